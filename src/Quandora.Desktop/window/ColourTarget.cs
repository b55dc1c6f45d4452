using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>
/// A framebuffer with a colour texture and nothing else: the scene is drawn without depth, and a depth
/// buffer the size of the window would cost as much memory as the picture.
/// </summary>
internal sealed unsafe class ColourTarget : IDisposable
{
    public uint Framebuffer { get; private set; }
    public uint Colour { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Loaded => Framebuffer != 0;

    /// <summary>The colour texture as Raylib describes one.</summary>
    public Texture2D Texture => new() { Id = Colour, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Makes the target for this size unless it has it; this leaves no framebuffer bound.</summary>
    /// <returns>False, with nothing loaded, when the driver cannot make one.</returns>
    public bool EnsureSize(int width, int height)
    {
        if (Loaded && Width == width && Height == height) return true;
        Dispose();
        Colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Framebuffer = Rlgl.LoadFramebuffer();
        (Width, Height) = (width, height);
        Rlgl.FramebufferAttach(Framebuffer, Colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(Framebuffer)) return true;
        Dispose();
        return false;
    }

    public void Dispose()
    {
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        if (Colour != 0) Rlgl.UnloadTexture(Colour);
        Framebuffer = Colour = 0;
        Width = Height = 0;
    }
}
