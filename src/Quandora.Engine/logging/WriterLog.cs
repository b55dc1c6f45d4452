namespace Quandora.Platform.Logging;

/// <summary>Writes lines at or above a level to a text writer.</summary>
public sealed class WriterLog(TextWriter writer, LogLevel level) : ILog
{
    public void Debug(string line)
    {
        if (level <= LogLevel.Debug) writer.WriteLine(line);
    }

    public void Info(string line)
    {
        if (level <= LogLevel.Information) writer.WriteLine(line);
    }

    public void Warning(string line)
    {
        if (level <= LogLevel.Warning) writer.WriteLine("warning: " + line);
    }
}
