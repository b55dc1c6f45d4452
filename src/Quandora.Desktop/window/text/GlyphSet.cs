using Quandora.Platform;

namespace Quandora.Desktop.Window;

/// <summary>The codepoints each face is rasterised with, and the stand-ins for symbols the text faces lack.</summary>
public static class GlyphSet
{
    private static readonly int[] Punctuation =
    [
        0x2022, // bullet
        0x2026, // ellipsis
        0x2014, 0x2013, // dashes
        0x2018, 0x2019, 0x201C, 0x201D, // quotes
        0x20AC, 0x2122,
    ];

    /// <summary>ASCII and the punctuation the game writes: what a text face is first rasterised with.</summary>
    public static IReadOnlyList<int> Text { get; } = [.. Enumerable.Range(32, 95), .. Punctuation];

    /// <summary>Latin-1, added to a face's atlases once some text needs one of its letters.</summary>
    public static IReadOnlyList<int> Latin1 { get; } = [.. Enumerable.Range(0xA0, 96)];

    public static IReadOnlyList<int> Icon { get; } = [.. Icons.All.Select(icon => char.ConvertToUtf32(icon, 0))];

    /// <summary>Symbols drawn with the icon font when a text face has no glyph for them.</summary>
    public static int IconStandIn(int codepoint) => codepoint switch
    {
        0x2713 or 0x2714 => char.ConvertToUtf32(Icons.Check, 0),
        0x2717 or 0x2718 => char.ConvertToUtf32(Icons.Close, 0),
        0x2605 => char.ConvertToUtf32(Icons.Star, 0),
        _ => codepoint,
    };
}
