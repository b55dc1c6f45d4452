using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Window;

/// <summary>An off-screen target a picture of the canvas is drawn into, reloaded when its size changes.</summary>
internal sealed class CanvasTarget : IDisposable
{
    private readonly ColourTarget target = new();

    public int Width => target.Width;
    public int Height => target.Height;

    /// <returns>Whether the target is new, and so holds no picture yet.</returns>
    public bool EnsureSize(int width, int height)
    {
        if (target.Loaded && Width == width && Height == height) return false;
        if (!target.EnsureSize(width, height)) throw new InvalidOperationException($"could not make a {width} x {height} render target");
        return true;
    }

    /// <summary>Binds the target; what is drawn then clears it first.</summary>
    public void Begin() => Raylib.BeginTextureMode(new RenderTexture2D { Id = target.Framebuffer, Texture = target.Texture });

    public void End() => Raylib.EndTextureMode();

    /// <summary>The target's pixels as RGB, rows from the top (GL keeps them bottom up).</summary>
    public unsafe RgbImage ReadRgb()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var pixels = new byte[image.Width * image.Height * 3];
            Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
            return new RgbImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => target.Dispose();
}
