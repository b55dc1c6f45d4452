using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// Rasterises a face at one size into an atlas texture sized from its glyphs, so that no glyph is
/// dropped however many a face holds (the loader's own atlas has a fixed guess of a size).
/// </summary>
internal static unsafe class AtlasBuilder
{
    /// <summary>Room around each glyph, so that filtering never reads a neighbour, even scaled up a little.</summary>
    public const int Padding = 2;

    public static LoadedFont Build(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"the font could not be rasterised at {size} px");
        try
        {
            var drawn = new List<int>(codepoints.Length);
            var sizes = new List<(int, int)>(codepoints.Length);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var image = glyphs[i].Image;
                if (glyphs[i].Value == ' ' || image.Data is null || image.Width <= 0 || image.Height <= 0) continue;
                drawn.Add(i);
                sizes.Add((image.Width, image.Height));
            }
            var (slots, width, height) = AtlasPacker.Pack(sizes, Padding);
            // Outside the managed heap: an atlas is large, lives only until it is uploaded, and would bring on a full collection.
            var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
            try
            {
                var places = new Dictionary<int, AtlasGlyph>(drawn.Count);
                for (int n = 0; n < drawn.Count; n++)
                {
                    var glyph = glyphs[drawn[n]];
                    var slot = slots[n];
                    Copy(glyph.Image, pixels, width, slot);
                    places[glyph.Value] = new AtlasGlyph(slot.X - Padding, slot.Y - Padding, glyph.Image.Width + 2 * Padding,
                        glyph.Image.Height + 2 * Padding, glyph.OffsetX - Padding, glyph.OffsetY - Padding);
                }
                return new LoadedFont(Upload(pixels, width, height), size, codepoints, places);
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>A glyph's coverage into its slot of the atlas, which holds coverage alone (the shader draws it as alpha).</summary>
    // Compiled optimised at once: its loops would otherwise be compiled again while the first frame is drawn.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Copy(Image glyph, byte* atlas, int atlasWidth, AtlasSlot slot)
    {
        var source = (byte*)glyph.Data;
        for (int y = 0; y < glyph.Height; y++)
            new ReadOnlySpan<byte>(source + y * glyph.Width, glyph.Width).CopyTo(new Span<byte>(atlas + (slot.Y + y) * atlasWidth + slot.X, glyph.Width));
    }

    private static Texture2D Upload(byte* pixels, int width, int height)
    {
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
