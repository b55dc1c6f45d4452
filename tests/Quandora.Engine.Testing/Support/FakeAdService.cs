using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>An ad service whose readiness the test sets and whose notices the test sends.</summary>
public sealed class FakeAdService : IAdService
{
    public List<IAdListener> Listeners { get; } = new();
    public List<(string GameId, bool TestMode)> Initialized { get; } = new();
    public HashSet<string> ReadyPlacements { get; } = new();
    public List<string> Shown { get; } = new();

    public void AddListener(IAdListener listener) => Listeners.Add(listener);
    public void RemoveListener(IAdListener listener) => Listeners.Remove(listener);
    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));
    public bool IsReady(string placementId) => ReadyPlacements.Contains(placementId);
    public void Show(string placementId) => Shown.Add(placementId);

    /// <summary>Sends the finished notice to every listener, as the service does when a video ends.</summary>
    public void Finish(string placementId, ShowResult result)
    {
        foreach (var listener in Listeners.ToArray()) listener.OnAdsDidFinish(placementId, result);
    }
}
