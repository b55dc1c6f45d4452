using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Window;

/// <summary>Sends Raylib's own lines to the game's log: its errors as warnings, its warnings (font and driver details) at Debug.</summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    /// <summary>Told why when Raylib gives up opening the window, while it opens: Raylib crashes next, so it must not return.</summary>
    private static Action<string>? cannotOpen;

    // Raylib calls the callback on the thread that logs, so a mute holds for its own thread only.
    [ThreadStatic] private static int muted;

    public static void Route(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Forward);
    }

    /// <summary>Opens the window, handing Raylib's reason to <paramref name="failed"/> if it gives up half way.</summary>
    public static void WhileOpening(Action<string>? failed, Action open)
    {
        cannotOpen = failed;
        try
        {
            open();
        }
        finally
        {
            cannotOpen = null;
        }
    }

    /// <summary>Drops the lines Raylib logs on this thread until the returned scope ends.</summary>
    public static Scope Mute()
    {
        muted++;
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => muted--;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into native code.
        try
        {
            if (cannotOpen is not null) WatchOpening(Logging.GetLogMessage((IntPtr)format, (IntPtr)args));
            if (muted > 0 || target is null || level < (int)TraceLogLevel.Warning) return;
            string line = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) target.Warning(line);
            else target.Debug(line);
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// GLFW's errors that leave no window to open: no display, no OpenGL of the version asked, no pixel format.
    /// Raylib logs them, and carries on into a crash.
    /// </summary>
    private static readonly string[] NoWindowErrors = ["65542", "65543", "65545", "65550"];

    private static void WatchOpening(string message)
    {
        const string ErrorMark = "GLFW: Error: ", DescriptionMark = " Description: ";
        int description = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
        if (message.StartsWith(ErrorMark, StringComparison.Ordinal) && description > 0)
        {
            if (NoWindowErrors.Contains(message[ErrorMark.Length..description])) cannotOpen?.Invoke(message[(description + DescriptionMark.Length)..]);
        }
        else if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            cannotOpen?.Invoke(message["GLFW: ".Length..]);
        }
    }
}
