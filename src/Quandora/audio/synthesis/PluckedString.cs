using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A plucked string: a bright attack that mellows as the upper harmonics die first.</summary>
internal sealed class PluckedString(double decay = 0.8, float brightness = 0.6f) : IInstrument
{
    private const double Release = 0.1;
    private static readonly Wavetable Bright = new(1f, 0.6f, 0.45f, 0.3f, 0.22f, 0.15f, 0.1f, 0.07f);
    private static readonly Wavetable Mellow = new(1f, 0.25f, 0.08f);

    public double Tail => Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.002, gate, Release);
        var output = NoteFrames.Fit(note, shape.Length);
        var upper = new Fade(decay * 0.15);
        var body = new Fade(decay);
        uint step = Wavetable.Step(frequency), phase = 0;
        float level = velocity * 0.7f;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var bright = Bright;
        var mellow = Mellow;
        for (int n = 0; n < output.Length; n++)
        {
            float tone = brightness * bright[phase] * upper.Next() + mellow[phase] * body.Next();
            output[n] += shape.At(n) * level * tone;
            phase += step;
        }
    }
}
