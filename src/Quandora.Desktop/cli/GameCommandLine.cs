/*
 * Turns the program's arguments into an exit status, by starting the game or by running a save or
 * pack command. Run tries PlainLaunch first and, when that gives null, hands the arguments to
 * RunParsed, which builds the full option tree, reports parse errors and only then invokes the
 * chosen action. A start ends in GameLauncher.Run on either path, with LaunchOf collecting the
 * parsed values into LaunchOptions. Both paths do their work inside CrashReport.Guard.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Quandora.Desktop.Services;
using Quandora.Platform.Automation;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>The game's command line: start the game, or work on the save file.</summary>
public static class GameCommandLine
{
    /// <summary>The exit status of a command line that cannot be read, as for a script that cannot.</summary>
    public const int BadUsage = ScriptRunner.BadScript;

    /// <summary>
    /// Build creates the option under this name, and LaunchOf and RunParsed look its value up by
    /// the same name, so a rename here reaches them together.
    /// </summary>
    internal const string DataDirOption = "--data-dir";
    internal const string HeadlessOption = "--headless";
    internal const string ScriptOption = "--script";
    internal const string ShotsOption = "--shots";
    internal const string SeedOption = "--seed";
    internal const string LogLevelOption = "--log-level";
    internal const string WindowOption = "--window";

    /// <summary>The options that start the game.</summary>
    internal static readonly string[] LaunchOptionNames = [DataDirOption, HeadlessOption, ScriptOption, ShotsOption, SeedOption, LogLevelOption, WindowOption];

    internal static readonly string[] CommandNames = [SaveCommands.Name, PackCommands.Name];

    /// <summary>Runs what the arguments ask for and returns the exit status.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (PlainLaunch.TryRead(args) is { } launch)
            return CrashReport.Guard(() => GameLauncher.Run(launch, output, errors), () => DesktopFolders.Resolve(launch.DataDir).Data, errors, () => DateTimeOffset.UtcNow);
        return RunParsed(args, output, errors);
    }

    /// <summary>Anything but a plain start, through the full parser (kept apart, so that a plain start never loads it).</summary>
    private static int RunParsed(string[] args, TextWriter output, TextWriter errors)
    {
        var parsed = Build(output, errors).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Messages added by the validators and custom parsers in Build arrive here with the
            // library's own, before any action has run.
            foreach (var error in parsed.Errors) errors.WriteLine(error.Message);
            errors.WriteLine("See --help for the options.");
            return BadUsage;
        }
        // With the library's own exception handler off, an exception thrown by a command leaves
        // Invoke and reaches CrashReport.Guard; left on, the library would print it and return a
        // status itself.
        var configuration = new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false };
        return CrashReport.Guard(() => parsed.Invoke(configuration),
            () => DesktopFolders.Resolve(parsed.GetValue<string?>(DataDirOption)).Data, errors, () => DateTimeOffset.UtcNow);
    }

    public static RootCommand Build(TextWriter output, TextWriter errors)
    {
        // Recursive makes the subcommands accept the option too, so they can read the same folder
        // setting as a start.
        var dataDir = new Option<string?>(DataDirOption) { Description = "Folder for the save file and the game's other data", Recursive = true };
        var headless = new Option<bool>(HeadlessOption) { Description = "Run without a window, on simulated time (needs --script)" };
        var script = new Option<string?>(ScriptOption) { Description = "Run an automation script, then exit" };
        var shots = new Option<string?>(ShotsOption) { Description = "Folder for the screenshots that a script takes" };
        shots.Validators.Add(result =>
        {
            // Only an existing file is refused: a folder that does not exist yet passes, and so
            // does leaving the option out, which gives null.
            if (result.GetValueOrDefault<string?>() is { } folder && File.Exists(folder))
                result.AddError($"--shots {folder} is a file: give a folder for the screenshots");
        });
        var seed = new Option<int?>(SeedOption) { Description = "Seed of the game's random numbers", CustomParser = ParseSeed };
        var logLevel = new Option<LogLevel>(LogLevelOption)
        {
            Description = "Lowest level of log lines shown: Debug, Information, Warning or None",
            DefaultValueFactory = _ => LogLevel.Information,
            CustomParser = ParseLogLevel,
        };

        var window = new Option<string?>(WindowOption) { Description = "Size of the window, WIDTHxHEIGHT (headless: the window laid out for)" };
        window.Validators.Add(result =>
        {
            // Parse gives null for a size it does not accept; refusing it here means that
            // LaunchOf, which parses the text again, passes on null only when the option was left
            // out.
            if (result.GetValueOrDefault<string?>() is { } size && WindowSize.Parse(size) is null)
                result.AddError($"--window {size}: give WIDTHxHEIGHT in pixels, each at least 360");
        });

        var root = new RootCommand("Quandora, a word-riddle game") { dataDir, headless, script, shots, seed, logLevel, window };
        root.Subcommands.Add(SaveCommands.Build(dataDir, output, errors));
        root.Subcommands.Add(PackCommands.Build(dataDir, output, errors));
        root.SetAction(result => GameLauncher.Run(LaunchOf(result), output, errors));
        ProductVersion.PrintOn(root, output);
        return root;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // Only digits with an optional sign pass, whatever the system's culture: -5 is read, while
        // 1,000 fails, and so does 2147483648, one above the int range.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
        result.AddError($"{SeedOption} takes a whole number from {int.MinValue} to {int.MaxValue}, not {Printable.Quote(text)}");
        return null;
    }

    private static LogLevel ParseLogLevel(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // Matching against the names, case ignored, takes warning for Warning but turns away
        // numbers and comma-separated lists, which Enum.Parse alone would accept.
        if (Enum.GetNames<LogLevel>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } name)
            return Enum.Parse<LogLevel>(name);
        result.AddError($"{LogLevelOption} takes Debug, Information, Warning or None, not {Printable.Quote(text)}");
        // Only fills the return type: the error just added makes RunParsed stop before a level is
        // used.
        return LogLevel.Information;
    }

    /// <summary>The options a parsed command line starts the game with.</summary>
    internal static LaunchOptions LaunchOf(ParseResult result) => new(
        result.GetValue<string?>(DataDirOption), result.GetValue<bool>(HeadlessOption), result.GetValue<string?>(ScriptOption),
        result.GetValue<string?>(ShotsOption), result.GetValue<int?>(SeedOption), result.GetValue<LogLevel>(LogLevelOption),
        result.GetValue<string?>(WindowOption) is { } size ? WindowSize.Parse(size) : null);
}
