using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A round bass: a nearly pure low tone that settles after its start.</summary>
internal sealed class SoftBass : IInstrument
{
    private const double Release = 0.18;
    private static readonly Wavetable Wave = new(1f, 0.3f, 0.1f);

    public double Tail => Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.008, gate, Release);
        var output = NoteFrames.Fit(note, shape.Length);
        var settle = new Fade(0.3);
        uint step = Wavetable.Step(frequency), phase = 0;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var wave = Wave;
        for (int n = 0; n < output.Length; n++)
        {
            output[n] += shape.At(n) * (0.75f + 0.25f * settle.Next()) * velocity * wave[phase];
            phase += step;
        }
    }
}
