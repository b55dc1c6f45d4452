using System.Numerics;
using Raylib_cs;
using Quandora.Platform.SceneGraph;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// Records the quads of a frame in drawing order (<see cref="QuadFrame"/>), then draws them in as few calls as
/// it can (<see cref="QuadBuffer"/>). A frame the target already shows is not drawn again
/// (<see cref="RepeatedFrames"/>); a still run nearer the top is taken from a layer of its own
/// (<see cref="StillRunCache"/>); and a backdrop that is a plain gradient over the whole target is drawn with
/// a program of its own (<see cref="OpaqueFill"/>) in place of clearing the target.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly QuadBuffer buffer = new();
    private readonly RepeatedFrames repeated = new();
    private readonly StillRunCache stillRuns;
    private QuadFrame recording = new();

    /// <summary>The frame the target holds; its quads are -1 when the target holds only part of a frame.</summary>
    private QuadFrame drawn = new() { Quads = -1 };

    private Color clear;
    private bool force;
    private bool targetLost;
    private bool cleared;

    public QuadBatch() => stillRuns = new StillRunCache(buffer);

    /// <summary>Draw calls the last frame sent; 0 when it was the same as the one before.</summary>
    public int DrawCalls => buffer.DrawCalls;

    /// <summary>How many quads of the last drawn frame came from its layers instead of being drawn.</summary>
    public int QuadsFromLayers { get; private set; }

    /// <summary>Starts recording a frame for a target of this many pixels, which is cleared to <paramref name="background"/> when drawn.</summary>
    /// <param name="redraw">Draw it even if it is the same as the last (the target is new, or another one).</param>
    public void Begin(int targetWidth, int targetHeight, Color background, bool redraw)
    {
        recording.Begin(targetWidth, targetHeight);
        clear = background;
        force = redraw;
        cleared = false;
        buffer.DrawCalls = 0;
    }

    /// <summary>A shape centred at <paramref name="centre"/> of the object's space, its quad grown by <paramref name="margin"/> for the soft edge.</summary>
    public void Shape(in Affine toPixels, Vec2 centre, in ShapeStyle style, float margin) =>
        recording.Shape(toPixels, centre, style, margin);

    /// <summary>A glyph of the atlas <paramref name="atlas"/>: corners in target pixels, atlas coordinates from (u0, v0) to (u1, v1).</summary>
    public void Glyph(uint atlas, Vector4 colour, Vec2 topLeft, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topRight,
        float u0, float v0, float u1, float v1) =>
        recording.Glyph(atlas, colour, topLeft, bottomLeft, bottomRight, topRight, u0, v0, u1, v1);

    /// <summary>Quads from now on are clipped to <paramref name="rect"/> (target pixels, y down), or not at all.</summary>
    public void Clip(PixelRect? rect) => recording.Clip(rect);

    /// <summary>This frame is drawn even if it records what the last one drew (a texture's pixels changed).</summary>
    public void Invalidate() => force = true;

    /// <summary>
    /// The target no longer holds the last frame drawn (a window's back buffer once shown): the next frame is drawn
    /// even if it is the same, from the layers as usual.
    /// </summary>
    public void TargetLost() => targetLost = true;

    /// <summary>Draws what is recorded so far at once, as an atlas it uses is about to be unloaded.</summary>
    public void DrawNow()
    {
        force = true;
        Execute();
    }

    /// <summary>Ends the frame: draws it into the bound target unless the target already shows it (or all but a small move of it).</summary>
    /// <returns>Whether anything was drawn.</returns>
    public bool Finish()
    {
        bool forced = force;
        if (repeated.AlreadyShown(recording, drawn, forced) && !targetLost) return false;
        targetLost = false;
        Draw(forced);
        Keep();
        return true;
    }

    /// <summary>
    /// Draws the frame: a first quad that is a plain backdrop with the fill program, in place of clearing the
    /// target; the still run the cache gives from its layer; the rest as quads.
    /// </summary>
    private void Draw(bool forced)
    {
        var now = recording;
        bool whole = forced || now.ExecutedRuns > 0;
        bool comparable = !whole && drawn.Quads >= 0 && now.Width == drawn.Width && now.Height == drawn.Height;

        uint target = Rlgl.GetActiveFramebuffer();
        int first = !whole && now.Quads > 0 && OpaqueFill.Covers(now.VertexSpan[..4], now.Keys[0], now.Width, now.Height) ? 1 : 0;
        var layered = stillRuns.Take(now, comparable ? drawn : null, first, whole);
        Rlgl.EnableFramebuffer(target);
        QuadsFromLayers = layered.Length;
        if (first + layered.Length == 0)
        {
            stillRuns.Drop();
            Execute();
            return;
        }
        int runStart = layered.Length > 0 ? layered.Start(now.Quads) : now.Quads, runEnd = runStart + layered.Length;
        buffer.Upload(now, 0, runStart);
        buffer.Upload(now, runEnd, now.Quads);
        if (first > 0) buffer.DrawFill(now.Width, now.Height);
        else Raylib.ClearBackground(clear);
        cleared = true;
        buffer.DrawRuns(now, first, runStart);
        if (layered.Length > 0) stillRuns.DrawOver();
        buffer.DrawRuns(now, runEnd, now.Quads);
        now.ExecutedRuns = now.RunCount;
    }

    private void Execute()
    {
        Rlgl.DrawRenderBatchActive();
        if (!cleared)
        {
            Raylib.ClearBackground(clear);
            cleared = true;
        }
        var now = recording;
        if (now.RunCount > now.ExecutedRuns)
        {
            int from = now.Runs[now.ExecutedRuns].FirstQuad;
            buffer.Upload(now, from, now.Quads);
            buffer.DrawRuns(now, from, now.Quads);
        }
        now.ExecutedRuns = now.RunCount;
        // What was drawn before the frame ends is not the whole frame: the next one is drawn in full.
        drawn.Quads = -1;
    }

    /// <summary>Keeps the frame just drawn to compare the next one with.</summary>
    private void Keep()
    {
        (drawn, recording) = (recording, drawn);
        recording.GrowTo(drawn);
    }

    public void Dispose()
    {
        buffer.Dispose();
        stillRuns.Dispose();
    }
}
