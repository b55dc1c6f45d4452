/*
 * Feeds the window's time, size and input into the game host at the start of a frame, and draws
 * that host's scene and pointer in Present.
 */
using Quandora.Desktop.Audio;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Hosting;
using Quandora.Platform.Input;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Hosts;

/// <summary>Frames in the window, in real time: the mouse and keyboard in, the drawn canvas out.</summary>
internal sealed class WindowFrames(DesktopWindow window, GameHost host, ISoundPause? sound) : IFrameDriver
{
    private readonly MinimisedPause pause = new(host.Clock, sound);

    public bool CloseRequested => window.CloseRequested;

    public float BeginFrame(InputFrame input)
    {
        // Called every frame, but acts only when the minimised state changes.
        pause.Follow(window.IsMinimized);
        float elapsed = window.BeginFrame();
        var (width, height) = window.LaidOutSize;
        // Skipped while minimised, so the scene keeps its last fit. It comes before ReadInput,
        // which needs the canvas size as fitted for this frame.
        if (!window.IsMinimized) host.Scene.FitWindow(width, height);
        window.ReadInput(input, host.Scene.CanvasSize);
        return elapsed;
    }

    public void ToggleFullScreen() => window.ToggleFullScreen();

    public void Present() => window.Draw(host.Scene, host.Pointer);

    public RgbImage? CaptureDrawn() => window.CaptureWindow();
}
