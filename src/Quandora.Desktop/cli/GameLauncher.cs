using Quandora.Desktop.Hosts;
using Quandora.Desktop.Services;
using Quandora.Desktop.Window;
using Quandora.Platform.Automation;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Cli;

/// <summary>Starts the game on the headless host or the window host, and runs it.</summary>
public static class GameLauncher
{
    /// <summary>The exit status when the game's own data is broken or its data folder cannot be used.</summary>
    public const int StartFailed = 3;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // The sound card may log from the thread that opens it while the window opens.
        var log = new WriterLog(TextWriter.Synchronized(output), options.LogLevel);
        // Read and compiled while the script and the data folder are checked; a start they stop just leaves the work.
        var shipped = GameData.ReadShipped();
        if (!options.Headless) JitWarmUp.StartUnlessTrimmed(typeof(Platform.GameHost).Assembly, typeof(Scenes.GameScene).Assembly, typeof(GameLauncher).Assembly);
        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                commands = ScriptParser.Parse(StrictText.Decode(BoundedFile.Read(scriptPath, ScriptParser.LargestScript)));
            }
            catch (Exception e) when (e is ScriptSyntaxException or IOException or UnauthorizedAccessException or InvalidDataException)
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
        if (DataFolderCheck.Problem(dataFolder, SystemDisk.Instance) is { } problem)
        {
            errors.WriteLine("Quandora cannot start: " + problem);
            return StartFailed;
        }
        return DataFolderHold.While(dataFolder, errors, () => RunOn(dataFolder, cacheFolder, options, commands, shipped, log, output, errors));
    }

    private static int RunOn(string dataFolder, string cacheFolder, LaunchOptions options, IReadOnlyList<ScriptCommand>? commands,
        Task<GameData.Shipped> shipped, ILog log, TextWriter output, TextWriter errors)
    {
        var loading = Task.Run(async () => GameData.Load(await shipped.ConfigureAwait(false), dataFolder));
        if (options.Headless) return RunHeadless(options, commands!, loading, new FolderStore(dataFolder, Path.Combine(dataFolder, "cache")), log, output, errors);

        // Asked before the game is built for the window, so that nothing but this line is said.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine("Quandora cannot start: " + noDisplay);
            return StartFailed;
        }
        var files = new FolderStore(dataFolder, cacheFolder);
        var window = DesktopWindow.Unopened(log, dataFolder, options.Window is { } size ? (size.Width, size.Height) : null);
        window.CannotOpen = cause =>
        {
            errors.WriteLine($"Quandora cannot start: the display {Environment.GetEnvironmentVariable("DISPLAY")} could not open its window ({Printable.Escape(cause)})");
            errors.Flush();
            Environment.Exit(StartFailed);
        };
        // The game is built, its scene made live and the sound card opened while the window opens, which is
        // most of the wait before the first frame.
        var building = Task.Run(async () => BuildForWindow(window, files, await loading.ConfigureAwait(false), log, options.Seed));
        try
        {
            window.Open();
        }
        catch
        {
            Abandon(building);
            throw;
        }
        if (GameData.Await(loading, errors) is null)
        {
            window.Dispose();
            return StartFailed;
        }
        using var host = building.GetAwaiter().GetResult();
        return host.Run(commands is null ? null : host.Loop.Script(commands, output, options.ShotsDir));
    }

    private static WindowHost BuildForWindow(DesktopWindow window, FolderStore files, GameData data, ILog log, int? seed)
    {
        data.LogNotes(log);
        var host = new WindowHost(window, files, data.Settings, log, seed);
        host.Services.BuildGame(host.Game.Scene, data.Packs);
        host.Game.Scene.Start();
        return host;
    }

    /// <summary>Lets the game built for a window that did not open go: that error is the one reported.</summary>
    private static void Abandon(Task<WindowHost> building)
    {
        try
        {
            building.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // The window's own failure is the one the player is told about.
        }
    }

    /// <summary>Everything the headless run writes, its cache included, stays in the data folder.</summary>
    private static int RunHeadless(LaunchOptions options, IReadOnlyList<ScriptCommand> commands, Task<GameData> loading, FolderStore files,
        ILog log, TextWriter output, TextWriter errors)
    {
        if (GameData.Await(loading, errors) is not { } data) return StartFailed;
        data.LogNotes(log);
        var host = new HeadlessDesktopHost(files, data.Settings, log, options.Seed);
        var window = options.Window ?? new WindowSize((int)Scene.CanvasWidth, (int)Scene.CanvasHeight);
        host.Game.Scene.FitWindow(window.Width, window.Height);
        host.Services.BuildGame(host.Game.Scene, data.Packs);
        return host.Run(host.Loop.Script(commands, output, options.ShotsDir));
    }
}
