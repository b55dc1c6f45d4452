using System.Numerics;
using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// Tells a frame the target already shows: one that records exactly what the last drawn frame drew, or one
/// of a slow move, where the quads have moved by a pixel at most since the last drawn frame and nothing else
/// has changed. A slow drift is drawn each time it has moved more than a pixel, and always where it comes to rest.
/// </summary>
internal sealed class RepeatedFrames
{
    /// <summary>The largest move, in pixels since the last drawn frame, that counts as slow.</summary>
    private const float SlowMove = 1;

    private QuadVertex[] previous = new QuadVertex[1024 * 4];
    private int previousQuads = -1;

    private enum Change { None, SlowMove, Changed }

    /// <summary>Whether the target, which shows <paramref name="drawn"/>, already shows <paramref name="now"/> (or all but a small move of it).</summary>
    public bool AlreadyShown(QuadFrame now, QuadFrame drawn, bool forced)
    {
        int count = now.Quads * 4;
        var change = !forced && now.SameShape(drawn) ? Compare(now.Vertices, drawn.Vertices, count) : Change.Changed;
        bool resting = now.Quads == previousQuads && Compare(now.Vertices, previous, count) == Change.None;
        KeepAsPrevious(now);
        return change == Change.None || (change == Change.SlowMove && !resting);
    }

    /// <summary>Keeps what this frame recorded, drawn or not, to tell a move that has stopped.</summary>
    private void KeepAsPrevious(QuadFrame now)
    {
        if (previous.Length < now.Quads * 4) previous = new QuadVertex[now.Vertices.Length];
        now.VertexSpan.CopyTo(previous);
        previousQuads = now.Quads;
    }

    /// <summary>How the first <paramref name="count"/> vertices differ from <paramref name="before"/>: not at all, only in position by a slow move, or more.</summary>
    private static Change Compare(QuadVertex[] now, QuadVertex[] before, int count)
    {
        if (MemoryMarshal.AsBytes(now.AsSpan(0, count)).SequenceEqual(MemoryMarshal.AsBytes(before.AsSpan(0, count)))) return Change.None;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref now[i];
            ref var b = ref before[i];
            var moved = a.Position - b.Position;
            if (MathF.Abs(moved.X) > SlowMove || MathF.Abs(moved.Y) > SlowMove) return Change.Changed;
            if (!AllButPosition(ref a).SequenceEqual(AllButPosition(ref b))) return Change.Changed;
        }
        return Change.SlowMove;
    }

    private static unsafe ReadOnlySpan<byte> AllButPosition(ref QuadVertex vertex) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<QuadVertex>(ref vertex))[sizeof(Vector2)..];
}
