namespace Quandora.Platform.Services;

/// <summary>Records named custom events with named text parameters; the result is only logged.</summary>
public interface IAnalytics
{
    string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
