using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>How one layer of an image is drawn: a rounded box (or a texture) with its colours, edge and fill.</summary>
internal readonly record struct ShapeStyle(
    Vec2 HalfSize, float Radius, Vector4 Top, Vector4 Bottom,
    float Softness = 0, float Outline = 0, FillMethod Fill = FillMethod.Horizontal, float Amount = 1, uint Texture = 0);

/// <summary>One corner of a quad, with everything the shader needs to draw the quad.</summary>
[StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
internal struct QuadVertex
{
    public Vector2 Position;
    /// <summary>The point in the shape's own space (boxes, pictures), or in the atlas (glyphs).</summary>
    public Vector2 Local;
    public Vector2 HalfSize;
    /// <summary>Radius, softness, outline, and the kind of quad.</summary>
    public Vector4 Edge;
    /// <summary>Fill mode (0 whole, then 1 + <see cref="FillMethod"/>) and amount.</summary>
    public Vector2 Fill;
    public Vector4 Top;
    public Vector4 Bottom;
}

/// <summary>
/// Records the quads of a frame in drawing order, then draws them in as few calls as it can: a call
/// ends only where a quad needs another texture than the run so far (boxes need none) or where the
/// clipping changes. A frame that records exactly what the last one drew is not drawn again: the
/// target still holds it. Nor is a frame of a slow move, where the quads have moved by a pixel at most
/// since the last drawn frame and nothing else has changed: a slow drift is drawn each time it has
/// moved more than a pixel, and always where it comes to rest. Where a run of quads nearer its top stays
/// as it was while others change (a still screen in front of a drifting backdrop), it is drawn once into
/// a layer of its own, which later frames take it from; and a backdrop that is a plain gradient over the
/// whole target is drawn with a program of its own, as fast as a copy of it would be.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads a frame can hold: the index buffer's 16-bit indices reach 65,536 corners.</summary>
    private const int Capacity = 16384;

    /// <summary>Quads the vertex buffer holds at first; it grows to what a frame needs, up to <see cref="Capacity"/>.</summary>
    private const int FirstBufferQuads = 2048;
    private const int FloatType = 0x1406;

    /// <summary>The largest move, in pixels since the last drawn frame, that counts as slow.</summary>
    private const float SlowMove = 1;

    /// <summary>
    /// The least area still quads must cover, in targets, to be kept in a layer: taking them from the layer
    /// costs about one quad over the whole target.
    /// </summary>
    private const float LeastLayerArea = 1;

    /// <summary>The share of a still run's area the run layer must hold to be used in its place.</summary>
    private const float HeldShare = 0.9f;

    private readonly ShapeShader shader = new();
    private readonly QuadLayer runLayer = new();
    private readonly uint vertexArray, indexBuffer;
    private uint vertexBuffer;
    private int bufferQuads;
    private QuadVertex[] vertices = new QuadVertex[1024 * 4];
    private QuadVertex[] drawn = new QuadVertex[1024 * 4];
    private QuadVertex[] previous = new QuadVertex[1024 * 4];
    private QuadKey[] keys = new QuadKey[1024];
    private QuadKey[] drawnKeys = new QuadKey[1024];

    /// <summary>The largest run nearer the top of the last drawn frame that was the same as in the frame drawn before it.</summary>
    private EndRun stillRun;

    /// <summary>Where the quads the run layer holds stand, counted from the frame's end, and the pixels they cover.</summary>
    private EndRun heldRun;
    private float heldArea;
    private int previousQuads = -1;
    private Run[] runs = new Run[64];
    private Run[] drawnRuns = new Run[64];
    private int quads, runCount, drawnQuads = -1, drawnRunCount;
    private int width = 1, height = 1, drawnWidth, drawnHeight;
    private PixelRect? clip;
    private Color clear;
    private bool force;
    private bool targetLost;
    private int executedRuns;
    private bool cleared;

    /// <summary>Two triangles a quad, for every quad the buffer holds.</summary>
    // Compiled optimised at once: a loop this long would otherwise be compiled twice while the window opens.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ushort[] QuadIndices()
    {
        var indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        return indices;
    }

    public QuadBatch()
    {
        var indices = QuadIndices();

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        LoadVertexBuffer(FirstBufferQuads);
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>A vertex buffer of room for this many quads, in place of the one the bound vertex array had.</summary>
    private void LoadVertexBuffer(int quadRoom)
    {
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, quadRoom * 4 * sizeof(QuadVertex), true);
        bufferQuads = quadRoom;
        Attribute(0, 2, nameof(QuadVertex.Position));
        Attribute(1, 2, nameof(QuadVertex.Local));
        Attribute(2, 2, nameof(QuadVertex.HalfSize));
        Attribute(3, 4, nameof(QuadVertex.Edge));
        Attribute(4, 2, nameof(QuadVertex.Fill));
        Attribute(5, 4, nameof(QuadVertex.Top));
        Attribute(6, 4, nameof(QuadVertex.Bottom));
    }

    /// <summary>
    /// Grows the vertex buffer to hold every quad of the frame so far. A new buffer holds nothing, so this is
    /// done before the frame's first upload: quads uploaded since are never lost.
    /// </summary>
    private void EnsureBufferRoom()
    {
        if (quads <= bufferQuads) return;
        int room = bufferQuads;
        while (room < quads) room *= 2;
        Rlgl.EnableVertexArray(vertexArray);
        LoadVertexBuffer(Math.Min(room, Capacity));
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls the last frame sent; 0 when it was the same as the one before.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many quads of the last drawn frame came from its layers instead of being drawn.</summary>
    public int QuadsFromLayers { get; private set; }

    /// <summary>Starts recording a frame for a target of this many pixels, which is cleared to <paramref name="background"/> when drawn.</summary>
    /// <param name="redraw">Draw it even if it is the same as the last (the target is new, or another one).</param>
    public void Begin(int targetWidth, int targetHeight, Color background, bool redraw)
    {
        width = Math.Max(1, targetWidth);
        height = Math.Max(1, targetHeight);
        clear = background;
        force = redraw;
        quads = runCount = executedRuns = 0;
        cleared = false;
        clip = null;
        DrawCalls = 0;
    }

    /// <summary>A shape centred at <paramref name="centre"/> of the object's space, its quad grown by <paramref name="margin"/> for the soft edge.</summary>
    public void Shape(in Affine toPixels, Vec2 centre, in ShapeStyle style, float margin)
    {
        if (!Reserve(style.Texture)) return;
        float hx = style.HalfSize.X + margin, hy = style.HalfSize.Y + margin;
        Span<Vec2> corners = [new(-hx, hy), new(-hx, -hy), new(hx, -hy), new(hx, hy)];
        // A thin slice of a radial fill (a ray) needs only the part of the quad that holds it.
        if (style.Fill == FillMethod.Radial) SliceQuad.TryCorners(style.HalfSize, style.Radius, style.Amount, margin, corners);
        var template = new QuadVertex
        {
            HalfSize = new Vector2(style.HalfSize.X, style.HalfSize.Y),
            Edge = new Vector4(style.Radius, style.Softness, style.Outline, style.Texture != 0 ? ShapeShader.Picture : ShapeShader.Box),
            Fill = new Vector2(style.Amount >= 1 ? 0 : 1 + (int)style.Fill, style.Amount),
            Top = style.Top,
            Bottom = style.Bottom,
        };
        int v = quads * 4;
        for (int i = 0; i < 4; i++) Corner(v + i, template, toPixels, centre, corners[i].X, corners[i].Y);
        Added();
    }

    /// <summary>A glyph of the atlas <paramref name="atlas"/>: corners in target pixels, atlas coordinates from (u0, v0) to (u1, v1).</summary>
    public void Glyph(uint atlas, Vector4 colour, Vec2 topLeft, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topRight,
        float u0, float v0, float u1, float v1)
    {
        if (!Reserve(atlas)) return;
        var template = new QuadVertex { Edge = new Vector4(0, 0, 0, ShapeShader.Glyph), Top = colour, Bottom = colour };
        int v = quads * 4;
        Put(v, template, topLeft, u0, v0);
        Put(v + 1, template, bottomLeft, u0, v1);
        Put(v + 2, template, bottomRight, u1, v1);
        Put(v + 3, template, topRight, u1, v0);
        Added();
    }

    /// <summary>Quads from now on are clipped to <paramref name="rect"/> (target pixels, y down), or not at all.</summary>
    public void Clip(PixelRect? rect)
    {
        clip = rect;
        if (runCount > executedRuns && runs[runCount - 1].Quads == 0) runs[runCount - 1].Clip = rect;
    }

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
        bool sameShape = !force && width == drawnWidth && height == drawnHeight && quads == drawnQuads &&
                         runs.AsSpan(0, runCount).SequenceEqual(drawnRuns.AsSpan(0, drawnRunCount));
        var change = sameShape ? Compare(vertices, drawn, quads * 4) : Change.Changed;
        bool resting = quads == previousQuads && Compare(vertices, previous, quads * 4) == Change.None;
        KeepAsPrevious();
        bool alreadyShown = change == Change.None || (change == Change.SlowMove && !resting);
        if (alreadyShown && !targetLost) return false;
        targetLost = false;
        Draw(forced);
        Keep();
        return true;
    }

    /// <summary>
    /// Draws the frame. The run of quads nearer the top that covers the most, that has stayed as it was for
    /// the last two drawn frames and covers at least the target's area is drawn once into the run layer;
    /// while it stays so, later frames take it from there and draw only the rest. A first quad that is a
    /// plain backdrop is drawn with the fill program, in place of clearing the target.
    /// </summary>
    private void Draw(bool forced)
    {
        bool whole = forced || executedRuns > 0;
        var now = vertices.AsSpan(0, quads * 4);
        var nowKeys = keys.AsSpan(0, quads);
        bool comparable = !whole && drawnQuads >= 0 && width == drawnWidth && height == drawnHeight;
        var before = drawn.AsSpan(0, comparable ? drawnQuads * 4 : 0);
        var beforeKeys = drawnKeys.AsSpan(0, comparable ? drawnQuads : 0);
        var run = StillEnds.LargestStillRun(now, nowKeys, before, beforeKeys, width, height);
        var keptRun = run.Within(stillRun);
        stillRun = run;

        uint target = Rlgl.GetActiveFramebuffer();
        int first = !whole && quads > 0 && OpaqueFill.Covers(now[..4], nowKeys[0], width, height) ? 1 : 0;
        var layered = whole ? EndRun.None : TakeRun(keptRun, first);
        Rlgl.EnableFramebuffer(target);
        QuadsFromLayers = layered.Length;
        if (first + layered.Length == 0)
        {
            runLayer.Drop();
            Execute();
            return;
        }
        int runStart = layered.Length > 0 ? layered.Start(quads) : quads, runEnd = runStart + layered.Length;
        Upload(0, runStart);
        Upload(runEnd, quads);
        if (first > 0) DrawFill();
        else Raylib.ClearBackground(clear);
        cleared = true;
        DrawRuns(first, runStart);
        if (layered.Length > 0) runLayer.DrawOver();
        DrawRuns(runEnd, quads);
        executedRuns = runCount;
    }

    /// <summary>Draws the uploaded first quad, an opaque backdrop, with the fill program: nothing under it shows, so nothing is blended.</summary>
    private void DrawFill()
    {
        Rlgl.DrawRenderBatchActive();
        shader.BeginFill(width, height);
        Rlgl.DisableColorBlend();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(0, 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.EnableColorBlend();
        ShapeShader.End();
        DrawCalls++;
    }

    /// <summary>
    /// The run of quads the run layer gives, above the first <paramref name="first"/>: the one it holds, unless
    /// one that has stayed <paramref name="still"/> covers clearly more; then, if that covers enough, it is drawn
    /// again with that. (A quad at the run's edge that comes and goes does not redraw the layer every frame.)
    /// </summary>
    private EndRun TakeRun(EndRun still, int first)
    {
        int start = Math.Max(still.Start(quads), first), length = still.Length == 0 ? 0 : still.Start(quads) + still.Length - start;
        float area = length > 0 ? StillEnds.Area(vertices.AsSpan(start * 4, length * 4), width, height) : 0;
        if (runLayer.Quads > 0 && heldArea >= area * HeldShare && heldRun.Start(quads) >= first &&
            Holds(heldRun.Start(quads), heldRun.Length))
            return heldRun;
        runLayer.Drop();
        if (length <= 0 || !Keep(start, length, area)) return EndRun.None;
        (heldRun, heldArea) = (new EndRun(still.After, length), area);
        return heldRun;
    }

    /// <summary>Draws the <paramref name="count"/> quads from <paramref name="from"/> into the run layer, if their <paramref name="area"/> is enough to be worth it.</summary>
    private bool Keep(int from, int count, float area)
    {
        var span = vertices.AsSpan(from * 4, count * 4);
        if (count == 0 || area < LeastLayerArea * width * height) return false;
        if (!runLayer.BeginKeeping(span, keys.AsSpan(from, count), width, height)) return false;
        Upload(from, from + count);
        DrawRuns(from, from + count);
        return true;
    }

    private bool Holds(int from, int count) =>
        runLayer.Holds(vertices.AsSpan(from * 4, count * 4), keys.AsSpan(from, count), width, height);

    private enum Change { None, SlowMove, Changed }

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

    private static ReadOnlySpan<byte> AllButPosition(ref QuadVertex vertex) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<QuadVertex>(ref vertex))[sizeof(Vector2)..];

    /// <summary>Keeps what this frame recorded, drawn or not, to tell a move that has stopped.</summary>
    private void KeepAsPrevious()
    {
        if (previous.Length < quads * 4) previous = new QuadVertex[vertices.Length];
        vertices.AsSpan(0, quads * 4).CopyTo(previous);
        previousQuads = quads;
    }

    private void Execute()
    {
        Rlgl.DrawRenderBatchActive();
        if (!cleared)
        {
            Raylib.ClearBackground(clear);
            cleared = true;
        }
        if (runCount > executedRuns)
        {
            int from = runs[executedRuns].FirstQuad;
            Upload(from);
            DrawRuns(from, quads);
        }
        executedRuns = runCount;
        // What was drawn before the frame ends is not the whole frame: the next one is drawn in full.
        drawnQuads = -1;
    }

    /// <summary>Sends the vertices of quads <paramref name="from"/> to <paramref name="to"/> (default: the last) to the vertex buffer.</summary>
    private void Upload(int from, int to = -1)
    {
        if (to < 0) to = quads;
        if (to <= from) return;
        EnsureBufferRoom();
        fixed (QuadVertex* data = &vertices[from * 4])
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, (to - from) * 4 * sizeof(QuadVertex), from * 4 * sizeof(QuadVertex));
    }

    /// <summary>Draws the uploaded quads <paramref name="from"/> to <paramref name="to"/>, a call for each run or part of one.</summary>
    private void DrawRuns(int from, int to)
    {
        if (to <= from) return;
        Rlgl.DrawRenderBatchActive();
        shader.Begin(width, height, Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vertexArray);
        for (int r = 0; r < runCount; r++)
        {
            var run = runs[r];
            int first = Math.Max(run.FirstQuad, from), end = Math.Min(run.FirstQuad + run.Quads, to);
            if (end <= first) continue;
            if (run.Clip is { } rect) Rlgl.Scissor(rect.X, height - rect.YMax, rect.Width, rect.Height);
            if (run.Clip is null) Rlgl.DisableScissorTest();
            else Rlgl.EnableScissorTest();
            ShapeShader.Bind(run.Texture != 0 ? run.Texture : Rlgl.GetTextureIdDefault());
            Rlgl.DrawVertexArrayElements(first * 6, (end - first) * 6, null);
            DrawCalls++;
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        ShapeShader.End();
    }

    /// <summary>Keeps the frame just drawn to compare the next one with.</summary>
    private void Keep()
    {
        (drawn, vertices) = (vertices, drawn);
        (drawnRuns, runs) = (runs, drawnRuns);
        (drawnKeys, keys) = (keys, drawnKeys);
        drawnQuads = quads;
        drawnRunCount = runCount;
        drawnWidth = width;
        drawnHeight = height;
        if (vertices.Length < drawn.Length) vertices = new QuadVertex[drawn.Length];
        if (runs.Length < drawnRuns.Length) runs = new Run[drawnRuns.Length];
        if (keys.Length < drawnKeys.Length) keys = new QuadKey[drawnKeys.Length];
    }

    /// <summary>Makes room for a quad of this texture (0: any), starting a run where it must; false when the frame is full.</summary>
    private bool Reserve(uint texture)
    {
        if (quads == Capacity) return false;
        if (vertices.Length < (quads + 1) * 4) Array.Resize(ref vertices, vertices.Length * 2);
        if (keys.Length < quads + 1) Array.Resize(ref keys, keys.Length * 2);
        keys[quads] = new QuadKey(texture, clip);
        bool open = runCount > executedRuns;
        ref var last = ref open ? ref runs[runCount - 1] : ref runs[0];
        bool fits = open && last.Clip == clip && (texture == 0 || last.Texture == 0 || last.Texture == texture);
        if (!fits)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run(quads, 0, texture, clip);
        }
        else if (texture != 0) last.Texture = texture;
        return true;
    }

    private void Added()
    {
        runs[runCount - 1].Quads++;
        quads++;
    }

    private void Corner(int index, in QuadVertex template, in Affine toPixels, Vec2 centre, float x, float y)
    {
        ref var vertex = ref vertices[index];
        vertex = template;
        var p = toPixels.Apply(new Vec2(centre.X + x, centre.Y + y));
        vertex.Position = new Vector2(p.X, p.Y);
        vertex.Local = new Vector2(x, y);
    }

    private void Put(int index, in QuadVertex template, Vec2 position, float u, float v)
    {
        ref var vertex = ref vertices[index];
        vertex = template;
        vertex.Position = new Vector2(position.X, position.Y);
        vertex.Local = new Vector2(u, v);
    }

    private static void Attribute(uint location, int size, string field)
    {
        Rlgl.SetVertexAttribute(location, size, FloatType, false, sizeof(QuadVertex), (int)Marshal.OffsetOf<QuadVertex>(field));
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        shader.Dispose();
        runLayer.Dispose();
    }

    /// <summary>Quads drawn in one call: the same texture (0 while only boxes) and the same clip.</summary>
    private record struct Run(int FirstQuad, int Quads, uint Texture, PixelRect? Clip);
}
