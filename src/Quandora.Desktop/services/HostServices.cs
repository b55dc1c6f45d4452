using Quandora.Ads;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.Audio;
using Quandora.Scenes;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;
using Quandora.Scenes.Share;
using Quandora.Scenes.Ads;

namespace Quandora.Desktop.Services;

/// <summary>The desktop layers of the phone services that one host gets, and the overlays they draw over the game.</summary>
public sealed class HostServices
{
    public const string HeadlessPicturesFolder = "Pictures";

    private HostServices(IFileStore files, DeploymentSettings settings, ILog log, IScreenCapture capture, IAudioDevice audio,
        IUrlOpener urls, IClipboard clipboard, PicturesFolder pictures, string? notifier, IDesktopWishes wishes)
    {
        INetwork network = OperatingSystem.IsLinux() ? new LinuxNetwork() : new DesktopNetwork();
        ShareSheet = new OverlayShareSheet(log, clipboard, pictures);
        Ads = new OverlayAdService(network, log, [RewardedAdsManager.DefaultPlacement]);
        Notifications = new DesktopNotifications(files.PersistentDataPath, log, () => DateTimeOffset.UtcNow, notifier, files.Disk);
        Platform = new PlatformServices
        {
            Files = files,
            Capture = capture,
            Urls = urls,
            Network = network,
            App = Quit,
            Analytics = new JsonLinesAnalytics(files.PersistentDataPath, () => DateTimeOffset.UtcNow),
            SocialSdk = new DesktopSocialSdk(log),
            Notifications = Notifications,
            Settings = settings,
            Audio = audio,
            ShareSheet = ShareSheet,
            Ads = Ads,
            DesktopWishes = wishes,
        };
    }

    public PlatformServices Platform { get; }
    public QuitSignal Quit { get; } = new();
    public DesktopNotifications Notifications { get; }
    public OverlayShareSheet ShareSheet { get; }
    public OverlayAdService Ads { get; }

    /// <summary>The window's services: its picture, the sound card, the desktop's opener and clipboard, pictures saved where the user keeps them.</summary>
    public static HostServices ForWindow(IFileStore files, DeploymentSettings settings, ILog log, IScreenCapture window, IAudioDevice audio, PicturesFolder pictures) =>
        new(files, settings, log, window, audio, new DesktopUrlOpener(new GameLinks(settings, log), log), new WindowClipboard(), pictures,
            DesktopNotifications.DefaultNotifier, new GnomeDesktopWishes());

    /// <summary>
    /// Services that start nothing on the desktop and write only into the data folder: silence, a
    /// stand-in picture, links and due reminders logged, no clipboard, saved pictures under the data folder.
    /// </summary>
    public static HostServices ForHeadless(IFileStore files, DeploymentSettings settings, ILog log) =>
        new(files, settings, log, new HeadlessCapture(), new SilentAudioDevice(), new LoggedUrlOpener(new GameLinks(settings, log), log), new NoClipboard(),
            new PicturesFolder(Path.Combine(files.PersistentDataPath, HeadlessPicturesFolder), () => DateTimeOffset.UtcNow), notifier: null, new NoDesktopWishes());

    /// <summary>Builds the game's scene with only the shipped riddles, with the services' overlays over it.</summary>
    public GameWorld BuildGame(Scene scene, QuestionsObject catalogue) => BuildGame(scene, PackShelf.Single(catalogue, Platform.Files.PersistentDataPath));

    /// <summary>Builds the game's scene playing the shelf's current pack, with the services' overlays over it.</summary>
    public GameWorld BuildGame(Scene scene, PackShelf packs)
    {
        scene.WrappedLines = WrappedLines.Count;
        var world = GameScene.Build(scene, packs);
        AttachOverlays(world, scene, Ads, ShareSheet);
        return world;
    }

    /// <summary>
    /// The video and the share sheet over everything: the back key waits while they show, Escape skips the video or
    /// closes the sheet, and Enter copies the sheet's text.
    /// </summary>
    public static void AttachOverlays(GameWorld world, Scene scene, OverlayAdService ads, OverlayShareSheet sheet)
    {
        ads.Attach(scene);
        sheet.Attach(scene);
        var ui = world.Refs.UI;
        if (ads.Overlay?.video is { } video) ui.AddTopOverlay(video, Control(video, "SkipButton"));
        if (sheet.Overlay?.Owner is { } sheetObject) ui.AddTopOverlay(sheetObject, Control(sheetObject, "CloseButton"), Control(sheetObject, "CopyTextButton"));
    }

    /// <summary>The shipped fonts' line breaks, read once for every game built.</summary>
    private static readonly WrappedLines WrappedLines = WrappedLines.FromFolder(Path.Combine(ShippedFiles.Assets, "fonts"));

    private static Button? Control(SceneObject overlay, string name) => overlay.FindDeep(name)?.GetComponent<Button>();
}
