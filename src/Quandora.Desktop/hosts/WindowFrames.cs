using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Hosting;
using Quandora.Scenes;
using Quandora.Platform.Input;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Hosts;

/// <summary>Frames in the window, in real time: the mouse and keyboard in, the drawn canvas out.</summary>
internal sealed class WindowFrames(DesktopWindow window, GameHost host, DesktopNotifications reminders) : IFrameDriver
{
    private const double ReminderCheckInterval = 1;

    private readonly MinimisedPause pause = new(host.Clock);
    private double nextReminderCheck = ReminderCheckInterval;

    public bool CloseRequested => window.CloseRequested;

    public float BeginFrame(InputFrame input)
    {
        // The sounds are rendered off the main thread once the first frame is on screen, so that they do not delay it.
        if (host.Clock.FrameCount == 1 && host.Services.Audio.IsReady) AudioSetup.RenderClips(host);
        pause.Follow(window.IsMinimized);
        if (host.Clock.UnscaledTime >= nextReminderCheck)
        {
            reminders.ShowDue();
            nextReminderCheck = host.Clock.UnscaledTime + ReminderCheckInterval;
        }
        float elapsed = window.BeginFrame();
        var (width, height) = window.PixelSize;
        if (!window.IsMinimized) host.Scene.FitWindow(width, height);
        window.ReadInput(input, host.Scene.CanvasSize);
        return elapsed;
    }

    public void ToggleFullScreen() => window.ToggleFullScreen();

    public void Present() => window.Draw(host.Scene, host.Pointer);

    public RgbImage? CaptureDrawn() => window.CaptureWindow();
}
