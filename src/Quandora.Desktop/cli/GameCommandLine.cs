using System.CommandLine;
using Quandora.Platform;

namespace Quandora.Desktop.Cli;

/// <summary>The game's command line: start the game, or work on the save file.</summary>
public static class GameCommandLine
{
    public static RootCommand Build(TextWriter output, TextWriter errors)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the game's other data", Recursive = true };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on simulated time (needs --script)" };
        var script = new Option<string?>("--script") { Description = "Run an automation script, then exit" };
        var shots = new Option<string?>("--shots") { Description = "Folder for the screenshots that a script takes" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers" };
        var logLevel = new Option<LogLevel>("--log-level")
        {
            Description = "Lowest level of log lines shown: Information, Warning or None",
            DefaultValueFactory = _ => LogLevel.Information,
        };

        var root = new RootCommand("Quandora, a word-riddle game") { dataDir, headless, script, shots, seed, logLevel };
        root.Subcommands.Add(SaveCommands.Build(dataDir, output, errors));
        root.Subcommands.Add(PackCommands.Build(dataDir, output, errors));
        root.SetAction(result => GameLauncher.Run(new LaunchOptions(
            result.GetValue(dataDir), result.GetValue(headless), result.GetValue(script),
            result.GetValue(shots), result.GetValue(seed), result.GetValue(logLevel)), output, errors));
        return root;
    }
}
