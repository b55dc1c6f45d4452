using System.Numerics;
using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>A run of a frame's quads counted from its end: <see cref="After"/> quads above it, <see cref="Length"/> in it.</summary>
internal readonly record struct EndRun(int After, int Length)
{
    public static readonly EndRun None = new(0, 0);

    /// <summary>The index of the run's first quad in a frame of <paramref name="quads"/> quads.</summary>
    public int Start(int quads) => quads - After - Length;

    /// <summary>The part of this run that is also in <paramref name="other"/>.</summary>
    public EndRun Within(EndRun other)
    {
        int from = Math.Max(After, other.After), to = Math.Min(After + Length, other.After + other.Length);
        return to > from ? new EndRun(from, to - from) : None;
    }
}

/// <summary>What of a frame is the same as in another frame: quads with the same vertices, texture and clip.</summary>
internal static class StillEnds
{
    /// <summary>
    /// Of the runs of quads that are the same in the two frames when both are counted from their ends, the one
    /// whose quads cover the most of a <paramref name="width"/> x <paramref name="height"/> target.
    /// </summary>
    public static EndRun LargestStillRun(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<QuadKey> keys,
        ReadOnlySpan<QuadVertex> otherVertices, ReadOnlySpan<QuadKey> otherKeys, int width, int height)
    {
        var best = EndRun.None;
        float bestArea = 0, area = 0;
        int most = Math.Min(keys.Length, otherKeys.Length), runAfter = -1;
        for (int k = 0; k <= most; k++)
        {
            int quad = keys.Length - 1 - k;
            bool same = k < most && SameQuad(vertices, keys, quad, otherVertices, otherKeys, otherKeys.Length - 1 - k);
            if (same)
            {
                if (runAfter < 0) (runAfter, area) = (k, 0);
                area += Area(vertices.Slice(quad * 4, 4), width, height);
            }
            else if (runAfter >= 0)
            {
                if (area > bestArea) (best, bestArea) = (new EndRun(runAfter, k - runAfter), area);
                runAfter = -1;
            }
        }
        return best;
    }

    /// <summary>The pixels of a <paramref name="width"/> x <paramref name="height"/> target the quads' bounds cover, overlaps counted each time.</summary>
    public static float Area(ReadOnlySpan<QuadVertex> vertices, int width, int height)
    {
        var corner = new Vector2(width, height);
        float area = 0;
        for (int v = 0; v + 3 < vertices.Length; v += 4)
        {
            var min = Vector2.Min(Vector2.Min(vertices[v].Position, vertices[v + 1].Position), Vector2.Min(vertices[v + 2].Position, vertices[v + 3].Position));
            var max = Vector2.Max(Vector2.Max(vertices[v].Position, vertices[v + 1].Position), Vector2.Max(vertices[v + 2].Position, vertices[v + 3].Position));
            var size = Vector2.Clamp(max, Vector2.Zero, corner) - Vector2.Clamp(min, Vector2.Zero, corner);
            area += size.X * size.Y;
        }
        return area;
    }

    private static bool SameQuad(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<QuadKey> keys, int quad,
        ReadOnlySpan<QuadVertex> otherVertices, ReadOnlySpan<QuadKey> otherKeys, int otherQuad) =>
        keys[quad] == otherKeys[otherQuad] &&
        MemoryMarshal.AsBytes(vertices.Slice(quad * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(otherVertices.Slice(otherQuad * 4, 4)));
}
