/*
 * Builds a line from the clock's time, the event name and its parameters, appends it to the file
 * and returns the outcome as text.
 */
using System.Text.Json;

namespace Quandora.Platform.Services;

/// <summary>Appends one JSON line per event to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics(string dataFolder, Func<DateTimeOffset> clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        // The default serialiser writes no line breaks and escapes those inside values, so an
        // event stays on one line.
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = clock().ToString("O"),
            ["event"] = eventName,
            ["parameters"] = parameters,
        });
        try
        {
            File.AppendAllText(Path, line + "\n");
            return "Ok";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write loses this event but does not interrupt the caller.
            return "NotInitialized: " + e.Message;
        }
    }
}
