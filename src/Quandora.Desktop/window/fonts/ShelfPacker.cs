namespace Quandora.Desktop.Window.Fonts;

/// <summary>Where a cell goes in a page: its top-left corner.</summary>
internal readonly record struct AtlasSlot(int X, int Y);

/// <summary>
/// Places cells one batch after another in a page of a fixed size, on shelves: a cell goes on the
/// shortest shelf tall enough and not much taller that has room left, else on a new shelf below the
/// others, else on any shelf it fits. Nothing placed ever moves; a page that is full stays full until it is emptied.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> shelves = [];
    private int bottom;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The area of the cells placed since the page was last empty.</summary>
    public long Placed { get; private set; }

    public bool TryPlace(int cellWidth, int cellHeight, out AtlasSlot slot)
    {
        slot = default;
        if (cellWidth > Width || cellHeight > Height) return false;
        int best = BestShelf(cellWidth, cellHeight, snug: true);
        if (best < 0 && bottom + cellHeight <= Height)
        {
            shelves.Add(new Shelf(bottom, cellHeight));
            bottom += cellHeight;
            best = shelves.Count - 1;
        }
        if (best < 0) best = BestShelf(cellWidth, cellHeight, snug: false);
        if (best < 0) return false;
        var shelf = shelves[best];
        slot = new AtlasSlot(shelf.Used, shelf.Y);
        shelves[best] = shelf with { Used = shelf.Used + cellWidth };
        Placed += (long)cellWidth * cellHeight;
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        bottom = 0;
        Placed = 0;
    }

    /// <summary>The shortest shelf with room for the cell; a snug one wastes at most a third of its height on it.</summary>
    private int BestShelf(int cellWidth, int cellHeight, bool snug)
    {
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height < cellHeight || shelf.Used + cellWidth > Width) continue;
            if (snug && cellHeight * 3 < shelf.Height * 2) continue;
            if (best < 0 || shelf.Height < shelves[best].Height) best = i;
        }
        return best;
    }

    private readonly record struct Shelf(int Y, int Height, int Used = 0);
}
