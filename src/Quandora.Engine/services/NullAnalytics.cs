namespace Quandora.Platform.Services;

/// <summary>No analytics: every event is accepted and forgotten.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public string CustomEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => "Ok";
}
