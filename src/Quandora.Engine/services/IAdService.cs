/*
 * Offers ads by placement id; Show returns nothing, so outcomes reach listeners through the
 * notices of IAdListener.
 */
namespace Quandora.Platform.Services;

/// <summary>An ad service with rewarded placements.</summary>
public interface IAdService
{
    void AddListener(IAdListener listener);
    void RemoveListener(IAdListener listener);
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    void Show(string placementId);
}
