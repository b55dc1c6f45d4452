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
/// target still holds it. Nor is every other frame of a slow move, where the quads have moved by a
/// pixel at most since the last drawn frame and nothing else has changed: a slow drift is drawn at
/// half the frame rate, and always where it comes to rest.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads a frame can hold: the index buffer's 16-bit indices reach 65,536 corners.</summary>
    private const int Capacity = 16384;
    private const int FloatType = 0x1406;

    /// <summary>The largest move, in pixels since the last drawn frame, that counts as slow.</summary>
    private const float SlowMove = 1;

    private readonly ShapeShader shader = new();
    private readonly uint vertexArray, vertexBuffer, indexBuffer;
    private QuadVertex[] vertices = new QuadVertex[1024 * 4];
    private QuadVertex[] drawn = new QuadVertex[1024 * 4];
    private QuadVertex[] previous = new QuadVertex[1024 * 4];
    private int previousQuads = -1;
    private bool skippedSlowMove;
    private Run[] runs = new Run[64];
    private Run[] drawnRuns = new Run[64];
    private int quads, runCount, drawnQuads = -1, drawnRunCount;
    private int width = 1, height = 1, drawnWidth, drawnHeight;
    private PixelRect? clip;
    private Color clear;
    private bool force;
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
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(QuadVertex), true);
        Attribute(0, 2, nameof(QuadVertex.Position));
        Attribute(1, 2, nameof(QuadVertex.Local));
        Attribute(2, 2, nameof(QuadVertex.HalfSize));
        Attribute(3, 4, nameof(QuadVertex.Edge));
        Attribute(4, 2, nameof(QuadVertex.Fill));
        Attribute(5, 4, nameof(QuadVertex.Top));
        Attribute(6, 4, nameof(QuadVertex.Bottom));
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls the last frame sent; 0 when it was the same as the one before.</summary>
    public int DrawCalls { get; private set; }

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
        var template = new QuadVertex
        {
            HalfSize = new Vector2(style.HalfSize.X, style.HalfSize.Y),
            Edge = new Vector4(style.Radius, style.Softness, style.Outline, style.Texture != 0 ? ShapeShader.Picture : ShapeShader.Box),
            Fill = new Vector2(style.Amount >= 1 ? 0 : 1 + (int)style.Fill, style.Amount),
            Top = style.Top,
            Bottom = style.Bottom,
        };
        int v = quads * 4;
        Corner(v, template, toPixels, centre, -hx, hy);
        Corner(v + 1, template, toPixels, centre, -hx, -hy);
        Corner(v + 2, template, toPixels, centre, hx, -hy);
        Corner(v + 3, template, toPixels, centre, hx, hy);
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
        bool sameShape = !force && width == drawnWidth && height == drawnHeight && quads == drawnQuads &&
                         runs.AsSpan(0, runCount).SequenceEqual(drawnRuns.AsSpan(0, drawnRunCount));
        var change = sameShape ? Compare(vertices, drawn, quads * 4) : Change.Changed;
        bool resting = quads == previousQuads && Compare(vertices, previous, quads * 4) == Change.None;
        KeepAsPrevious();
        if (change == Change.None) return false;
        if (change == Change.SlowMove && !resting && !skippedSlowMove)
        {
            skippedSlowMove = true;
            return false;
        }
        skippedSlowMove = false;
        Execute();
        Keep();
        return true;
    }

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
            shader.Begin(width, height, Rlgl.GetTextureIdDefault());
            Rlgl.EnableVertexArray(vertexArray);
            int from = runs[executedRuns].FirstQuad;
            fixed (QuadVertex* data = &vertices[from * 4])
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, (quads - from) * 4 * sizeof(QuadVertex), from * 4 * sizeof(QuadVertex));
            for (int r = executedRuns; r < runCount; r++)
            {
                var run = runs[r];
                if (run.Quads == 0) continue;
                if (run.Clip is { } rect) Rlgl.Scissor(rect.X, height - rect.YMax, rect.Width, rect.Height);
                if (run.Clip is null) Rlgl.DisableScissorTest();
                else Rlgl.EnableScissorTest();
                ShapeShader.Bind(run.Texture != 0 ? run.Texture : Rlgl.GetTextureIdDefault());
                Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.Quads * 6, null);
                DrawCalls++;
            }
            Rlgl.DisableScissorTest();
            Rlgl.DisableVertexArray();
            ShapeShader.End();
        }
        executedRuns = runCount;
        // What was drawn before the frame ends is not the whole frame: the next one is drawn in full.
        drawnQuads = -1;
    }

    /// <summary>Keeps the frame just drawn to compare the next one with.</summary>
    private void Keep()
    {
        (drawn, vertices) = (vertices, drawn);
        (drawnRuns, runs) = (runs, drawnRuns);
        drawnQuads = quads;
        drawnRunCount = runCount;
        drawnWidth = width;
        drawnHeight = height;
        if (vertices.Length < drawn.Length) vertices = new QuadVertex[drawn.Length];
        if (runs.Length < drawnRuns.Length) runs = new Run[drawnRuns.Length];
    }

    /// <summary>Makes room for a quad of this texture (0: any), starting a run where it must; false when the frame is full.</summary>
    private bool Reserve(uint texture)
    {
        if (quads == Capacity) return false;
        if (vertices.Length < (quads + 1) * 4) Array.Resize(ref vertices, vertices.Length * 2);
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
    }

    /// <summary>Quads drawn in one call: the same texture (0 while only boxes) and the same clip.</summary>
    private record struct Run(int FirstQuad, int Quads, uint Texture, PixelRect? Clip);
}
