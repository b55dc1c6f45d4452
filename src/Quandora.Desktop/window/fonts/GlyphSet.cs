using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>The codepoints each face is rasterised with, and the stand-ins for symbols the text faces lack.</summary>
internal static class GlyphSet
{
    private static readonly int[] Punctuation =
    [
        0x2022, // bullet
        0x2026, // ellipsis
        0x2014, 0x2013, // dashes
        0x2018, 0x2019, 0x201C, 0x201D, // quotes
        0x20AC, 0x2122,
    ];

    // Plain loops: these run at start-up, before the first frame.

    /// <summary>ASCII and the punctuation the game writes: what a text face is first rasterised with.</summary>
    public static IReadOnlyList<int> Text { get; } = Span(' ', '~', Punctuation);

    /// <summary>Latin-1, added to a face's atlases once some text needs one of its letters.</summary>
    public static IReadOnlyList<int> Latin1 { get; } = Span(0xA0, 0xFF, []);

    public static IReadOnlyList<int> Icon { get; } = IconCodepoints();

    private static int[] Span(int first, int last, int[] extra)
    {
        var codepoints = new int[last - first + 1 + extra.Length];
        for (int c = first; c <= last; c++) codepoints[c - first] = c;
        extra.CopyTo(codepoints, last - first + 1);
        return codepoints;
    }

    private static int[] IconCodepoints()
    {
        var codepoints = new int[Icons.All.Count];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = char.ConvertToUtf32(Icons.All[i], 0);
        return codepoints;
    }

    /// <summary>Symbols drawn with the icon font when a text face has no glyph for them.</summary>
    public static int IconStandIn(int codepoint) => codepoint switch
    {
        0x2713 or 0x2714 => char.ConvertToUtf32(Icons.Check, 0),
        0x2717 or 0x2718 => char.ConvertToUtf32(Icons.Close, 0),
        0x2605 => char.ConvertToUtf32(Icons.Star, 0),
        _ => codepoint,
    };
}
