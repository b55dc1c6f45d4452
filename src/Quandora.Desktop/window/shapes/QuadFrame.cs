using System.Numerics;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>Quads drawn in one call: the same texture (0 while only boxes) and the same clip.</summary>
internal record struct QuadRun(int FirstQuad, int Quads, uint Texture, PixelRect? Clip);

/// <summary>
/// The quads of one frame in drawing order, for a target of its size, and the runs they fall in: a run ends
/// only where a quad needs another texture than the run so far (boxes need none) or where the clipping changes.
/// </summary>
internal sealed class QuadFrame
{
    /// <summary>Quads a frame can hold: the index buffer's 16-bit indices reach 65,536 corners.</summary>
    public const int Capacity = 16384;

    private PixelRect? clip;
    private QuadVertex[] vertices = new QuadVertex[1024 * 4];
    private QuadKey[] keys = new QuadKey[1024];
    private QuadRun[] runs = new QuadRun[64];

    public QuadVertex[] Vertices => vertices;
    public QuadKey[] Keys => keys;
    public QuadRun[] Runs => runs;
    public int Quads { get; set; }
    public int RunCount { get; private set; }
    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;

    /// <summary>Runs already drawn into the target before the frame ended; quads join only a run after them.</summary>
    public int ExecutedRuns { get; set; }

    public Span<QuadVertex> VertexSpan => Vertices.AsSpan(0, Quads * 4);
    public Span<QuadKey> KeySpan => Keys.AsSpan(0, Quads);

    public void Begin(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Quads = RunCount = ExecutedRuns = 0;
        clip = null;
    }

    /// <summary>Whether the two frames hold as many quads in the same runs, for targets of the same size.</summary>
    public bool SameShape(QuadFrame other) =>
        Width == other.Width && Height == other.Height && Quads == other.Quads &&
        Runs.AsSpan(0, RunCount).SequenceEqual(other.Runs.AsSpan(0, other.RunCount));

    /// <summary>Makes this frame's room at least the other's, so that recording as much again takes no new memory.</summary>
    public void GrowTo(QuadFrame other)
    {
        if (vertices.Length < other.vertices.Length) vertices = new QuadVertex[other.vertices.Length];
        if (runs.Length < other.runs.Length) runs = new QuadRun[other.runs.Length];
        if (keys.Length < other.keys.Length) keys = new QuadKey[other.keys.Length];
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
        int v = Quads * 4;
        for (int i = 0; i < 4; i++) Corner(v + i, template, toPixels, centre, corners[i].X, corners[i].Y);
        Added();
    }

    /// <summary>A glyph of the atlas <paramref name="atlas"/>: corners in target pixels, atlas coordinates from (u0, v0) to (u1, v1).</summary>
    public void Glyph(uint atlas, Vector4 colour, Vec2 topLeft, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topRight,
        float u0, float v0, float u1, float v1)
    {
        if (!Reserve(atlas)) return;
        var template = new QuadVertex { Edge = new Vector4(0, 0, 0, ShapeShader.Glyph), Top = colour, Bottom = colour };
        int v = Quads * 4;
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
        if (RunCount > ExecutedRuns && runs[RunCount - 1].Quads == 0) runs[RunCount - 1].Clip = rect;
    }

    /// <summary>Makes room for a quad of this texture (0: any), starting a run where it must; false when the frame is full.</summary>
    private bool Reserve(uint texture)
    {
        if (Quads == Capacity) return false;
        if (vertices.Length < (Quads + 1) * 4) Array.Resize(ref vertices, vertices.Length * 2);
        if (keys.Length < Quads + 1) Array.Resize(ref keys, keys.Length * 2);
        keys[Quads] = new QuadKey(texture, clip);
        bool open = RunCount > ExecutedRuns;
        ref var last = ref open ? ref runs[RunCount - 1] : ref runs[0];
        bool fits = open && last.Clip == clip && (texture == 0 || last.Texture == 0 || last.Texture == texture);
        if (!fits)
        {
            if (RunCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[RunCount++] = new QuadRun(Quads, 0, texture, clip);
        }
        else if (texture != 0) last.Texture = texture;
        return true;
    }

    private void Added()
    {
        runs[RunCount - 1].Quads++;
        Quads++;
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
}
