using RlFont = Raylib_cs.Font;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>A glyph's place in the atlas (padding included) and its offset from the pen at the line's top, in pixels.</summary>
internal readonly record struct AtlasGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);

/// <summary>A face rasterised at one pixel size: its atlas texture and where each glyph lies in it.</summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, AtlasGlyph> glyphs;

    public LoadedFont(RlFont font)
    {
        Font = font;
        glyphs = new Dictionary<int, AtlasGlyph>(font.GlyphCount);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rec.Width <= 0 || rec.Height <= 0) continue;
            glyphs[info.Value] = new AtlasGlyph(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.OffsetX - pad, info.OffsetY - pad);
        }
    }

    public RlFont Font { get; }
    public int PixelSize => Font.BaseSize;
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    /// <summary>The frame it was last drawn in, for unloading sizes nobody uses any more.</summary>
    public long LastUsed { get; set; }

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);
}
