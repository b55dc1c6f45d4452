/*
 * Records events by appending to a file in the data folder. CustomEvent stamps the event from the
 * injected clock, has Line build the whole text in memory, then writes it in one append before
 * returning.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Quandora.Platform.Services;

/// <summary>Appends one JSON line per event to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics(string dataFolder, Func<DateTimeOffset> clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        try
        {
            File.AppendAllText(Path, Line(clock(), eventName, parameters));
            return "Ok";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // I/O and access failures become a result text and the event is not retried; other
            // exceptions reach the caller.
            return "NotInitialized: " + e.Message;
        }
    }

    /// <summary>Written field by field: the general serializer's first use would stall the frame that solves a riddle.</summary>
    private static string Line(DateTimeOffset time, string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so the buffer is read only after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O"));
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters) json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // The writer escapes line breaks inside values, so this newline alone ends the record.
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}
