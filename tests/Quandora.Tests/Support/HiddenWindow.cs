using Raylib_cs;

namespace Quandora.Tests.Support;

/// <summary>A small hidden Raylib window, for tests that need a GL context; closed when disposed.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "test");
    }

    public void Dispose() => Raylib.CloseWindow();
}
