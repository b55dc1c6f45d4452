using Quandora.Platform;

namespace Quandora.Desktop.Window;

/// <summary>Placeholder until the Raylib window lands.</summary>
public sealed class DesktopWindow : IDisposable, IScreenCapture
{
    public DesktopWindow(ILog log, string settingsFolder) => throw new NotSupportedException("no window yet");
    public bool CloseRequested => true;
    public bool IsMinimized => false;
    public float FrameTime => 1f / 60f;
    public bool AudioReady => false;
    public void ReadInput(InputFrame into) { }
    public void Draw(Scene scene, PointerRouter pointer) { }
    public RgbImage Capture() => throw new NotSupportedException();
    public void Dispose() { }
}
