using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A soft electric piano: a sine carrier with a sine modulator whose depth fades after the strike.</summary>
internal sealed class ElectricPiano(double decay = 1.4) : IInstrument
{
    private const double Release = 0.35;
    private const double TwoPi = 2 * Math.PI;

    public double Tail => Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.003, gate, Release);
        var output = NoteFrames.Fit(note, shape.Length);
        var body = new Fade(decay);
        var brightness = new Fade(0.3);
        uint step = Wavetable.Step(frequency), phase = 0;
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            double index = 0.2 + 1.3 * velocity * brightness.Next();
            float amp = shape.At(n) * body.Next() * velocity;
            output[n] += amp * sine[phase + Wavetable.Cycles(index * sine[phase] / TwoPi)];
            phase += step;
        }
    }
}
