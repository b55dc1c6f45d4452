using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Layout;

public enum LayoutKind { Horizontal, Vertical, Grid }

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = new(0, 0, 0, 0);
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Places the active children in child order. It recomputes only when its children, their
/// sizes or its own size change, so tweens on laid-out children are left alone in between.
/// </summary>
public sealed class LayoutGroup : Component
{
    private bool dirty = true;
    private bool rebuilding;
    private Vec2 lastSize = new(float.NaN, float.NaN);

    public LayoutKind Kind { get; set; } = LayoutKind.Horizontal;
    public Vec2 Spacing { get; set; }
    public Padding Padding { get; set; } = Padding.None;

    /// <summary>Where the block of children sits in the free space: (0,1) upper left, (0.5,0.5) centre, (1,0) lower right.</summary>
    public Vec2 Alignment { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size every child gets in a grid.</summary>
    public Vec2 CellSize { get; set; } = new(100, 100);

    /// <summary>Columns of a grid; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>When true a grid's last row, if shorter than the others, is centred under them.</summary>
    public bool CentreLastRow { get; set; }

    /// <summary>When true the object's height follows its content (a vertical list or grid in a scroll area).</summary>
    public bool FitHeight { get; set; }

    /// <summary>When true the object's width follows its content.</summary>
    public bool FitWidth { get; set; }

    public int RebuildCount { get; private set; }

    public void MarkDirty() => dirty = true;

    public void RebuildIfDirty()
    {
        if (rebuilding || !IsAttached) return;
        var size = Owner.Size;
        if (!dirty && size == lastSize) return;
        Rebuild();
    }

    private void Rebuild()
    {
        rebuilding = true;
        try
        {
            RebuildCount++;
            var obj = Owner;
            var items = new List<SceneObject>(obj.ChildCount);
            foreach (var child in obj.Children)
                if (child.ActiveSelf && !child.IsDestroyed) items.Add(child);
            var content = Kind switch
            {
                LayoutKind.Grid => PlaceGrid(items),
                _ => PlaceLine(items, Kind == LayoutKind.Horizontal),
            };
            var size = obj.Size;
            if (FitWidth || FitHeight)
            {
                var fitted = new Vec2(FitWidth ? content.X : size.X, FitHeight ? content.Y : size.Y);
                if (fitted != size)
                {
                    obj.SetSize(fitted);
                    size = fitted;
                    // The children were placed against the old size; place them again.
                    if (Kind == LayoutKind.Grid) PlaceGrid(items); else PlaceLine(items, Kind == LayoutKind.Horizontal);
                }
            }
            lastSize = obj.Size;
            dirty = false;
        }
        finally
        {
            rebuilding = false;
        }
    }

    private Vec2 PlaceLine(List<SceneObject> items, bool horizontal)
    {
        float gap = horizontal ? Spacing.X : Spacing.Y;
        float along = 0, across = 0;
        foreach (var item in items)
        {
            var s = item.SizeDelta;
            along += horizontal ? s.X : s.Y;
            across = MathF.Max(across, horizontal ? s.Y : s.X);
        }
        if (items.Count > 1) along += gap * (items.Count - 1);
        var inner = InnerSize();
        var block = horizontal ? new Vec2(along, across) : new Vec2(across, along);
        var origin = BlockOrigin(inner, block);
        float cursor = 0;
        foreach (var item in items)
        {
            var s = item.SizeDelta;
            Vec2 topLeft = horizontal
                ? new Vec2(origin.X + cursor, origin.Y + (across - s.Y) * (1 - Alignment.Y))
                : new Vec2(origin.X + (across - s.X) * Alignment.X, origin.Y + cursor);
            Place(item, topLeft, s);
            cursor += (horizontal ? s.X : s.Y) + gap;
        }
        return new Vec2(block.X + Padding.Left + Padding.Right, block.Y + Padding.Top + Padding.Bottom);
    }

    private Vec2 PlaceGrid(List<SceneObject> items)
    {
        var inner = InnerSize();
        int columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = items.Count == 0 ? 0 : (items.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, items.Count);
        var block = new Vec2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        var origin = BlockOrigin(inner, block);
        int lastRowItems = items.Count - (rows - 1) * columns;
        float lastRowShift = CentreLastRow && rows > 1 ? (columns - lastRowItems) * (CellSize.X + Spacing.X) / 2 : 0;
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % columns, row = i / columns;
            float shift = row == rows - 1 ? lastRowShift : 0;
            var topLeft = new Vec2(origin.X + shift + col * (CellSize.X + Spacing.X), origin.Y + row * (CellSize.Y + Spacing.Y));
            Place(items[i], topLeft, CellSize);
            items[i].SizeDelta = CellSize;
        }
        return new Vec2(block.X + Padding.Left + Padding.Right, block.Y + Padding.Top + Padding.Bottom);
    }

    private Vec2 InnerSize()
    {
        var size = Owner.Size;
        return new Vec2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
    }

    /// <summary>The block's top-left corner, measured right and down from the parent's top-left corner.</summary>
    private Vec2 BlockOrigin(Vec2 inner, Vec2 block) => new(
        Padding.Left + (inner.X - block.X) * Alignment.X,
        Padding.Top + (inner.Y - block.Y) * (1 - Alignment.Y));

    private static readonly Vec2 TopLeft = new(0, 1);

    /// <summary>Anchors the child at the parent's top-left corner and puts its rectangle at the offset.</summary>
    private static void Place(SceneObject item, Vec2 offsetFromTopLeft, Vec2 size)
    {
        if (item.AnchorMin != TopLeft) item.AnchorMin = TopLeft;
        if (item.AnchorMax != TopLeft) item.AnchorMax = TopLeft;
        var pivot = item.Pivot;
        item.SetLaidOutPosition(new Vec2(offsetFromTopLeft.X + pivot.X * size.X, -(offsetFromTopLeft.Y + (1 - pivot.Y) * size.Y)));
    }
}
