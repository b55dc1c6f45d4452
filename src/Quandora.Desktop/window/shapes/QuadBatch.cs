using System.Numerics;
using System.Runtime.InteropServices;
using Quandora.Platform;
using Raylib_cs;

namespace Quandora.Desktop.Window;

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
/// Collects the quads of a frame in drawing order and sends them to the GPU in as few draw calls as
/// it can: a call ends only when a quad needs another texture than the run so far (boxes need none),
/// when the clipping changes, or when the buffer is full.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 4096;
    private const int FloatType = 0x1406;

    private readonly ShapeShader shader = new();
    private readonly QuadVertex[] vertices = new QuadVertex[Capacity * 4];
    private readonly uint vertexArray, vertexBuffer, indexBuffer;
    private int quads;
    private uint texture;
    private int width = 1, height = 1;

    public QuadBatch()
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

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(QuadVertex), true);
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

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame into a target of this many pixels.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        width = Math.Max(1, targetWidth);
        height = Math.Max(1, targetHeight);
        quads = 0;
        texture = 0;
        DrawCalls = 0;
    }

    /// <summary>A shape centred at <paramref name="centre"/> of the object's space, its quad grown by <paramref name="margin"/> for the soft edge.</summary>
    public void Shape(in Affine toPixels, Vec2 centre, in ShapeStyle style, float margin)
    {
        Reserve(style.Texture);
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
        quads++;
    }

    /// <summary>A glyph of the atlas <paramref name="atlas"/>: corners in target pixels, atlas coordinates from (u0, v0) to (u1, v1).</summary>
    public void Glyph(uint atlas, Vector4 colour, Vec2 topLeft, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topRight,
        float u0, float v0, float u1, float v1)
    {
        Reserve(atlas);
        var template = new QuadVertex { Edge = new Vector4(0, 0, 0, ShapeShader.Glyph), Top = colour, Bottom = colour };
        int v = quads * 4;
        Put(v, template, topLeft, u0, v0);
        Put(v + 1, template, bottomLeft, u0, v1);
        Put(v + 2, template, bottomRight, u1, v1);
        Put(v + 3, template, topRight, u1, v0);
        quads++;
    }

    /// <summary>Draws what is queued; call before anything else touches the target, the scissor or a queued texture.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive();
        shader.Begin(width, height, texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vertexArray);
        fixed (QuadVertex* data = vertices) Rlgl.UpdateVertexBuffer(vertexBuffer, data, quads * 4 * sizeof(QuadVertex), 0);
        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        Rlgl.DisableVertexArray();
        ShapeShader.End();
        quads = 0;
        texture = 0;
        DrawCalls++;
    }

    private void Reserve(uint wanted)
    {
        if (quads == Capacity || (wanted != 0 && texture != 0 && wanted != texture)) Flush();
        if (wanted != 0) texture = wanted;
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
}
