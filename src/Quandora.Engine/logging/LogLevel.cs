namespace Quandora.Platform.Logging;

/// <summary>How much the log shows: Debug adds the game's own trace lines to what a player needs to know.</summary>
public enum LogLevel { Debug, Information, Warning, None }
