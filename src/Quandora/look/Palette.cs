using Quandora.Platform.SceneGraph;

namespace Quandora.Look;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Rgba BackgroundTop = new(38, 52, 86);
    public static readonly Rgba BackgroundBottom = new(24, 32, 58);
    public static readonly Rgba Card = new(255, 255, 255);
    public static readonly Rgba CardShadow = new(0, 0, 0, 60);
    public static readonly Rgba Neutral = new(105, 167, 195);
    public static readonly Rgba Wrong = new(232, 98, 98);
    public static readonly Rgba Almost = new(255, 191, 101);
    public static readonly Rgba Correct = new(48, 199, 149);
    public static readonly Rgba TileLetter = new(77, 83, 100);
    public static readonly Rgba TutorialHighlight = new(105, 167, 195);
    public static readonly Rgba GainedPoints = new(39, 220, 149);
    public static readonly Rgba SpentPoints = new(255, 191, 101);
    public static readonly Rgba Gold = new(255, 196, 61);
    public static readonly Rgba GoldRim = new(214, 150, 20);
    public static readonly Rgba Secondary = new(105, 167, 195);
    public static readonly Rgba SecondaryRim = new(72, 128, 156);
    public static readonly Rgba Backdrop = new(0, 0, 0, 150);

    /// <summary>The soft dark shadow under white words and icons, which keeps them readable on gold, amber, green and blue.</summary>
    public static readonly Rgba TextShadow = new(0, 0, 0, 150);

    /// <summary>Quiet words on white or light cards: captions, locked cells, minor buttons.</summary>
    public static readonly Rgba Muted = new(106, 114, 134);

    /// <summary>Gold and green deep enough for words and letters on white.</summary>
    public static readonly Rgba GoldText = new(176, 116, 0);
    public static readonly Rgba CorrectText = new(26, 140, 102);

    /// <summary>The bar across a tile that remove-a-letter took out of play.</summary>
    public static readonly Rgba StruckOut = new(190, 52, 64);

    /// <summary>What high contrast shows in place of colours that white or dark words do not read well on.</summary>
    public static Dictionary<Rgba, Rgba> HighContrast() => new()
    {
        [Secondary] = new(30, 88, 124),
        [SecondaryRim] = new(22, 70, 100),
        [Wrong] = new(178, 40, 52),
        [Almost] = new(255, 210, 140),
        [Correct] = new(110, 240, 200),
        [GoldText] = new(140, 88, 0),
        [CorrectText] = new(22, 128, 90),
    };
}
