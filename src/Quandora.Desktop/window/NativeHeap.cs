using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window;

/// <summary>
/// Gives the C heap's free pages back to the system twice a second while frames are drawn. The graphics driver
/// allocates and frees textures, buffers and its rasteriser's bins as screens come and go, and the heap
/// otherwise keeps every page it once had between the blocks still in use. A trim takes about 0.4 ms. Only
/// where the C library offers it (glibc); elsewhere nothing.
/// </summary>
internal sealed class NativeHeap
{
    public const double TrimInterval = 0.5;

    private readonly Action trim;
    private double lastTrim;
    private bool drawnSinceTrim;
    private bool available;

    /// <param name="trim">What a trim does (the C library's by default).</param>
    public NativeHeap(Action? trim = null)
    {
        this.trim = trim ?? (() => Native.malloc_trim(0));
        available = trim is not null || OperatingSystem.IsLinux();
    }

    /// <param name="drawn">A frame was drawn, which may have freed what a trim gives back.</param>
    /// <param name="now">Seconds on the window's clock.</param>
    public void AfterFrame(bool drawn, double now)
    {
        drawnSinceTrim |= drawn;
        if (!available || !drawnSinceTrim || now - lastTrim < TrimInterval) return;
        lastTrim = now;
        drawnSinceTrim = false;
        try
        {
            trim();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    private static class Native
    {
        [DllImport("libc")]
        public static extern int malloc_trim(nuint pad);
    }
}
