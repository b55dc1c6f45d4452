using System.CommandLine;
using Quandora.Desktop.Services;
using Quandora.Platform.Automation;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>The game's command line: start the game, or work on the save file.</summary>
public static class GameCommandLine
{
    /// <summary>The exit status of a command line that cannot be read, as for a script that cannot.</summary>
    public const int BadUsage = ScriptRunner.BadScript;

    private const string DataDirOption = "--data-dir";

    /// <summary>Runs what the arguments ask for and returns the exit status.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var parsed = Build(output, errors).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) errors.WriteLine(error.Message);
            errors.WriteLine("See --help for the options.");
            return BadUsage;
        }
        var configuration = new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false };
        return CrashReport.Guard(() => parsed.Invoke(configuration),
            () => DesktopFolders.Resolve(parsed.GetValue<string?>(DataDirOption)).Data, errors, () => DateTimeOffset.UtcNow);
    }

    public static RootCommand Build(TextWriter output, TextWriter errors)
    {
        var dataDir = new Option<string?>(DataDirOption) { Description = "Folder for the save file and the game's other data", Recursive = true };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on simulated time (needs --script)" };
        var script = new Option<string?>("--script") { Description = "Run an automation script, then exit" };
        var shots = new Option<string?>("--shots") { Description = "Folder for the screenshots that a script takes" };
        shots.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } folder && File.Exists(folder))
                result.AddError($"--shots {folder} is a file: give a folder for the screenshots");
        });
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers" };
        var logLevel = new Option<LogLevel>("--log-level")
        {
            Description = "Lowest level of log lines shown: Debug, Information, Warning or None",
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
