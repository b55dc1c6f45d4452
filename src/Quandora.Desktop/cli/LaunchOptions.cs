using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>What the command line asked for when starting the game.</summary>
public sealed record LaunchOptions(
    string? DataDir,
    bool Headless,
    string? ScriptPath,
    string? ShotsDir,
    int? Seed,
    LogLevel LogLevel,
    WindowSize? Window = null);
