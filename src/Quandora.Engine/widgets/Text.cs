using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

public enum FontFace { Display, DisplaySemiBold, Body, BodyBold, Icon }

public enum HAlign { Left, Center, Right }

public enum VAlign { Top, Middle, Bottom }

/// <summary>A string drawn inside the object's rectangle, wrapped and shrunk to fit when drawn.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public FontFace Font { get; set; } = FontFace.Display;
    public HAlign Align { get; set; } = HAlign.Center;
    public VAlign VerticalAlign { get; set; } = VAlign.Middle;
    public bool Wrap { get; set; }

    /// <summary>The smallest size the text may shrink to so that it fits its rectangle.</summary>
    public float MinFontSize { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
    public float LetterSpacing { get; set; }

    /// <summary>Whether the player's text size enlarges it; icons never follow it.</summary>
    public bool FollowsTextSize { get; set; } = true;

    /// <summary>The texts drawn at one size with this one, if any.</summary>
    public TextSizeGroup? SizeGroup { get; internal set; }

    /// <summary>
    /// The size to draw at and the least size to shrink to, for the player's text size: larger by it where the text
    /// fits its rectangle, and never smaller than without it.
    /// </summary>
    public (float Size, float Least) SizesAt(float textScale)
    {
        if (textScale == 1 || !FollowsTextSize || Font == FontFace.Icon) return (FontSize, MinFontSize);
        return (FontSize * textScale, MinFontSize > 0 ? MinFontSize : FontSize);
    }

    /// <summary>
    /// The sizes it is drawn at in its scene: at the player's text size, and raised to the least size the window
    /// shows legibly (a small window raises its smallest texts) where it fits its rectangle so; where it does not,
    /// it shrinks as it would without it.
    /// </summary>
    public (float Size, float Least) DrawnSizes()
    {
        var scene = Owner.Scene;
        var (size, least) = SizesAt(scene.TextScale);
        if (Font == FontFace.Icon) return (size, least);
        float floor = scene.LeastFontSize(Font) / Owner.RestWorldScale;
        return floor > size ? (floor, least > 0 ? least : size) : (size, least);
    }

    /// <summary>A soft drop shadow under the glyphs, none when clear.</summary>
    public Rgba Shadow { get; set; } = Rgba.Clear;
    public Vec2 ShadowOffset { get; set; } = new(0, -4);

    public override string ToString() => Value;
}
