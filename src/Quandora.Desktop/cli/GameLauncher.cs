using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Automation;
using Quandora.Scenes;

namespace Quandora.Desktop.Cli;

/// <summary>Builds the host and the scene, and runs them headless or in the window.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var log = new WriterLog(output, options.LogLevel);
        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                commands = ScriptParser.Parse(File.ReadAllText(scriptPath));
            }
            catch (Exception e) when (e is ScriptSyntaxException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{scriptPath}: {e.Message}");
                return ScriptRunner.BadScript;
            }
        }
        if (options.Headless && commands is null)
        {
            errors.WriteLine("--headless needs --script FILE: there is nobody to play");
            return ScriptRunner.BadScript;
        }

        var (dataFolder, cacheFolder) = DesktopFolders.Resolve(options.DataDir);
        var quit = new QuitSignal();
        var files = new FolderStore(dataFolder, cacheFolder);
        if (options.Headless)
        {
            var host = CreateHost(files, new HeadlessCapture(), quit, log, options.Seed);
            var script = new ScriptRunner(commands!, host, output, options.ShotsDir, () => null);
            return FrameLoops.RunHeadless(host, script, quit);
        }

        using var window = new DesktopWindow(log, dataFolder);
        var windowHost = CreateHost(files, window, quit, log, options.Seed);
        var windowScript = commands is null ? null : new ScriptRunner(commands, windowHost, output, options.ShotsDir, window.Capture);
        return FrameLoops.RunWindow(windowHost, window, windowScript, quit);
    }

    private static GameHost CreateHost(IFileStore files, IScreenCapture capture, QuitSignal quit, ILog log, int? seed)
    {
        var host = new GameHost(new PlatformServices
        {
            Files = files,
            Capture = capture,
            Urls = new DesktopUrlOpener(log),
            Network = new DesktopNetwork(),
            App = quit,
        }, log, seed);
        TitleCardScene.Build(host.Scene);
        return host;
    }
}
