using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Platform.Automation;
using Quandora.Platform.Hosting;

using Quandora.Platform.Files;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>The headless host with recording fakes, stepped frame by frame at 60 frames a second.</summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = SimulatedFrames.FrameTime;

    private readonly SimulatedFrames simulated;

    /// <param name="desktopServices">Makes the share sheet and the ad service the desktop's overlays in place of the recording fakes.</param>
    public TestHost(int? seed = 1, IDisk? disk = null, Func<TestHost, (IShareSheet, IAdService)>? desktopServices = null)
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
        var (shareSheet, ads) = desktopServices?.Invoke(this) ?? (ShareSheet, Ads);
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
            ShareSheet = shareSheet,
            Ads = ads,
            SocialSdk = SocialSdk,
            WallClock = WallClock,
            DesktopWishes = DesktopWishes,
        }, Log, seed);
        Host = headless.Game;
        Loop = headless.Loop;
        simulated = headless.Frames;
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

    /// <summary>Gives each named sound a short silent clip, so that playing them is recorded.</summary>
    public void AddSilentClips(IEnumerable<string> names) =>
        Host.Audio.AddClips(names.Select(n => new AudioClip(n, 8000, 1, new short[400])).ToList());

    public string DataFolder { get; }

    public ManualWallClock WallClock { get; } = new();

    public FakeDesktopWishes DesktopWishes { get; } = new();

    /// <summary>Runs one frame with the given input (none when null).</summary>
    public void Frame(InputFrame? input = null) => Loop.Step(input);

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        simulated.FrameLength = seconds;
        try
        {
            Loop.Step();
        }
        finally
        {
            simulated.FrameLength = FrameTime;
        }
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

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before each frame; fails after
    /// <paramref name="timeLimit"/> seconds of unscaled time, naming <paramref name="what"/>.
    /// </summary>
    public void AdvanceUntil(Func<bool> condition, string what, double timeLimit = 10)
    {
        double limit = Host.Clock.UnscaledTime + timeLimit;
        while (!condition())
        {
            if (Host.Clock.UnscaledTime >= limit) throw new TimeoutException($"{what} did not happen within {timeLimit} s");
            Frame();
        }
    }

    /// <summary>Runs frames until the object at <paramref name="path"/> is active in the tree.</summary>
    public void AdvanceUntilActive(string path, double timeLimit = 10) =>
        AdvanceUntil(() => ObjectPath.Resolve(Scene.Root, path) is { ActiveInHierarchy: true }, path + " active", timeLimit);

    /// <summary>
    /// Taps the object at <paramref name="path"/> as a script does: refused, with the script's reason,
    /// when it is inactive, covered or not an interactable button.
    /// </summary>
    public void Tap(string path) =>
        TapAsPlayer(ObjectPath.Resolve(Scene.Root, path) ?? throw new TapRefusedException($"no object at {path}"), path);

    /// <summary>Taps the object as a player can: refused when it is inactive, covered or not an interactable button.</summary>
    public void TapAsPlayer(SceneObject target, string? name = null)
    {
        var aim = TapTarget.Of(Host, target);
        if (aim.Refusal is not null) throw new TapRefusedException($"{name ?? target.Path} {aim.Refusal}");
        TapAt(aim.Point);
    }

    /// <summary>Presses and releases the pointer at the centre of the object, over two frames, whatever covers it.</summary>
    public void Tap(SceneObject target) => TapAt(target.WorldMatrix.Apply(target.LocalRect.Center));

    /// <summary>Presses and releases the pointer at a point of the canvas, over two frames.</summary>
    public void TapAt(Vec2 point)
    {
        Frame(new InputFrame { Pointer = point, PointerPressed = true, PointerHeld = true });
        Frame(new InputFrame { Pointer = point, PointerReleased = true });
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
