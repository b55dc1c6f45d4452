using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Desktop.Window;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>What a quad is drawn with besides its vertices: its texture (0 for a box) and its clip.</summary>
internal readonly record struct QuadKey(uint Texture, PixelRect? Clip);

/// <summary>
/// A run of a frame's quads nearer its top, kept drawn in a texture of the target's size, so that frames in
/// which they stay as they are do not draw them again. They are kept over a transparent background, which
/// leaves their colours multiplied by their alpha, and laid over the rest, which gives the picture drawing them would.
/// </summary>
internal sealed unsafe class QuadLayer : IDisposable
{
    private QuadVertex[] vertices = [];
    private QuadKey[] keys = [];
    private static readonly Color Transparent = new(0, 0, 0, 0);
    private readonly ColourTarget target = new();

    /// <summary>How many quads the texture holds; 0 when it holds none.</summary>
    public int Quads { get; private set; }

    /// <summary>Whether these are the quads the texture holds, for a target of this size.</summary>
    public bool Holds(ReadOnlySpan<QuadVertex> quadVertices, ReadOnlySpan<QuadKey> quadKeys, int targetWidth, int targetHeight) =>
        Quads > 0 && quadKeys.Length == Quads && targetWidth == target.Width && targetHeight == target.Height &&
        quadKeys.SequenceEqual(keys.AsSpan(0, Quads)) &&
        MemoryMarshal.AsBytes(quadVertices).SequenceEqual(MemoryMarshal.AsBytes(vertices.AsSpan(0, Quads * 4)));

    /// <summary>Keeps these quads as the ones the texture is about to hold, and binds it as the target, cleared to transparent.</summary>
    /// <returns>False, with nothing bound, when no texture could be made for the target's size.</returns>
    public bool BeginKeeping(ReadOnlySpan<QuadVertex> quadVertices, ReadOnlySpan<QuadKey> quadKeys, int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (!target.EnsureSize(targetWidth, targetHeight))
        {
            Quads = 0;
            return false;
        }
        if (vertices.Length < quadVertices.Length) vertices = new QuadVertex[quadVertices.Length];
        if (keys.Length < quadKeys.Length) keys = new QuadKey[quadKeys.Length];
        quadVertices.CopyTo(vertices);
        quadKeys.CopyTo(keys);
        Quads = quadKeys.Length;
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Raylib.ClearBackground(Transparent);
        return true;
    }

    /// <summary>Lays the texture, whose colours are multiplied by their alpha, over what the bound target holds.</summary>
    public void DrawOver()
    {
        int width = target.Width, height = target.Height;
        Blending.Premultiplied();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Blending.Straight();
    }

    /// <summary>Forgets what the texture holds.</summary>
    public void Drop() => Quads = 0;

    public void Dispose()
    {
        target.Dispose();
        Quads = 0;
    }
}
