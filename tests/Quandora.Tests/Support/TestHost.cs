using Quandora.Platform;

namespace Quandora.Tests.Support;

/// <summary>A headless host with recording fakes, stepped frame by frame at 60 frames a second.</summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestHost(int? seed = 1)
    {
        DataFolder = Directory.CreateTempSubdirectory("quandora-test-").FullName;
        Log = new RecordingLog();
        Urls = new RecordingUrlOpener();
        App = new RecordingApp();
        Network = new FakeNetwork();
        Analytics = new RecordingAnalytics();
        Notifications = new RecordingNotifications();
        Host = new GameHost(new PlatformServices
        {
            Files = new FolderStore(Path.Combine(DataFolder, "data"), Path.Combine(DataFolder, "cache")),
            Capture = new BlankCapture(),
            Urls = Urls,
            Network = Network,
            App = App,
            Analytics = Analytics,
            Notifications = Notifications,
        }, Log, seed);
    }

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public RecordingLog Log { get; }
    public RecordingUrlOpener Urls { get; }
    public RecordingApp App { get; }
    public FakeNetwork Network { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingNotifications Notifications { get; }
    public string DataFolder { get; }

    /// <summary>Runs one frame with the given input (none when null).</summary>
    public void Frame(InputFrame? input = null)
    {
        Host.Update(FrameTime, input ?? new InputFrame());
        Host.EndFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Advances whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void Advance(double seconds)
    {
        double target = Host.Clock.UnscaledTime + seconds - 1e-6;
        while (Host.Clock.UnscaledTime < target) Frame();
    }

    /// <summary>Presses and releases the pointer at the centre of the object, over two frames.</summary>
    public void Tap(SceneObject target)
    {
        var centre = target.WorldMatrix.Apply(target.LocalRect.Center);
        Frame(new InputFrame { Pointer = centre, PointerPressed = true, PointerHeld = true });
        Frame(new InputFrame { Pointer = centre, PointerReleased = true });
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class RecordingApp : IAppControl
{
    public int QuitCount { get; private set; }
    public void Quit() => QuitCount++;
}

public sealed class FakeNetwork : INetwork
{
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;
}

/// <summary>A canvas-sized picture of one colour, standing in for the drawn frame.</summary>
public sealed class BlankCapture : IScreenCapture
{
    public RgbImage Capture() => new((int)Scene.CanvasWidth, (int)Scene.CanvasHeight, new byte[(int)Scene.CanvasWidth * (int)Scene.CanvasHeight * 3]);
}
