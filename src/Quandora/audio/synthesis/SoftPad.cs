using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A warm sustained pad: three slightly detuned voices of a mellow waveform, slow in and out.</summary>
internal sealed class SoftPad(double attack = 0.6, double release = 1.6) : IInstrument
{
    private static readonly Wavetable Wave = new(1f, 0.32f, 0.14f, 0.06f, 0.03f);
    private static readonly double Flat = Math.Pow(2, -6 / 1200.0), Sharp = Math.Pow(2, 7 / 1200.0);

    public double Tail => release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(attack, gate, release);
        var output = NoteFrames.Fit(note, shape.Length);
        uint p0 = 0, p1 = Wavetable.Cycles(0.33), p2 = Wavetable.Cycles(0.67);
        uint step = Wavetable.Step(frequency), d0 = Wavetable.Step(frequency * Flat), d2 = Wavetable.Step(frequency * Sharp);
        float level = velocity / 3f;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var wave = Wave;
        for (int n = 0; n < output.Length; n++)
        {
            output[n] += shape.At(n) * level * (wave[p0] + wave[p1] + wave[p2]);
            p0 += d0; p1 += step; p2 += d2;
        }
    }
}
