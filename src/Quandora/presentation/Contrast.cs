using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>How well one colour reads on another, as the web's accessibility guidelines measure it.</summary>
public static class Contrast
{
    /// <summary>What every text and icon stands at in high contrast.</summary>
    public const double HighContrastLeast = 4.5;

    /// <summary>The contrast ratio of two colours, their alphas left out: 1 (the same) to 21 (black and white).</summary>
    public static double Ratio(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
