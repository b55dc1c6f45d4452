using System.Runtime.InteropServices;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Window;

/// <summary>The window has no display to open on: a start that cannot be made, not a crash.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>
/// Raylib crashes when it cannot reach a display, rather than failing; on Linux the game asks the
/// X server first, and reports a missing display, or one that refuses the game, as an error.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>The display answered once: the window's own opening need not ask again.</summary>
    private static bool answered;

    public static void EnsureDisplay()
    {
        if (Problem() is { } problem) throw new NoDisplayException(problem);
    }

    /// <summary>Why no window can be opened, for a player; null when a display answers (or cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || answered) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display was found to open its window on (DISPLAY is not set); start it from a desktop session";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var connection = IntPtr.Zero;
            // A server that turns the game away says why on standard error; the game says it in its own line.
            string refusal = NativeErrors.Capture(() => connection = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null));
            if (connection == IntPtr.Zero) return Unreached(display, refusal);
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            answered = true;
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string Unreached(string display, string refusal)
    {
        string reason = string.Join(' ', refusal.Split((char[])['\n', '\r', '\t', ' '], StringSplitOptions.RemoveEmptyEntries));
        if (reason.Length == 0) return $"no display was found at {display} to open its window on; start it from a desktop session";
        return $"the display {display} refused the connection ({Printable.Escape(reason)}); "
            + "start it as the user of that desktop session, with its XAUTHORITY";
    }
}
