using Quandora.Platform.Widgets;

namespace Quandora.Look;

/// <summary>The least size a text is drawn at on screen: in a small window the smallest texts grow to it.</summary>
public static class LegibleText
{
    /// <summary>The least height of a capital letter in window pixels, a little over 10.</summary>
    public const float LeastCapPixels = 10.4f;

    /// <summary>The font size in pixels whose capitals are that tall: Fredoka's capitals are 0.579 of its size, Nunito's 0.517.</summary>
    public static float LeastFontPixels(FontFace face) =>
        LeastCapPixels / (face is FontFace.Body or FontFace.BodyBold ? 0.517f : 0.579f);
}
