namespace Quandora.Platform;

/// <summary>Records named custom events with named text parameters; the result is only logged.</summary>
public interface IAnalytics
{
    string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>No analytics: every event is accepted and forgotten.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => "Ok";
}

/// <summary>Keeps every event, for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, string> Parameters)> Events { get; } = new();

    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        Events.Add((eventName, new Dictionary<string, string>(parameters)));
        return "Ok";
    }
}
