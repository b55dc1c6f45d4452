using Quandora.Desktop.Audio;
using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Platform.Automation;
using Quandora.Platform.Hosting;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;
using Quandora.Scenes;

namespace Quandora.Desktop.Hosts;

/// <summary>
/// The game in the desktop window, in real time, with the sound card and the desktop's services.
/// It owns the window it is given and closes it when disposed.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const double ReminderCheckInterval = 1;

    private readonly DesktopWindow window;

    internal DesktopWindow Window => window;
    private readonly RaylibAudioDevice? soundCard;

    /// <param name="audio">The audio device; the sound card when null.</param>
    /// <param name="pictures">Where the share sheet saves pictures; the user's Pictures folder when null.</param>
    public WindowHost(DesktopWindow window, IFileStore files, DeploymentSettings settings, ILog log, int? seed,
        IAudioDevice? audio = null, PicturesFolder? pictures = null)
    {
        this.window = window;
        if (audio is null) audio = soundCard = new RaylibAudioDevice(log);
        Services = HostServices.ForWindow(files, settings, log, window, audio, pictures ?? new PicturesFolder(PicturesFolder.Resolve(), () => DateTimeOffset.Now));
        Game = new GameHost(Services.Platform, log, seed);
        Loop = new FrameLoop(Game, new WindowFrames(window, Game, soundCard));
        // The sounds are rendered off the main thread once the first frame is on screen, so that they do not delay it.
        Game.Tasks.AfterFirstFrame(() =>
        {
            if (Game.Services.Audio.IsReady) AudioSetup.RenderClips(Game);
        });
        Game.Tasks.Every(ReminderCheckInterval, Services.Notifications.ShowDue);
    }

    public HostServices Services { get; }
    public GameHost Game { get; }
    public FrameLoop Loop { get; }

    /// <summary>Runs frames until the window closes, the game quits or the script ends; the script's exit status.</summary>
    public int Run(ScriptRunner? script = null)
    {
        using var ending = EndSignals.Route(Services.Quit.Quit);
        return Loop.Run(script, () => Services.Quit.Requested);
    }

    public void Dispose()
    {
        soundCard?.Dispose();
        window.Dispose();
    }
}
