using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>
/// Reads the command lines that only start the game (its options, each at most once, as "--name value")
/// without the full parser, whose own start costs as much as a good part of opening the window. Anything
/// else, help, errors and commands included, is left to the full parser: what this reads, that reads the same.
/// </summary>
internal static class PlainLaunch
{
    /// <summary>The options to start with, or null when the full parser must read the arguments.</summary>
    public static LaunchOptions? TryRead(string[] args)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (Array.IndexOf(GameCommandLine.LaunchOptionNames, name) < 0 || values.ContainsKey(name)) return null;
            if (name == GameCommandLine.HeadlessOption)
            {
                // A word after the flag could be its own value ("--headless false").
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                values[name] = null;
                continue;
            }
            if (i + 1 >= args.Length || !IsPlainValue(args[i + 1])) return null;
            values[name] = args[++i];
        }

        int? seed = null;
        if (values.TryGetValue(GameCommandLine.SeedOption, out var seedText))
        {
            if (seedText!.AsSpan().ContainsAnyExceptInRange('0', '9') || !int.TryParse(seedText, out int parsed)) return null;
            seed = parsed;
        }
        var level = LogLevel.Information;
        if (values.TryGetValue(GameCommandLine.LogLevelOption, out var levelText))
        {
            if (LevelNamed(levelText!) is not { } named) return null;
            level = named;
        }
        WindowSize? window = null;
        if (values.TryGetValue(GameCommandLine.WindowOption, out var windowText))
        {
            if (WindowSize.Parse(windowText!) is not { } size) return null;
            window = size;
        }
        string? shots = values.GetValueOrDefault(GameCommandLine.ShotsOption);
        if (shots is not null && File.Exists(shots)) return null;

        return new LaunchOptions(values.GetValueOrDefault(GameCommandLine.DataDirOption), values.ContainsKey(GameCommandLine.HeadlessOption),
            values.GetValueOrDefault(GameCommandLine.ScriptOption), shots, seed, level, window);
    }

    /// <summary>The level of that exact name (the enum's own parsing would be compiled first).</summary>
    private static LogLevel? LevelNamed(string name) => name switch
    {
        nameof(LogLevel.Debug) => LogLevel.Debug,
        nameof(LogLevel.Information) => LogLevel.Information,
        nameof(LogLevel.Warning) => LogLevel.Warning,
        nameof(LogLevel.None) => LogLevel.None,
        _ => null,
    };

    /// <summary>A value the full parser takes as it is: no option, response file or command name.</summary>
    private static bool IsPlainValue(string value) =>
        value.Length > 0 && value[0] is not ('-' or '@' or '[') && Array.IndexOf(GameCommandLine.CommandNames, value) < 0;
}
