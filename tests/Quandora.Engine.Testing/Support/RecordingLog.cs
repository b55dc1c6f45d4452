/*
 * Appends the lines of three levels to one list, which keeps their order across levels, and
 * filters that list by level on request.
 */
using Quandora.Platform.Logging;

namespace Quandora.Tests.Support;

/// <summary>Keeps every line, for tests.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    /// <summary>
    /// A live view: lines logged later appear in it, and Clear empties it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;
    /// <summary>
    /// Evaluated anew at each enumeration, so a held sequence also follows later changes.
    /// </summary>
    public IEnumerable<string> Debugs => lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Line);
    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Line);
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    public void Debug(string line) => lines.Add((LogLevel.Debug, line));
    public void Info(string line) => lines.Add((LogLevel.Information, line));
    public void Warning(string line) => lines.Add((LogLevel.Warning, line));
    public void Clear() => lines.Clear();
}
