namespace Quandora.Platform.Services;

/// <summary>No ad service: nothing is ever ready and nothing is shown.</summary>
public sealed class UnavailableAdService : IAdService
{
    public void AddListener(IAdListener listener) { }
    public void RemoveListener(IAdListener listener) { }
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placementId) => false;
    public void Show(string placementId) { }
}
