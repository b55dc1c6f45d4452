using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Platform.Automation;
using Quandora.Data;
using Quandora.Desktop.Audio;
using Quandora.Platform.Audio;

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

        // The game's data is read while the window opens, which is most of the wait before the first frame.
        var loading = Task.Run(GameData.Load);
        var (dataFolder, cacheFolder) = DesktopFolders.Resolve(options.DataDir);
        var files = new FolderStore(dataFolder, cacheFolder);
        if (options.Headless)
        {
            if (GameData.Await(loading, errors) is not { } headlessData) return StartFailed;
            var game = new GameSetup(files, headlessData.Settings, headlessData.Catalogue, log, options.Seed);
            var host = game.CreateHost(new HeadlessCapture(), new SilentAudioDevice());
            var script = new ScriptRunner(commands!, host, output, options.ShotsDir, () => null);
            return FrameLoops.RunHeadless(host, script, game.Quit);
        }

        using var window = new DesktopWindow(log, dataFolder);
        if (GameData.Await(loading, errors) is not { } data) return StartFailed;
        using var audio = new RaylibAudioDevice();
        var windowGame = new GameSetup(files, data.Settings, data.Catalogue, log, options.Seed);
        var windowHost = windowGame.CreateHost(window, audio);
        var windowScript = commands is null ? null : new ScriptRunner(commands, windowHost, output, options.ShotsDir, window.Capture);
        return FrameLoops.RunWindow(windowHost, window, windowScript, windowGame);
    }

    /// <summary>The exit status when the game's own data is broken.</summary>
    public const int StartFailed = 3;
}
