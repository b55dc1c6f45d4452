using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A breathy lead for melodies: soft attack and a vibrato that comes in on held notes.</summary>
internal sealed class Flute : IInstrument
{
    private const double Release = 0.25;
    private static readonly Wavetable Wave = new(1f, 0.18f, 0.05f);

    public double Tail => Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.06, gate, Release);
        var vibratoIn = NoteGate.Rising(0.4);
        var output = NoteFrames.Fit(note, shape.Length);
        int vibratoStart = Synth.Frames(0.25);
        var breath = new Fade(0.15);
        double step = Wavetable.Step(frequency);
        uint phase = 0, vibrato = 0, vibratoStep = Wavetable.Step(5.2);
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var wave = Wave;
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            float depth = n < vibratoStart ? 0 : 0.004f * vibratoIn.At(n - vibratoStart);
            float amp = shape.At(n) * (0.85f + 0.15f * breath.Next()) * velocity;
            output[n] += amp * wave[phase];
            phase += (uint)(step * (1 + depth * sine[vibrato]));
            vibrato += vibratoStep;
        }
    }
}
