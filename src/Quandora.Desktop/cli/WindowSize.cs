using System.Globalization;

namespace Quandora.Desktop.Cli;

/// <summary>A window's size in pixels, as "--window WIDTHxHEIGHT" gives it.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest side either way: a wide window may be as low as a tall one is narrow.</summary>
    private const int Least = 360;
    private const int Largest = 16384;

    /// <summary>The size "WIDTHxHEIGHT" names, or null when it names none the window can take.</summary>
    public static WindowSize? Parse(string text)
    {
        int x = text.IndexOf('x', StringComparison.Ordinal);
        if (x <= 0 || !Dimension(text[..x], out int width) || !Dimension(text[(x + 1)..], out int height)) return null;
        return new WindowSize(width, height);
    }

    private static bool Dimension(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels >= Least && pixels <= Largest;

    public override string ToString() => FormattableString.Invariant($"{Width}x{Height}");
}
