using Raylib_cs;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>A glyph's place in the atlas (padding included) and its offset from the pen at the line's top, in pixels.</summary>
internal readonly record struct AtlasGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);

/// <summary>A face rasterised at one pixel size: its atlas texture and where each glyph lies in it.</summary>
internal sealed class LoadedFont(Texture2D texture, int pixelSize, Dictionary<int, AtlasGlyph> glyphs)
{
    public Texture2D Texture { get; } = texture;
    public int PixelSize { get; } = pixelSize;
    public uint TextureId => Texture.Id;
    public int TextureWidth => Texture.Width;
    public int TextureHeight => Texture.Height;

    /// <summary>The frame it was last drawn in, for unloading sizes nobody uses any more.</summary>
    public long LastUsed { get; set; }

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);
}
