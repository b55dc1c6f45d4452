using static Quandora.Audio.Synthesis.EffectSketch;

namespace Quandora.Audio.Synthesis;

/// <summary>The sounds of taps, letters, popups and screen moves.</summary>
internal static class InterfaceEffects
{
    private static readonly Wavetable Round = new(1f, 0.2f, 0.05f);
    private static readonly Marimba Wood = new(0.25);
    private static readonly PluckedString Muted = new(0.35, 0.3f);

    /// <summary>A soft tick with a woody body.</summary>
    public static StereoBuffer Click() => new EffectSketch(0.07)
        .Tone(0, 0.06, 2100, 1500, 0.5f, Strike(0.007))
        .Tone(0, 0.06, 950, 750, 0.6f, Strike(0.014))
        .NoiseBand(0, 0.02, 4000, 3000, 2, 0.25f, Strike(0.003), seed: 11)
        .Finish();

    /// <summary>Two ticks stepping down.</summary>
    public static StereoBuffer Back() => new EffectSketch(0.14)
        .Tone(0, 0.06, 1250, 1000, 0.55f, Strike(0.012))
        .Tone(0.05, 0.08, 820, 600, 0.6f, Strike(0.02), Round)
        .Finish();

    /// <summary>A bubbly pop that rises.</summary>
    public static StereoBuffer AddLetter() => new EffectSketch(0.13)
        .Tone(0, 0.12, 380, 1150, 0.8f, t => Envelope.Rise(t, 0.003) * Envelope.Decay(t, 0.03), Round)
        .Finish();

    /// <summary>The pop turned round: it falls, a little softer.</summary>
    public static StereoBuffer RemoveLetter() => new EffectSketch(0.14)
        .Tone(0, 0.13, 1000, 360, 0.7f, t => Envelope.Rise(t, 0.004) * Envelope.Decay(t, 0.035), Round)
        .Finish();

    /// <summary>An airy rise with two wooden notes going up.</summary>
    public static StereoBuffer PopUpOpen() => new EffectSketch(0.4)
        .NoiseBand(0, 0.22, 700, 3200, 1.2, 0.5f, Swell(0.22, 0.7), seed: 21)
        .Run(Wood, 0.05, 0.07, 0.15, 0.55f, "G5", "D6")
        .Finish();

    /// <summary>The opening turned round: an airy fall with two notes going down.</summary>
    public static StereoBuffer PopUpClose() => new EffectSketch(0.36)
        .NoiseBand(0, 0.2, 3200, 700, 1.2, 0.45f, Swell(0.2, 0.3), seed: 22)
        .Run(Wood, 0.02, 0.07, 0.15, 0.5f, "D6", "G5")
        .Finish();

    /// <summary>A soft swish of air falling in pitch.</summary>
    public static StereoBuffer Swipe() => new EffectSketch(0.36)
        .NoiseBand(0, 0.34, 2600, 800, 0.9, 1.0f, Swell(0.34, 0.35), seed: 31)
        .Finish();

    /// <summary>A quick whoosh that climbs, with a rising whistle inside it.</summary>
    public static StereoBuffer Skip() => new EffectSketch(0.5)
        .NoiseBand(0, 0.45, 350, 4200, 1.5, 1.0f, Swell(0.45, 0.6), seed: 41)
        .Tone(0.05, 0.38, 260, 1250, 0.18f, Swell(0.38, 0.65), Round)
        .Finish();

    /// <summary>A camera shutter: a sharp click, a short rattle, and the clack of the blade closing.</summary>
    public static StereoBuffer Screenshot() => new EffectSketch(0.22)
        .NoiseBand(0, 0.03, 2600, 2200, 3, 1.0f, Strike(0.005), seed: 51)
        .Tone(0, 0.03, 180, 120, 0.5f, Strike(0.008))
        .NoiseBand(0.012, 0.07, 1400, 1000, 1.5, 0.2f, Strike(0.02), seed: 52)
        .NoiseBand(0.095, 0.04, 3600, 3000, 3, 0.9f, Strike(0.007), seed: 53)
        .Tone(0.095, 0.04, 150, 100, 0.45f, Strike(0.01))
        .Finish();

    /// <summary>A polite "no": two muted notes stepping down a third.</summary>
    public static StereoBuffer NoThanks() => new EffectSketch(0.36)
        .Run(Muted, 0, 0.11, 0.1, 0.8f, "E5", "C5")
        .Finish();

    /// <summary>A gentle "ding-dong" up a fourth, for messages.</summary>
    public static StereoBuffer Info() => new EffectSketch(0.7)
        .Note(new ElectricPiano(0.5), 0, "E5", 0.12, 0.6f)
        .Note(new ElectricPiano(0.5), 0.12, "A5", 0.2, 0.6f)
        .Finish();
}
