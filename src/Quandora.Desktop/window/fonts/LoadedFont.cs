namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// A glyph's cell on its page (padding included), in the page's pixels, and its offset from the pen at
/// the line's top, in pixels.
/// </summary>
internal readonly record struct AtlasGlyph(uint Texture, float X, float Y, float Width, float Height, float OffsetX, float OffsetY);

/// <summary>
/// A face rasterised at one pixel size: the codepoints asked of it, and where each glyph lies on the
/// glyph pages. It grows in place as texts ask for more, and is emptied when the pages are.
/// </summary>
internal sealed class LoadedFont(int pixelSize)
{
    private readonly HashSet<int> codepoints = [];
    private readonly Dictionary<int, AtlasGlyph> glyphs = [];

    public int PixelSize { get; } = pixelSize;

    /// <summary>The frame it was last drawn in, for unloading sizes nobody uses any more.</summary>
    public long LastUsed { get; set; }

    /// <summary>The codepoints it was rasterised for; some (a space) have no glyph in it.</summary>
    public IReadOnlyCollection<int> Codepoints => codepoints;

    /// <summary>The area its glyphs take on the pages.</summary>
    public long Area { get; private set; }

    public bool Holds(int codepoint) => codepoints.Contains(codepoint);

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Add(int codepoint, AtlasGlyph glyph)
    {
        codepoints.Add(codepoint);
        glyphs[codepoint] = glyph;
        Area += (long)(glyph.Width * glyph.Height);
    }

    /// <summary>A codepoint rasterised to nothing: asking again would not give a glyph.</summary>
    public void AddBlank(int codepoint) => codepoints.Add(codepoint);

    public void Clear()
    {
        codepoints.Clear();
        glyphs.Clear();
        Area = 0;
    }
}
