/*
 * Stores custom events in call order and answers each with "Ok".
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>Keeps every event, for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, string> Parameters)> Events { get; } = new();

    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        // The copy keeps the record unchanged if the caller later alters its dictionary.
        Events.Add((eventName, new Dictionary<string, string>(parameters)));
        return "Ok";
    }
}
