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

    public GameHost CreateHost(IScreenCapture capture, IAudioDevice audio)
    {
        var host = new GameHost(new PlatformServices
        {
            Files = files,
            Capture = capture,
            Urls = new DesktopUrlOpener(settings, log),
            Network = new DesktopNetwork(),
            App = Quit,
            Analytics = new JsonLinesAnalytics(files.PersistentDataPath, () => DateTimeOffset.UtcNow),
            SocialSdk = new DesktopSocialSdk(log),
            Notifications = Notifications,
            Settings = settings,
            Audio = audio,
        }, log, seed);
        if (audio.IsReady) AudioSetup.RenderClips(host);
        GameScene.Build(host.Scene, catalogue);
        return host;
    }
}
