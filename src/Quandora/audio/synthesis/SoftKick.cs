using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A gentle kick: a low sine that drops in pitch; the note's frequency is ignored.</summary>
internal sealed class SoftKick : IInstrument
{
    private const double Length = 0.45;

    public double Tail => Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.002, Length - 0.05, 0.05);
        var output = NoteFrames.Fit(note, shape.Length);
        var body = new Fade(0.12);
        var drop = new Fade(0.03);
        uint phase = 0;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            output[n] += shape.At(n) * body.Next() * velocity * sine[phase];
            phase += Wavetable.Step(45 + 70 * drop.Next());
        }
    }
}
