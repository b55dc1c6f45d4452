using Raylib_cs;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>A glyph's place in the atlas (padding included) and its offset from the pen at the line's top, in pixels.</summary>
internal readonly record struct AtlasGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);

/// <summary>A face rasterised at one pixel size: its atlas texture, the codepoints asked of it, and where each glyph lies in it.</summary>
internal sealed class LoadedFont(Texture2D texture, int pixelSize, IReadOnlyCollection<int> codepoints, Dictionary<int, AtlasGlyph> glyphs)
{
    /// <summary>A size no text has asked for glyphs yet: no texture.</summary>
    public static LoadedFont Empty(int pixelSize) => new(default, pixelSize, [], []);

    private readonly HashSet<int> codepoints = [.. codepoints];

    public Texture2D Texture { get; } = texture;
    public int PixelSize { get; } = pixelSize;
    public uint TextureId => Texture.Id;
    public int TextureWidth => Texture.Width;
    public int TextureHeight => Texture.Height;

    /// <summary>The frame it was last drawn in, for unloading sizes nobody uses any more.</summary>
    public long LastUsed { get; set; }

    /// <summary>The codepoints it was rasterised for; some (a space) may have no glyph in it.</summary>
    public IReadOnlyCollection<int> Codepoints => codepoints;

    public bool Holds(int codepoint) => codepoints.Contains(codepoint);

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
    }
}
