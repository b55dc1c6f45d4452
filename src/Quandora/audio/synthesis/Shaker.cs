namespace Quandora.Audio.Synthesis;

/// <summary>A soft shaker: a short burst of high noise; the note's frequency is ignored.</summary>
internal sealed class Shaker : IInstrument
{
    private const double Length = 0.12;

    public double Tail => Length;

    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.006, Length - 0.02, 0.02);
        var output = NoteFrames.Fit(note, shape.Length);
        var noise = new Noise((uint)start * 2654435761u + 1);
        var filter = Biquad.HighPass(6000);
        var body = new Fade(0.025);
        for (int n = 0; n < output.Length; n++)
            output[n] += shape.At(n) * body.Next() * velocity * filter.Process(noise.Next());
    }
}
