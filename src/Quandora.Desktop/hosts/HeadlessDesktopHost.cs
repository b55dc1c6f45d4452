using Quandora.Desktop.Services;
using Quandora.Platform;
using Quandora.Platform.Automation;
using Quandora.Platform.Hosting;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Hosts;

/// <summary>The game without a window, on simulated time, with the desktop's headless services: nothing is started on the desktop.</summary>
public sealed class HeadlessDesktopHost
{
    public HeadlessDesktopHost(IFileStore files, DeploymentSettings settings, ILog log, int? seed)
    {
        Services = HostServices.ForHeadless(files, settings, log);
        var headless = new HeadlessHost(Services.Platform, log, seed);
        Game = headless.Game;
        Loop = headless.Loop;
    }

    public HostServices Services { get; }
    public GameHost Game { get; }
    public FrameLoop Loop { get; }

    /// <summary>Runs frames until the game quits or the script ends; the script's exit status.</summary>
    public int Run(ScriptRunner script) => Loop.Run(script, () => Services.Quit.Requested);
}
