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

    public DesktopNotifications Notifications { get; } = new(files.PersistentDataPath, log, () => DateTimeOffset.UtcNow);

    /// <summary>Where the share sheet saves pictures.</summary>
    public PicturesFolder Pictures { get; init; } = new(PicturesFolder.Resolve(), () => DateTimeOffset.Now);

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
            Notifications = Notifications,
            Settings = settings,
            Audio = audio,
            ShareSheet = shareSheet,
            Ads = ads,
        }, log, seed);
        if (audio.IsReady) AudioSetup.RenderClips(host);
        GameScene.Build(host.Scene, catalogue);
        ads.Attach(host.Scene);
        shareSheet.Attach(host.Scene);
        return host;
    }
}
