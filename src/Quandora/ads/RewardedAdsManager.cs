using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;
using Quandora.Screens;

namespace Quandora.Ads;

/// <summary>
/// Shows a rewarded video when a control asks for one, explains with a popup why none can be
/// shown, and opens the popup that pays for a video watched to its end: the collect popup on the
/// game screen, the double-reward popup on the victory screen.
/// </summary>
public sealed class RewardedAdsManager : Controller, IAdListener
{
    private static readonly DelayedCalls<RewardedAdsManager> Calls = new()
    {
        [nameof(GameReward)] = c => c.GameReward(),
        [nameof(VictoryReward)] = c => c.VictoryReward(),
    };

    protected internal override DelayedCalls DelayedCalls => Calls;

    public const string DefaultPlacement = "rewardedVideo";

    public string gameId = "";
    public string myPlacementId = DefaultPlacement;
    public bool testMode;
    public UIManager uiManager = null!;
    public SceneObject noConnectionPopup = null!;
    public SceneObject videoNotReadyPopup = null!;
    public SceneObject gameScreen = null!;
    public SceneObject victoryScreen = null!;
    public SceneObject collectPopup = null!;
    public SceneObject doubleRewardPopup = null!;
    public SceneObject doubleRewardButton = null!;

    private IAdService Ads => Host.Services.Ads;

    protected internal override void OnSceneStart()
    {
        Ads.AddListener(this);
        Ads.Initialize(gameId, testMode);
    }

    protected internal override void OnDestroyed() => Ads.RemoveListener(this);

    public void ShowRewardedVideo()
    {
        if (Ads.IsReady(myPlacementId))
        {
            Ads.Show(myPlacementId);
            return;
        }
        uiManager.OpenPopup2(Host.Services.Network.Reachability == Reachability.NotReachable ? noConnectionPopup : videoNotReadyPopup);
    }

    public void OnAdsReady(string placementId)
    {
        if (placementId == myPlacementId) Host.Log.Debug("Rewarded Ad is ready");
    }

    public void OnAdsDidError(string message) => Host.Log.Debug("Rewarded Ad error");

    public void OnAdsDidStart(string placementId) => Host.Log.Debug("Rewarded Ad started");

    /// <summary>Any placement's finished video pays; the reward popup opens on a later frame.</summary>
    public void OnAdsDidFinish(string placementId, ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Failed:
                Host.Log.Warning("The ad did not finish due to an error.");
                break;
            case ShowResult.Skipped:
                Host.Log.Debug("Do not reward the user for skipping the ad");
                break;
            case ShowResult.Finished:
                if (gameScreen.ActiveSelf) Invoke(nameof(GameReward), 0);
                if (victoryScreen.ActiveSelf) Invoke(nameof(VictoryReward), 0);
                break;
        }
    }

    public void GameReward() => uiManager.OpenPopup2(collectPopup);

    public void VictoryReward()
    {
        uiManager.OpenPopup2(doubleRewardPopup);
        doubleRewardButton.SetActive(false);
    }
}
