/*
 * Follows a rewarded video through the whole game, from the tap on its button to the hints it
 * pays. The test host's ad service records what is shown, and a test ends the video itself by
 * calling Finish with a result. The game answers a finished video with a popup on a later frame,
 * and the hints are paid when its collect button is tapped. Which popup opens depends on the
 * screen: the collect popup over a riddle, the double reward popup on the victory screen.
 */
using Quandora.Ads;
using Quandora.Hints;
using Quandora.Tests.Share;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Ads;

/// <summary>
/// The hint count is static, so these tests share one xUnit collection, whose tests run one after
/// another and not in parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardedAdsTests
{
    private static SceneObject Popup(GameFixture f, string name) => f.Game.uiManager.popupsContainer.Find(name)!;

    private static SceneObject HintsVideoButton(GameFixture f) => f.Game.uiManager.HintsPopup.FindDeep("ShowRewardedVideoButton")!;

    /// <summary>
    /// Set the network and the ready placements before calling this, because the tap at its end
    /// already decides between a video and a popup.
    /// </summary>
    private static void AskForVideoFromTheHintsPopup(GameFixture f)
    {
        f.Start(1);
        f.Game.uiManager.OpenHintsPopup();
        f.T.Advance(0.3);
        f.T.Tap(HintsVideoButton(f));
    }

    [Fact]
    public void The_manager_registers_and_starts_the_service_once_with_the_deployment_settings()
    {
        // A second registration or start in any of the three frames would show as an extra entry
        // and fail the checks below.
        using var f = new GameFixture();
        f.T.Frames(3);
        var manager = Assert.IsType<RewardedAdsManager>(Assert.Single(f.T.Ads.Listeners));
        var settings = f.T.Host.Services.Settings;
        Assert.Equal([(settings.AdGameId, settings.AdTestMode)], f.T.Ads.Initialized);
        Assert.Equal("rewardedVideo", manager.myPlacementId);
    }

    /// <summary>
    /// No placement is made ready in these rows, so the network alone picks the popup: without one
    /// the connection is blamed, with either kind the video is.
    /// </summary>
    [Theory]
    [InlineData(Reachability.NotReachable, "NoConnectionPopup")]
    [InlineData(Reachability.CarrierData, "VideoNotReadyPopup")]
    [InlineData(Reachability.LocalNetwork, "VideoNotReadyPopup")]
    public void Without_a_ready_video_a_popup_says_why(Reachability network, string popup)
    {
        using var f = new GameFixture();
        f.T.Network.Reachability = network;
        AskForVideoFromTheHintsPopup(f);
        Assert.Empty(f.T.Ads.Shown);
        Assert.True(Popup(f, popup).ActiveSelf);
        Assert.False(f.Game.uiManager.HintsPopup.ActiveSelf);
    }

    /// <summary>
    /// The second row finishes a placement other than the one shown and is paid all the same, so
    /// the reward hangs on the result and not on the placement's name.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo")]
    [InlineData("someOtherPlacement")]
    public void A_video_finished_on_the_game_screen_opens_the_collect_popup_on_a_later_frame_and_it_pays(string placement)
    {
        using var f = new GameFixture();
        f.T.Ads.ReadyPlacements.Add("rewardedVideo");
        AskForVideoFromTheHintsPopup(f);
        Assert.Equal(["rewardedVideo"], f.T.Ads.Shown);

        f.T.Ads.Finish(placement, ShowResult.Finished);
        var collect = Popup(f, "CollectPopup");
        Assert.False(collect.ActiveSelf, "not inside the notice");
        f.T.Frame();
        Assert.True(collect.ActiveSelf);

        int before = HintsManager.hintsCount;
        f.T.Advance(0.3);
        f.T.Tap(collect.FindDeep("CollectButton")!);
        // The count was read after the popup opened, so the 3 hints come from the tap and not from
        // the popup's opening.
        Assert.Equal(before + 3, HintsManager.hintsCount);
        Assert.Contains("COLLECT", f.T.Played);
    }

    /// <summary>Delivers a notice from inside a frame, as the desktop's video overlay does when its countdown ends.</summary>
    private sealed class NoticeInFrame : Controller
    {
        public Action? Deliver;

        protected internal override void OnFrame()
        {
            Deliver?.Invoke();
            // Cleared after the call, so one notice is delivered once and later frames do nothing.
            Deliver = null;
        }
    }

    [Fact]
    public void A_video_that_finishes_during_a_frame_opens_the_collect_popup_on_the_next_frame()
    {
        using var f = new GameFixture();
        f.T.Ads.ReadyPlacements.Add("rewardedVideo");
        AskForVideoFromTheHintsPopup(f);
        var notice = f.T.Scene.Create("Notice", f.T.Scene.Root).AddComponent(new NoticeInFrame());
        f.T.Frame();

        // Set between two frames, so Finish runs in the middle of the next one. A popup opened
        // within that same frame would fail the first check below.
        notice.Deliver = () => f.T.Ads.Finish("rewardedVideo", ShowResult.Finished);
        f.T.Frame();
        var collect = Popup(f, "CollectPopup");
        Assert.False(collect.ActiveSelf, "not in the frame of the notice");
        f.T.Frame();
        Assert.True(collect.ActiveSelf);
    }

    [Theory]
    [InlineData(ShowResult.Skipped, "Do not reward the user for skipping the ad")]
    [InlineData(ShowResult.Failed, "The ad did not finish due to an error.")]
    public void A_video_not_watched_to_its_end_pays_nothing(ShowResult result, string logLine)
    {
        using var f = new GameFixture();
        f.T.Ads.ReadyPlacements.Add("rewardedVideo");
        AskForVideoFromTheHintsPopup(f);
        int before = HintsManager.hintsCount;
        f.T.Ads.Finish("rewardedVideo", result);
        // Gives a popup that opens late the time to appear before its absence is checked.
        f.T.Advance(0.5);
        // The "or" belongs to the name pattern, so this reads as active and named either of the
        // two.
        Assert.DoesNotContain(f.Game.uiManager.popups, p => p.ActiveSelf && p.Name is "CollectPopup" or "DoubleRewardPopup");
        Assert.Equal(before, HintsManager.hintsCount);
        // Both log levels are searched, so the test does not fix which one a line is written at.
        Assert.Contains(logLine, f.T.Log.Debugs.Concat(f.T.Log.Warnings));
    }

    [Fact]
    public void A_video_finished_on_the_victory_screen_opens_the_double_reward_popup_and_hides_the_offer()
    {
        using var f = new GameFixture();
        f.T.Ads.ReadyPlacements.Add("rewardedVideo");
        // Read before the riddle is solved, so the final sum covers the riddle's own reward as
        // well as the doubling.
        int beforeSolve = HintsManager.hintsCount;
        var victory = f.ReachVictory();
        var offer = victory.FindDeep("DoubleRewardObject")!;
        f.T.Tap(offer.FindDeep("ShowRewardedVideoButton")!);
        Assert.Single(f.T.Ads.Shown);

        f.T.Ads.Finish("rewardedVideo", ShowResult.Finished);
        f.T.Frame();
        var popup = Popup(f, "DoubleRewardPopup");
        Assert.True(popup.ActiveSelf);
        Assert.False(offer.ActiveSelf);
        Assert.False(Popup(f, "CollectPopup").ActiveSelf);

        f.T.Advance(0.3);
        f.T.Tap(popup.FindDeep("CollectButton")!);
        f.T.Advance(0.5);
        // The label says the whole reward of the riddle, and the wallet agrees with it.
        Assert.Equal("+6", victory.FindDeep("NumberOfHintsEarned")?.Require<Text>().Value);
        // The label's +6 is a reward of 3 counted twice, once for the solution and once for the
        // video.
        Assert.Equal(beforeSolve + 2 * f.Game.rewardAmount, HintsManager.hintsCount);
    }
}
