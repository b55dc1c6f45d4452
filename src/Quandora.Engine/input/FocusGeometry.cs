using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

public enum Direction { Up, Down, Left, Right }

/// <summary>Where controls stand on the canvas, for moving a keyboard focus: their reading order, and the nearest one in a direction.</summary>
public static class FocusGeometry
{
    /// <summary>How much a step aside counts against a step ahead when the arrow keys look for the next control.</summary>
    private const float AsideWeight = 2;

    /// <summary>The object's rectangle on the canvas, as the upright box around it (y up).</summary>
    public static RectF Bounds(SceneObject obj)
    {
        var m = obj.WorldMatrix;
        var r = obj.LocalRect;
        var a = m.Apply(new Vec2(r.X, r.Y));
        var b = m.Apply(new Vec2(r.XMax, r.Y));
        var c = m.Apply(new Vec2(r.X, r.YMax));
        var d = m.Apply(new Vec2(r.XMax, r.YMax));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Rows from the top down, each from left to right: a control joins the row above when its middle lies
    /// within the height of that row's first control.
    /// </summary>
    public static List<T> ReadingOrder<T>(IEnumerable<T> items, Func<T, RectF> bounds)
    {
        var byHeight = items.Select(item => (Item: item, Box: bounds(item))).OrderByDescending(e => e.Box.Center.Y).ToList();
        var ordered = new List<T>(byHeight.Count);
        var row = new List<(T Item, RectF Box)>();
        foreach (var entry in byHeight)
        {
            if (row.Count > 0 && entry.Box.Center.Y < row[0].Box.Y) Flush(row, ordered);
            row.Add(entry);
        }
        Flush(row, ordered);
        return ordered;
    }

    private static void Flush<T>(List<(T Item, RectF Box)> row, List<T> into)
    {
        into.AddRange(row.OrderBy(e => e.Box.Center.X).Select(e => e.Item));
        row.Clear();
    }

    /// <summary>
    /// The index of the candidate nearest to <paramref name="from"/> beyond its middle in the direction, a step aside
    /// counting twice a step ahead: among those that lie level with it (their extents across the direction overlap),
    /// else among those no further aside than ahead; -1 when none lies that way.
    /// </summary>
    public static int Nearest(RectF from, IReadOnlyList<RectF> candidates, Direction direction)
    {
        var (ahead, aside) = Axes(direction);
        var origin = from.Center;
        int level = -1, slanting = -1;
        float levelScore = float.PositiveInfinity, slantingScore = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var delta = candidates[i].Center - origin;
            float forward = Dot(delta, ahead), sideways = MathF.Abs(Dot(delta, aside));
            if (forward < 1) continue;
            float score = forward + AsideWeight * sideways;
            if (Level(from, candidates[i], direction))
            {
                if (score < levelScore) (levelScore, level) = (score, i);
            }
            else if (sideways <= forward && score < slantingScore) (slantingScore, slanting) = (score, i);
        }
        return level >= 0 ? level : slanting;
    }

    private static bool Level(RectF a, RectF b, Direction direction) => direction is Direction.Up or Direction.Down
        ? a.X < b.XMax && b.X < a.XMax
        : a.Y < b.YMax && b.Y < a.YMax;

    private static (Vec2 Ahead, Vec2 Aside) Axes(Direction direction) => direction switch
    {
        Direction.Up => (new Vec2(0, 1), new Vec2(1, 0)),
        Direction.Down => (new Vec2(0, -1), new Vec2(1, 0)),
        Direction.Left => (new Vec2(-1, 0), new Vec2(0, 1)),
        _ => (new Vec2(1, 0), new Vec2(0, 1)),
    };

    private static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;
}
