namespace Quandora.Desktop.Window.Fonts;

/// <summary>Where one glyph's bitmap goes in the atlas, its padding excluded.</summary>
internal readonly record struct AtlasSlot(int X, int Y);

/// <summary>
/// Packs glyph bitmaps into shelves, tallest first, in an atlas sized from the glyphs themselves: a
/// power-of-two width close to square and just the height the shelves take. Every glyph fits.
/// </summary>
internal static class AtlasPacker
{
    /// <returns>Each glyph's place, in input order, and the atlas's size.</returns>
    public static (AtlasSlot[] Slots, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenBy(i => i).ToArray();
        int width = (int)Math.Max(widest, Math.Sqrt(area));
        width = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(width, 1));
        while (true)
        {
            var (slots, height) = Shelves(glyphs, order, padding, width);
            if (height <= width) return (slots, width, Math.Max(height, 1));
            width *= 2;
        }
    }

    private static (AtlasSlot[] Slots, int Height) Shelves(IReadOnlyList<(int Width, int Height)> glyphs, int[] order, int padding, int width)
    {
        var slots = new AtlasSlot[glyphs.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = glyphs[i];
            int cellWidth = w + 2 * padding, cellHeight = h + 2 * padding;
            if (x + cellWidth > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            slots[i] = new AtlasSlot(x + padding, y + padding);
            x += cellWidth;
            shelf = Math.Max(shelf, cellHeight);
        }
        return (slots, y + shelf);
    }
}
