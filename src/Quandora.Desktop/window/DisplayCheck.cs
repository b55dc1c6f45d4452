using System.Runtime.InteropServices;

namespace Quandora.Desktop.Window;

/// <summary>The window has no display to open on: a start that cannot be made, not a crash.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>
/// Raylib crashes when it cannot reach a display, rather than failing; on Linux the game asks the
/// X server first and reports a missing one as an error.
/// </summary>
internal static unsafe class DisplayCheck
{
    public static void EnsureDisplay()
    {
        if (Problem() is { } problem) throw new NoDisplayException(problem);
    }

    /// <summary>Why no window can be opened, for a player; null when a display answers (or cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display was found to open its window on (DISPLAY is not set); start it from a desktop session";
        if (LocalSocketExists(display)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
            if (connection == IntPtr.Zero) return $"no display was found at {display} to open its window on; start it from a desktop session";
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            return null;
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
