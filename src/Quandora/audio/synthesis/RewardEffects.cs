using static Quandora.Audio.Synthesis.EffectSketch;

namespace Quandora.Audio.Synthesis;

/// <summary>The sounds of hint points and coins coming and going.</summary>
internal static class RewardEffects
{
    private static readonly Wavetable Soft = new(1f, 0.3f, 0.1f);
    private static readonly string[] SparkleNotes = ["C7", "D7", "E7", "G7", "A7", "C8"];

    /// <summary>A cash register: the drawer's clunk, a metallic rattle and a two-tone ring.</summary>
    public static StereoBuffer Cash() => new EffectSketch(0.8)
        .Tone(0, 0.05, 220, 140, 0.5f, Strike(0.015))
        .NoiseBand(0, 0.05, 5000, 4000, 2, 0.6f, Strike(0.012), seed: 61)
        .NoiseBand(0.03, 0.08, 7000, 6000, 3, 0.25f, Strike(0.03), seed: 62)
        .Note(Bell.Metal, 0.06, "C7", 0.05, 0.5f)
        .Note(Bell.Metal, 0.1, "E7", 0.05, 0.45f)
        .Finish();

    /// <summary>A sparkle: quick glassy pings climbing, over a breath of shimmer.</summary>
    public static StereoBuffer Hint()
    {
        var sketch = new EffectSketch(0.9)
            .NoiseBand(0, 0.6, 6000, 9000, 2, 0.12f, Swell(0.6, 0.3), seed: 71);
        var noise = new Noise(72);
        for (int i = 0; i < 8; i++)
        {
            string note = SparkleNotes[Math.Min(SparkleNotes.Length - 1, i / 2 + (int)(noise.NextUnit() * 2))];
            sketch.Note(Bell.Chime, i * 0.045 + noise.NextUnit() * 0.015, note, 0.02, 0.25f + 0.15f * noise.NextUnit());
        }
        return sketch.Finish();
    }

    /// <summary>The two-note coin, a short step up a fourth.</summary>
    public static StereoBuffer Coin() => new EffectSketch(0.45)
        .Tone(0, 0.075, 988, 988, 0.5f, Held(0.075, 0.002, 0.01), Soft)
        .Tone(0.075, 0.37, 1319, 1319, 0.5f, Strike(0.1, 0.002), Soft)
        .Finish();

    /// <summary>A quick plucked arpeggio that lands on a chime.</summary>
    public static StereoBuffer Collect() => new EffectSketch(0.8)
        .Run(new PluckedString(0.4), 0, 0.05, 0.05, 0.6f, "C6", "E6", "G6")
        .Note(Bell.Chime, 0.15, "C7", 0.2, 0.5f)
        .Note(Bell.Chime, 0.22, "G7", 0.05, 0.2f)
        .Finish();

    /// <summary>A music-box run up the scale: points are coming in.</summary>
    public static StereoBuffer AddHints() => new EffectSketch(1.1)
        .Run(Bell.MusicBox, 0, 0.045, 0.05, 0.4f, "C6", "D6", "E6", "F6", "G6", "A6", "B6")
        .Note(Bell.MusicBox, 0.315, "C7", 0.3, 0.5f)
        .Note(Bell.MusicBox, 0.315, "E6", 0.3, 0.3f)
        .Finish();
}
