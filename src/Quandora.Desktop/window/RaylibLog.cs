using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Window;

/// <summary>Sends Raylib's own lines to the game's log: its errors as warnings, its warnings (font and driver details) at Debug.</summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    // Raylib calls the callback on the thread that logs, so a mute holds for its own thread only.
    [ThreadStatic] private static int muted;

    public static void Route(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Forward);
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
            if (muted > 0 || target is null || level < (int)TraceLogLevel.Warning) return;
            string line = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) target.Warning(line);
            else target.Debug(line);
        }
        catch (Exception)
        {
        }
    }
}
