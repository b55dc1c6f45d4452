using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Platform.Hosting;

namespace Quandora.Tests.Support;

/// <summary>The headless host with recording fakes, stepped frame by frame at 60 frames a second.</summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = SimulatedFrames.FrameTime;

    public TestHost(int? seed = 1, IDisk? disk = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("quandora-test-").FullName;
        Log = new RecordingLog();
        Urls = new RecordingUrlOpener();
        App = new RecordingApp();
        Network = new FakeNetwork();
        Analytics = new RecordingAnalytics();
        Notifications = new RecordingNotifications();
        Audio = new RecordingAudioDevice();
        ShareSheet = new RecordingShareSheet();
        Ads = new FakeAdService();
        SocialSdk = new FakeSocialSdk();
        var headless = new HeadlessHost(new PlatformServices
        {
            Files = new FolderStore(Path.Combine(DataFolder, "data"), Path.Combine(DataFolder, "cache"), disk),
            Capture = new BlankCapture(),
            Urls = Urls,
            Network = Network,
            App = App,
            Analytics = Analytics,
            Notifications = Notifications,
            Audio = Audio,
            ShareSheet = ShareSheet,
            Ads = Ads,
            SocialSdk = SocialSdk,
        }, Log, seed);
        Host = headless.Game;
        Loop = headless.Loop;
        Audio.UseClock(Host.Clock);
    }

    public GameHost Host { get; }
    public FrameLoop Loop { get; }
    public Scene Scene => Host.Scene;
    public RecordingLog Log { get; }
    public RecordingUrlOpener Urls { get; }
    public RecordingApp App { get; }
    public FakeNetwork Network { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingNotifications Notifications { get; }
    public RecordingAudioDevice Audio { get; }
    public RecordingShareSheet ShareSheet { get; }
    public FakeAdService Ads { get; }
    public FakeSocialSdk SocialSdk { get; }

    /// <summary>The clips whose playing started, in order.</summary>
    public IEnumerable<string> Played => Audio.Plays.Select(p => p.Clip);

    /// <summary>Gives every sound and piece of music a short silent clip, so that playing them is recorded.</summary>
    public void AddSilentClips()
    {
        var names = Quandora.Audio.Synthesis.SoundLibrary.AllNames;
        Host.Audio.AddClips(names.Select(n => new AudioClip(n, 8000, 1, new short[400])).ToList());
    }
    public string DataFolder { get; }

    /// <summary>Runs one frame with the given input (none when null).</summary>
    public void Frame(InputFrame? input = null) => Loop.Step(input);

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
