using System.Numerics;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>A frame's backdrop that its gradient alone draws: an opaque, upright box with square corners and no edge, over the whole target.</summary>
internal static class OpaqueFill
{
    /// <summary>How far, in pixels, the box's edges may fall short of the target's.</summary>
    private const float Slack = 0.01f;

    private static readonly Vector4 PlainEdge = new(0, 0, 0, ShapeShader.Box);

    /// <summary>Whether the quad's four <paramref name="corners"/> draw such a box over a <paramref name="width"/> x <paramref name="height"/> target.</summary>
    public static bool Covers(ReadOnlySpan<QuadVertex> corners, QuadKey key, int width, int height)
    {
        if (key.Texture != 0 || key.Clip is not null || corners.Length < 4) return false;
        var first = corners[0];
        if (first.Edge != PlainEdge || first.Fill.X != 0 || first.Top.W < 1 || first.Bottom.W < 1) return false;
        // The corners go round from the top left: two share each side when the box is upright.
        Vector2 a = corners[0].Position, b = corners[1].Position, c = corners[2].Position, d = corners[3].Position;
        if (a.X != b.X || c.X != d.X || a.Y != d.Y || b.Y != c.Y) return false;
        return Spans(a.X, d.X, corners[0].Local.X, corners[3].Local.X, first.HalfSize.X, width) &&
               Spans(a.Y, b.Y, corners[0].Local.Y, corners[1].Local.Y, first.HalfSize.Y, height);
    }

    /// <summary>Whether the box, from -<paramref name="half"/> to <paramref name="half"/> in its own units, reaches from 0 to <paramref name="extent"/> pixels.</summary>
    private static bool Spans(float from, float to, float localFrom, float localTo, float half, int extent)
    {
        if (localTo == localFrom) return false;
        float scale = (to - from) / (localTo - localFrom);
        float one = from + (-half - localFrom) * scale, other = from + (half - localFrom) * scale;
        return MathF.Min(one, other) <= Slack && MathF.Max(one, other) >= extent - Slack;
    }
}
