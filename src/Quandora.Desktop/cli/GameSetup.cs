using Quandora.Ads;
using Quandora.Data;
using Quandora.Desktop.Services;
using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Scenes;

namespace Quandora.Desktop.Cli;

/// <summary>The desktop layers of the platform services, and the host with the game's scene on them.</summary>
public sealed class GameSetup(IFileStore files, DeploymentSettings settings, QuestionsObject catalogue, ILog log, int? seed)
{
    public QuitSignal Quit { get; } = new();

    public DesktopNotifications Notifications { get; } = new(files.PersistentDataPath, log, () => DateTimeOffset.UtcNow, disk: files.Disk);

    /// <summary>Where the share sheet saves pictures.</summary>
    public PicturesFolder Pictures { get; init; } = new(PicturesFolder.Resolve(), () => DateTimeOffset.Now);

    /// <summary>Renders the sounds off the main thread; started after the first frame so that it does not delay it.</summary>
    public static void RenderSounds(GameHost host)
    {
        if (host.Services.Audio.IsReady) AudioSetup.RenderClips(host);
    }

    public GameHost CreateHost(IScreenCapture capture, IAudioDevice audio)
    {
        var network = new DesktopNetwork();
        var shareSheet = new OverlayShareSheet(log, new WindowClipboard(), Pictures);
        var ads = new OverlayAdService(network, log, [RewardedAdsManager.DefaultPlacement]);
        var host = new GameHost(new PlatformServices
        {
            Files = files,
            Capture = capture,
            Urls = new DesktopUrlOpener(settings, log),
            Network = network,
            App = Quit,
            Analytics = new JsonLinesAnalytics(files.PersistentDataPath, () => DateTimeOffset.UtcNow),
            SocialSdk = new DesktopSocialSdk(log),
            Notifications = Notifications,
            Settings = settings,
            Audio = audio,
            ShareSheet = shareSheet,
            Ads = ads,
        }, log, seed);
        GameScene.Build(host.Scene, catalogue);
        ads.Attach(host.Scene);
        shareSheet.Attach(host.Scene);
        return host;
    }
}
