/*
 * Blends two wavetables frame by frame and adds the result to what the buffer already holds, so
 * notes can overlap. AddNote sizes the note as gate plus release, then three curves steer the
 * loop: one for loudness, one for the blend and a delayed one for the vibrato.
 */
using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A warm brass voice for fanfares: it brightens as it speaks and relaxes while it holds.</summary>
internal sealed class Horn : IInstrument
{
    private const double Release = 0.3;
    private static readonly Wavetable Bright = new(1f, 0.7f, 0.5f, 0.35f, 0.24f, 0.16f, 0.1f, 0.06f);
    private static readonly Wavetable Mellow = new(1f, 0.4f, 0.15f);

    public double Tail => Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNote(Span<float> note, int start, double frequency, double gate, float velocity)
    {
        var shape = new NoteGate(0.04, gate, Release);
        var speak = NoteGate.Rising(0.05);
        var vibratoIn = NoteGate.Rising(0.3);
        var output = NoteFrames.Fit(note, shape.Length);
        int vibratoStart = Synth.Frames(0.3);
        var relax = new Fade(0.3);
        var settle = new Fade(0.2);
        double step = Wavetable.Step(frequency);
        uint phase = 0, vibrato = 0, vibratoStep = Wavetable.Step(5);
        // Locals, not statics, inside the loop: this method is compiled before the class is initialised.
        var bright = Bright;
        var mellow = Mellow;
        var sine = Wavetable.Sine;
        for (int n = 0; n < output.Length; n++)
        {
            // At velocity 1 the bright share climbs from 0 towards 0.7 as the note speaks, then
            // relaxes to 0.35; the mellow table takes the rest, so the weights sum to 1.
            float brightness = speak.At(n) * (0.35f + 0.35f * relax.Next()) * velocity;
            // The vibrato waits 0.3 seconds, then deepens over another 0.3 to a swing of 0.3
            // percent in pitch.
            float depth = n < vibratoStart ? 0 : 0.003f * vibratoIn.At(n - vibratoStart);
            float amp = shape.At(n) * (0.8f + 0.2f * settle.Next()) * velocity;
            output[n] += amp * (brightness * bright[phase] + (1 - brightness) * mellow[phase]);
            phase += (uint)(step * (1 + depth * sine[vibrato]));
            vibrato += vibratoStep;
        }
    }
}
