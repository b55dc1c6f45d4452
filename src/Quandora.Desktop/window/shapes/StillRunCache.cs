namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// Where a run of quads nearer the top of the frame stays as it was while others change (a still screen in
/// front of a drifting backdrop), keeps it drawn once in a layer of its own, which later frames take it from.
/// </summary>
internal sealed class StillRunCache(QuadBuffer buffer) : IDisposable
{
    /// <summary>
    /// The least area still quads must cover, in targets, to be kept in a layer: taking them from the layer
    /// costs about one quad over the whole target.
    /// </summary>
    private const float LeastLayerArea = 1;

    /// <summary>The share of a still run's area the run layer must hold to be used in its place.</summary>
    private const float HeldShare = 0.9f;

    private readonly QuadLayer runLayer = new();

    /// <summary>The largest run nearer the top of the last drawn frame that was the same as in the frame drawn before it.</summary>
    private EndRun stillRun;

    /// <summary>Where the quads the run layer holds stand, counted from the frame's end, and the pixels they cover.</summary>
    private EndRun heldRun;
    private float heldArea;

    /// <summary>
    /// The run of quads above the first <paramref name="first"/> that the layer gives for this frame, drawn into it
    /// when needed: the run that covers the most, that has stayed as it was for the last two drawn frames and
    /// covers at least the target's area; none when the frame is drawn <paramref name="whole"/>.
    /// </summary>
    public EndRun Take(QuadFrame now, QuadFrame? before, int first, bool whole)
    {
        var run = StillEnds.LargestStillRun(now.VertexSpan, now.KeySpan,
            before is null ? [] : before.VertexSpan, before is null ? [] : before.KeySpan, now.Width, now.Height);
        var keptRun = run.Within(stillRun);
        stillRun = run;
        return whole ? EndRun.None : TakeRun(now, keptRun, first);
    }

    /// <summary>Lays the run the layer holds over what the bound target holds.</summary>
    public void DrawOver() => runLayer.DrawOver();

    /// <summary>Forgets the run the layer holds.</summary>
    public void Drop() => runLayer.Drop();

    /// <summary>
    /// The one the layer holds, unless one that has stayed <paramref name="still"/> covers clearly more; then, if
    /// that covers enough, it is drawn again with that. (A quad at the run's edge that comes and goes does not
    /// redraw the layer every frame.)
    /// </summary>
    private EndRun TakeRun(QuadFrame now, EndRun still, int first)
    {
        int quads = now.Quads;
        int start = Math.Max(still.Start(quads), first), length = still.Length == 0 ? 0 : still.Start(quads) + still.Length - start;
        float area = length > 0 ? StillEnds.Area(now.Vertices.AsSpan(start * 4, length * 4), now.Width, now.Height) : 0;
        if (runLayer.Quads > 0 && heldArea >= area * HeldShare && heldRun.Start(quads) >= first &&
            Holds(now, heldRun.Start(quads), heldRun.Length))
            return heldRun;
        runLayer.Drop();
        if (length <= 0 || !Keep(now, start, length, area)) return EndRun.None;
        (heldRun, heldArea) = (new EndRun(still.After, length), area);
        return heldRun;
    }

    /// <summary>Draws the <paramref name="count"/> quads from <paramref name="from"/> into the layer, if their <paramref name="area"/> is enough to be worth it.</summary>
    private bool Keep(QuadFrame now, int from, int count, float area)
    {
        var span = now.Vertices.AsSpan(from * 4, count * 4);
        if (count == 0 || area < LeastLayerArea * now.Width * now.Height) return false;
        if (!runLayer.BeginKeeping(span, now.Keys.AsSpan(from, count), now.Width, now.Height)) return false;
        buffer.Upload(now, from, from + count);
        buffer.DrawRuns(now, from, from + count);
        return true;
    }

    private bool Holds(QuadFrame now, int from, int count) =>
        runLayer.Holds(now.Vertices.AsSpan(from * 4, count * 4), now.Keys.AsSpan(from, count), now.Width, now.Height);

    public void Dispose() => runLayer.Dispose();
}
