using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A struck bell by frequency modulation: the ratio sets the colour, the index the brightness.</summary>
internal sealed class Bell(double ratio, double index, double decay) : IInstrument
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>A music box: harmonic and gentle.</summary>
    public static readonly Bell MusicBox = new(3.0, 1.1, 0.9);

    /// <summary>A bright glassy chime for rewards.</summary>
    public static readonly Bell Chime = new(3.5, 1.8, 0.55);

    /// <summary>A metallic ring with inharmonic partials.</summary>
    public static readonly Bell Metal = new(1.41, 2.2, 0.3);

    public double Tail => decay * 4;

    /// <summary>The bell rings out freely; the gate only lengthens the ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.002, gate + Tail - 0.1, 0.1);
        var output = NoteFrames.Fit(note, shape.Length);
        var body = new Fade(decay);
        var brightness = new Fade(decay * 0.35);
        uint step = Wavetable.Step(frequency), modulatorStep = Wavetable.Step(frequency * ratio), carrier = 0, modulator = 0;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            double depth = index * brightness.Next() + 0.1;
            float amp = shape.At(n) * body.Next() * velocity;
            output[n] += amp * sine[carrier + Wavetable.Cycles(depth * sine[modulator] / TwoPi)];
            carrier += step;
            modulator += modulatorStep;
        }
    }
}
