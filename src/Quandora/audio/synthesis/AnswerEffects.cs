using static Quandora.Audio.Synthesis.EffectSketch;

namespace Quandora.Audio.Synthesis;

/// <summary>The three verdicts on a full answer.</summary>
internal static class AnswerEffects
{
    /// <summary>A rounded buzz: rich in harmonics, but filtered of the harsh top.</summary>
    private static readonly Wavetable Buzz = new(1f, 0.7f, 0.5f, 0.36f, 0.26f, 0.18f, 0.12f, 0.08f);

    /// <summary>A two-step buzz falling down, "uh-oh".</summary>
    public static StereoBuffer Wrong() => new EffectSketch(0.6)
        .Tone(0, 0.22, 311, 280, 0.35f, Held(0.22, 0.01, 0.06), Buzz)
        .Tone(0.24, 0.34, 233, 185, 0.35f, Held(0.34, 0.01, 0.2), Buzz)
        .Finish();

    /// <summary>Two notes up a step that hang unresolved: nearly there.</summary>
    public static StereoBuffer Almost() => new EffectSketch(0.8)
        .Note(new ElectricPiano(0.6), 0, "C5", 0.12, 0.7f)
        .Note(new ElectricPiano(0.6), 0.13, "D5", 0.3, 0.7f)
        .Note(new ElectricPiano(0.6), 0.13, "A4", 0.3, 0.35f)
        .Finish();

    /// <summary>A bright chime running up a major chord, with a glint on top.</summary>
    public static StereoBuffer Correct() => new EffectSketch(1.3)
        .Run(Bell.Chime, 0, 0.07, 0.1, 0.6f, "C6", "E6", "G6")
        .Note(Bell.Chime, 0.21, "C7", 0.4, 0.7f)
        .Note(new SoftPad(0.02, 0.6), 0.0, "C5", 0.35, 0.35f)
        .Note(new SoftPad(0.02, 0.6), 0.0, "G5", 0.35, 0.3f)
        .Finish();
}
