using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A wooden bar: the fundamental and a quickly fading fourth harmonic.</summary>
internal sealed class Marimba(double decay = 0.45) : IInstrument
{
    private const double Release = 0.08;

    public double Tail => decay * 3;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.0015, Math.Min(gate, Tail - Release), Release);
        var output = NoteFrames.Fit(note, shape.Length);
        var body = new Fade(decay);
        var knock = new Fade(0.05);
        uint step = Wavetable.Step(frequency), phase = 0;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            float tone = sine[phase] * body.Next() + 0.3f * sine[4 * phase] * knock.Next();
            output[n] += shape.At(n) * velocity * tone;
            phase += step;
        }
    }
}
