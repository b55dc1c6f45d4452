using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>The quads of a frame on the graphics card: their vertex buffer, and the draw calls of the shape program over it.</summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    /// <summary>Quads the vertex buffer holds at first; it grows to what a frame needs, up to <see cref="QuadFrame.Capacity"/>.</summary>
    private const int FirstBufferQuads = 2048;
    private const int FloatType = 0x1406;

    private readonly ShapeShader shader = new();
    private readonly uint vertexArray, indexBuffer;
    private uint vertexBuffer;
    private int bufferQuads;

    public QuadBuffer()
    {
        var indices = QuadIndices();

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        LoadVertexBuffer(FirstBufferQuads);
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls sent since the count was last set to 0.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Sends the vertices of the frame's quads <paramref name="from"/> to <paramref name="to"/> to the vertex buffer.</summary>
    public void Upload(QuadFrame frame, int from, int to)
    {
        if (to <= from) return;
        EnsureRoom(frame.Quads);
        fixed (QuadVertex* data = &frame.Vertices[from * 4])
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, (to - from) * 4 * sizeof(QuadVertex), from * 4 * sizeof(QuadVertex));
    }

    /// <summary>Draws the uploaded quads <paramref name="from"/> to <paramref name="to"/>, a call for each run or part of one.</summary>
    public void DrawRuns(QuadFrame frame, int from, int to)
    {
        if (to <= from) return;
        Rlgl.DrawRenderBatchActive();
        shader.Begin(frame.Width, frame.Height, Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vertexArray);
        for (int r = 0; r < frame.RunCount; r++)
        {
            var run = frame.Runs[r];
            int first = Math.Max(run.FirstQuad, from), end = Math.Min(run.FirstQuad + run.Quads, to);
            if (end <= first) continue;
            if (run.Clip is { } rect) Rlgl.Scissor(rect.X, frame.Height - rect.YMax, rect.Width, rect.Height);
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

    /// <summary>
    /// Draws the uploaded first quad, an opaque backdrop over the whole target, with the fill program: nothing
    /// under it shows, so nothing is blended, and it is as fast as a copy of it would be.
    /// </summary>
    public void DrawFill(int width, int height)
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

    /// <summary>Two triangles a quad, for every quad the buffer holds.</summary>
    // Compiled optimised at once: a loop this long would otherwise be compiled twice while the window opens.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ushort[] QuadIndices()
    {
        var indices = new ushort[QuadFrame.Capacity * 6];
        for (int q = 0; q < QuadFrame.Capacity; q++)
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
    private void EnsureRoom(int quads)
    {
        if (quads <= bufferQuads) return;
        int room = bufferQuads;
        while (room < quads) room *= 2;
        Rlgl.EnableVertexArray(vertexArray);
        LoadVertexBuffer(Math.Min(room, QuadFrame.Capacity));
        Rlgl.DisableVertexArray();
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
}
