/*
 * Keeps drawing inside nested rectangles: each push narrows the new one to the top of the stack,
 * and each pop gives the batch the enclosing clip again, or null once none is left, so every push
 * needs its pop.
 */
using Quandora.Desktop.Window.Shapes;

namespace Quandora.Desktop.Window;

/// <summary>A rectangle of whole target pixels, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Rectangles that lie apart give a negative size: spans 0 to 10 and 20 to 30 give X 20 and
    /// width -10, which IsEmpty catches.
    /// </summary>
    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        return new PixelRect(x, y, Math.Min(XMax, other.XMax) - x, Math.Min(YMax, other.YMax) - y);
    }

    public bool Overlaps(float minX, float minY, float maxX, float maxY) =>
        maxX > X && minX < XMax && maxY > Y && minY < YMax;
}

/// <summary>Nested clipping rectangles, each inside the one before, given to the batch as its clip.</summary>
internal sealed class ClipStack(QuadBatch batch)
{
    private readonly Stack<PixelRect> rects = new();

    public bool IsClipping => rects.Count > 0;
    public PixelRect Current => rects.Peek();

    public void Push(PixelRect rect)
    {
        var clipped = rects.Count > 0 ? rects.Peek().Intersect(rect) : rect;
        // An empty clip still goes on the stack, so that the matching Pop removes it and not its
        // parent.
        if (clipped.IsEmpty) clipped = clipped with { Width = 0, Height = 0 };
        rects.Push(clipped);
        batch.Clip(clipped);
    }

    public void Pop()
    {
        rects.Pop();
        batch.Clip(rects.Count > 0 ? rects.Peek() : null);
    }
}
