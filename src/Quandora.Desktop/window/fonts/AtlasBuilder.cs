using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>Rasterises glyphs of a face at one size onto the shared glyph pages.</summary>
internal static unsafe class AtlasBuilder
{
    /// <summary>Room around each glyph, so that filtering never reads a neighbour, even scaled up a little.</summary>
    public const int Padding = 2;

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> at <paramref name="font"/>'s size and places them on <paramref name="pages"/>,
    /// tallest first, into the font.
    /// </summary>
    /// <returns>The codepoints no page had room for (none when all were placed).</returns>
    public static List<int> Add(GlyphPages pages, byte[] file, LoadedFont font, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, font.PixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"the font could not be rasterised at {font.PixelSize} px");
        try
        {
            var left = new List<int>();
            foreach (int i in TallestFirst(glyphs, codepoints.Length))
            {
                var glyph = glyphs[i];
                var image = glyph.Image;
                if (glyph.Value == ' ' || image.Data is null || image.Width <= 0 || image.Height <= 0)
                {
                    font.AddBlank(codepoints[i]);
                    continue;
                }
                int width = image.Width + 2 * Padding, height = image.Height + 2 * Padding;
                // No page could ever hold it: it is drawn as a blank rather than asked for again.
                if (width > pages.PageSize || height > pages.PageSize)
                {
                    font.AddBlank(codepoints[i]);
                    continue;
                }
                if (!pages.TryPlace(width, height, out uint texture, out var cell))
                {
                    left.Add(codepoints[i]);
                    continue;
                }
                Upload(texture, cell, image);
                font.Add(codepoints[i], new AtlasGlyph(texture, cell.X, cell.Y, width, height, glyph.OffsetX - Padding, glyph.OffsetY - Padding));
            }
            return left;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static int[] TallestFirst(GlyphInfo* glyphs, int count)
    {
        var order = new int[count];
        var heights = new int[count];
        for (int i = 0; i < count; i++) (order[i], heights[i]) = (i, -glyphs[i].Image.Height);
        Array.Sort(heights, order);
        return order;
    }

    /// <summary>A glyph's coverage into its cell, inside the padding; the page holds coverage alone (the shader draws it as alpha).</summary>
    // Compiled optimised at once: it would otherwise be compiled again while the first frame is drawn.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Upload(uint texture, AtlasSlot cell, Image image) =>
        GlyphPages.Upload(texture, cell.X + Padding, cell.Y + Padding, image.Width, image.Height, (byte*)image.Data);
}
