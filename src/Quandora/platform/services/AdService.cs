namespace Quandora.Platform;

/// <summary>How a shown video ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>Receives the ad service's four notices.</summary>
public interface IAdListener
{
    void OnAdsReady(string placementId);
    void OnAdsDidError(string message);
    void OnAdsDidStart(string placementId);
    void OnAdsDidFinish(string placementId, ShowResult showResult);
}

/// <summary>An ad service with rewarded placements.</summary>
public interface IAdService
{
    void AddListener(IAdListener listener);
    void RemoveListener(IAdListener listener);
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    void Show(string placementId);
}

/// <summary>No ad service: nothing is ever ready and nothing is shown.</summary>
public sealed class UnavailableAdService : IAdService
{
    public void AddListener(IAdListener listener) { }
    public void RemoveListener(IAdListener listener) { }
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placementId) => false;
    public void Show(string placementId) { }
}
