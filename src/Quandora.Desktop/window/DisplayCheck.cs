using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window;

/// <summary>
/// Raylib crashes when it cannot reach a display, rather than failing; on Linux the game asks the
/// X server first and reports a missing one as an error.
/// </summary>
internal static unsafe class DisplayCheck
{
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new InvalidOperationException("no display to open the window on (DISPLAY is not set): use --headless, or run under xvfb-run");
        if (LocalSocketExists(display)) return;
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

    /// <summary>A local display (":0", "unix:0.0") whose server's socket is there; anything else is asked properly.</summary>
    private static bool LocalSocketExists(string display)
    {
        int colon = display.IndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] != "unix")) return false;
        var number = display.AsSpan(colon + 1);
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        return int.TryParse(number, out int n) && File.Exists($"/tmp/.X11-unix/X{n}");
    }
}
