using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>Copies pixels from one framebuffer to another as they are, without drawing (no shader, no blending).</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    /// <summary>
    /// Copies the <paramref name="width"/> x <paramref name="height"/> pixels at (<paramref name="fromX"/>,
    /// <paramref name="fromY"/>) of <paramref name="from"/> to (<paramref name="toX"/>, <paramref name="toY"/>) of
    /// <paramref name="to"/> (0: the window), rows counted from the bottom as GL does. The scissor, where it is on, limits it.
    /// </summary>
    public static void Copy(uint from, int fromX, int fromY, uint to, int toX, int toY, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        uint drawing = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // The binding's "width" and "height" are the far corner, as GL takes them.
        Blit(fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, drawing);
    }

    // Raylib-cs binds this function without its arguments.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int fromX0, int fromY0, int fromX1, int fromY1, int toX0, int toY0, int toX1, int toY1, int mask);
}
