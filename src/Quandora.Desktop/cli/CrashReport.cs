using System.Globalization;

namespace Quandora.Desktop.Cli;

/// <summary>
/// What an error nothing else handled leaves behind: an exit status of its own, one line on the
/// error output, and the whole trace appended to "crash.log" in the data folder.
/// </summary>
public static class CrashReport
{
    /// <summary>Apart from a failed expectation (1), a bad script (2) and a start that cannot be made (3).</summary>
    public const int Crashed = 4;

    public const string FileName = "crash.log";

    /// <summary>Runs <paramref name="run"/> and returns its status, or <see cref="Crashed"/> after reporting what it threw.</summary>
    public static int Guard(Func<int> run, Func<string> dataFolder, TextWriter errors, Func<DateTimeOffset> clock)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            return Report(e, dataFolder, errors, clock());
        }
    }

    private static int Report(Exception error, Func<string> dataFolder, TextWriter errors, DateTimeOffset now)
    {
        string where;
        try
        {
            string path = Path.Combine(dataFolder(), FileName);
            string stamp = now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            File.AppendAllText(path, $"{stamp} Quandora crashed\n{error}\n\n");
            where = "the trace is in " + path;
        }
        catch (Exception e)
        {
            where = "no crash log could be written: " + e.Message;
        }
        errors.WriteLine($"Quandora crashed: {error.GetType().Name}: {FirstLine(error.Message)} ({where})");
        return Crashed;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
