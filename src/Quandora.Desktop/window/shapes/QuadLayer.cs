using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Desktop.Window;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>What a quad is drawn with besides its vertices: its texture (0 for a box) and its clip.</summary>
internal readonly record struct QuadKey(uint Texture, PixelRect? Clip);

/// <summary>
/// Quads at one end of a frame, kept drawn in a texture of the target's size, so that frames in which they
/// stay as they are do not draw them again. The first quads of a frame are kept as an opaque picture and
/// copied in place of drawing them; the last ones are kept over a transparent background, which leaves
/// their colours multiplied by their alpha, and laid over the rest, which gives the picture drawing them would.
/// </summary>
internal sealed unsafe class QuadLayer : IDisposable
{
    private QuadVertex[] vertices = [];
    private QuadKey[] keys = [];
    private uint framebuffer, colour;
    private int width, height;

    /// <summary>How many quads the texture holds; 0 when it holds none.</summary>
    public int Quads { get; private set; }

    /// <summary>Whether these are the quads the texture holds, for a target of this size.</summary>
    public bool Holds(ReadOnlySpan<QuadVertex> quadVertices, ReadOnlySpan<QuadKey> quadKeys, int targetWidth, int targetHeight) =>
        Quads > 0 && quadKeys.Length == Quads && targetWidth == width && targetHeight == height &&
        quadKeys.SequenceEqual(keys.AsSpan(0, Quads)) &&
        MemoryMarshal.AsBytes(quadVertices).SequenceEqual(MemoryMarshal.AsBytes(vertices.AsSpan(0, Quads * 4)));

    /// <summary>Keeps these quads as the ones the texture is about to hold, and binds it as the target, cleared to <paramref name="background"/>.</summary>
    /// <returns>False, with nothing bound, when no texture could be made for the target's size.</returns>
    public bool BeginKeeping(ReadOnlySpan<QuadVertex> quadVertices, ReadOnlySpan<QuadKey> quadKeys, int targetWidth, int targetHeight, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        if (!EnsureSize(targetWidth, targetHeight)) return false;
        if (vertices.Length < quadVertices.Length) vertices = new QuadVertex[quadVertices.Length];
        if (keys.Length < quadKeys.Length) keys = new QuadKey[quadKeys.Length];
        quadVertices.CopyTo(vertices);
        quadKeys.CopyTo(keys);
        Quads = quadKeys.Length;
        Rlgl.EnableFramebuffer(framebuffer);
        Raylib.ClearBackground(background);
        return true;
    }

    /// <summary>Copies the texture, as it is, into the framebuffer <paramref name="target"/>.</summary>
    public void CopyInto(uint target) => FramebufferCopy.Copy(framebuffer, 0, 0, target, 0, 0, width, height);

    /// <summary>Lays the texture, whose colours are multiplied by their alpha, over what the bound target holds.</summary>
    public void DrawOver()
    {
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Blending.Premultiplied();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Blending.Straight();
    }

    /// <summary>Forgets what the texture holds.</summary>
    public void Drop() => Quads = 0;

    /// <summary>Makes the texture for the target's size; this leaves no framebuffer bound.</summary>
    private bool EnsureSize(int targetWidth, int targetHeight)
    {
        if (framebuffer != 0 && width == targetWidth && height == targetHeight) return true;
        Release();
        width = targetWidth;
        height = targetHeight;
        // Colour only: the scene is drawn without depth.
        colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colour != 0) Rlgl.UnloadTexture(colour);
        framebuffer = colour = 0;
        Quads = 0;
    }

    public void Dispose() => Release();
}
