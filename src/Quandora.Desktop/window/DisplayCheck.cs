using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window;

/// <summary>
/// Raylib crashes when it cannot reach a display, rather than failing; on Linux the game asks the
/// X server first and reports a missing one as an error.
/// </summary>
public static unsafe class DisplayCheck
{
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new InvalidOperationException("no display to open the window on (DISPLAY is not set): use --headless, or run under xvfb-run");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return;
            var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
            if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot reach the display {display}");
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
