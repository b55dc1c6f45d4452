using System.Numerics;
using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>How much of a frame's two ends is the same as in another frame: quads with the same vertices, texture and clip.</summary>
internal static class StillEnds
{
    /// <summary>How many of the first quads of the two frames are the same.</summary>
    public static int Head(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<QuadKey> keys, ReadOnlySpan<QuadVertex> otherVertices, ReadOnlySpan<QuadKey> otherKeys)
    {
        int same = 0, most = Math.Min(keys.Length, otherKeys.Length);
        while (same < most && SameQuad(vertices, keys, same, otherVertices, otherKeys, same)) same++;
        return same;
    }

    /// <summary>How many of the last quads of the two frames are the same.</summary>
    public static int Tail(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<QuadKey> keys, ReadOnlySpan<QuadVertex> otherVertices, ReadOnlySpan<QuadKey> otherKeys)
    {
        int same = 0, most = Math.Min(keys.Length, otherKeys.Length);
        while (same < most && SameQuad(vertices, keys, keys.Length - 1 - same, otherVertices, otherKeys, otherKeys.Length - 1 - same)) same++;
        return same;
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
