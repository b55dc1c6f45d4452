using Quandora.Platform.SceneGraph;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// The corners, in the shape's own space, of a quad that holds a thin slice of a radial fill (a ray) and
/// little else: the triangle round the slice, from just behind its point to just beyond its far end.
/// </summary>
internal static class SliceQuad
{
    /// <summary>Slices this thin or thinner are drawn on a triangle; a wider one on its whole quad.</summary>
    private const float Widest = 0.25f;

    /// <summary>Thinner than this, the triangle's point would reach far behind the slice's.</summary>
    private const float Thinnest = 0.01f;

    /// <returns>False for a slice too wide or too thin, which keeps its whole quad.</returns>
    public static bool TryCorners(Vec2 halfSize, float radius, float amount, float margin, Span<Vec2> corners)
    {
        if (amount > Widest || amount < Thinnest) return false;
        // The slice runs clockwise from straight up; a circle's reaches its radius, a box's its corners.
        bool circle = halfSize.X == halfSize.Y && radius >= halfSize.X;
        float reach = (circle ? halfSize.X : MathF.Sqrt(halfSize.X * halfSize.X + halfSize.Y * halfSize.Y)) + margin;
        float turn = amount * MathF.Tau, half = turn / 2;
        var middle = new Vec2(MathF.Sin(half), MathF.Cos(half));
        // The sides, each moved out by the margin: x = -margin, and the far side's line n . p = margin.
        var farNormal = new Vec2(MathF.Cos(turn), -MathF.Sin(turn));
        var point = middle * (-margin / MathF.Sin(half));
        // Where each side meets the line across the far end, middle . p = reach.
        var nearCorner = new Vec2(-margin, (reach + margin * middle.X) / middle.Y);
        var farCorner = Meet(farNormal, margin, middle, reach);
        corners[0] = point;
        corners[1] = nearCorner;
        corners[2] = farCorner;
        corners[3] = point;
        return true;
    }

    /// <summary>The point p with a . p = u and b . p = v.</summary>
    private static Vec2 Meet(Vec2 a, float u, Vec2 b, float v)
    {
        float determinant = a.X * b.Y - a.Y * b.X;
        return new Vec2((u * b.Y - v * a.Y) / determinant, (a.X * v - b.X * u) / determinant);
    }
}
