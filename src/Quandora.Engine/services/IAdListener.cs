namespace Quandora.Platform.Services;

/// <summary>Receives the ad service's four notices.</summary>
public interface IAdListener
{
    void OnAdsReady(string placementId);
    void OnAdsDidError(string message);
    void OnAdsDidStart(string placementId);
    void OnAdsDidFinish(string placementId, ShowResult showResult);
}
