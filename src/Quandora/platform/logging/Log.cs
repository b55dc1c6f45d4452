/*
 * Carries messages through one interface to a text writer that drops lines below its threshold, or
 * to a list that keeps them in call order.
 */
namespace Quandora.Platform;

/// <summary>
/// Order matters, as thresholds compare by value: None (2) exceeds Warning (1), so it silences both
/// kinds of line.
/// </summary>
public enum LogLevel { Information, Warning, None }

/// <summary>The host's log: information and warning lines.</summary>
public interface ILog
{
    void Info(string line);
    void Warning(string line);
}

/// <summary>Writes lines at or above a level to a text writer.</summary>
public sealed class WriterLog(TextWriter writer, LogLevel level) : ILog
{
    public void Info(string line)
    {
        if (level <= LogLevel.Information) writer.WriteLine(line);
    }

    public void Warning(string line)
    {
        if (level <= LogLevel.Warning) writer.WriteLine("warning: " + line);
    }
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    /// <summary>
    /// A live view, not a copy: later lines appear in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;
    /// <summary>
    /// Filters anew on each enumeration, so a held result also reflects later changes.
    /// </summary>
    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Line);
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    public void Info(string line) => lines.Add((LogLevel.Information, line));
    public void Warning(string line) => lines.Add((LogLevel.Warning, line));
    public void Clear() => lines.Clear();
}
