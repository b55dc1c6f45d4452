/*
 * Drives the ad service without a real network or screen: a test host supplies the scene, the taps
 * and the clock, and a listener writes down each notice in order. Started attaches and initialises
 * the service, and a video becomes ready about a second later, so the tests advance 1.1 s before
 * they show one. They then check readiness, the overlay's objects and the recorded notices, or
 * measure the card's layout.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;
using Quandora.Scenes.Ads;

namespace Quandora.Tests.Ads;

public sealed class OverlayAdServiceTests
{
    /// <summary>
    /// Records notices as short texts, so one list comparison checks their kind, placement and
    /// order. The error's message is left out.
    /// </summary>
    private sealed class Notices : IAdListener
    {
        public List<string> Heard { get; } = new();
        public void OnAdsReady(string placementId) => Heard.Add("ready " + placementId);
        public void OnAdsDidError(string message) => Heard.Add("error");
        public void OnAdsDidStart(string placementId) => Heard.Add("start " + placementId);
        public void OnAdsDidFinish(string placementId, ShowResult showResult) => Heard.Add($"finish {placementId} {showResult}");
    }

    private static (TestHost T, OverlayAdService Ads, Notices Notices) Started()
    {
        var t = new TestHost();
        // Only "rewardedVideo" is registered, so a question about another placement must answer
        // false.
        var ads = new OverlayAdService(t.Network, t.Log, ["rewardedVideo"], readyDelay: 1);
        ads.Attach(t.Scene);
        var notices = new Notices();
        ads.AddListener(notices);
        t.Frame();
        ads.Initialize("1234567", testMode: true);
        return (t, ads, notices);
    }

    [Fact]
    public void Videos_become_ready_a_moment_after_the_start_while_there_is_a_network()
    {
        var (t, ads, notices) = Started();
        // Started returns the host undisposed, so the test takes over its disposal here.
        using var _ = t;
        Assert.False(ads.IsReady("rewardedVideo"));
        t.Advance(1.1);
        Assert.True(ads.IsReady("rewardedVideo"));
        Assert.False(ads.IsReady("interstitial"));
        Assert.Equal(["ready rewardedVideo"], notices.Heard);

        // Readiness depends on the network at the moment of asking, so a video that was ready
        // stops being so. Showing it then reports an error and plays nothing.
        t.Network.Reachability = Reachability.NotReachable;
        Assert.False(ads.IsReady("rewardedVideo"));
        ads.Show("rewardedVideo");
        Assert.Equal("error", notices.Heard[^1]);
        Assert.False(ads.Overlay!.IsPlaying);
    }

    [Fact]
    public void A_video_plays_its_countdown_to_the_end_or_is_skipped()
    {
        var (t, ads, notices) = Started();
        using var _ = t;
        t.Advance(1.1);
        var video = ads.Overlay!.Owner.Find("Video")!;

        ads.Show("rewardedVideo");
        Assert.True(video.ActiveSelf);
        Assert.False(ads.IsReady("rewardedVideo"), "one video at a time");
        t.Advance(1);
        // The tap comes one second in, well before the countdown's end.
        t.Tap(video.FindDeep("SkipButton")!);
        Assert.False(video.ActiveSelf);
        // A skip says that nothing was paid, for a moment.
        var notice = ads.Overlay.skippedNotice;
        Assert.True(notice.ActiveSelf);
        Assert.Contains("no hint points", notice.FindDeep("Line")!.Require<Text>().Value);
        t.Advance(3);
        Assert.False(notice.ActiveSelf);

        ads.Show("rewardedVideo");
        t.Advance(4.5);
        // The video lasts 5 s: after 4.5 s the countdown shows the started last second, and 0.6 s
        // later it is over.
        Assert.Equal("1", ads.Overlay.countdown.Value);
        t.Advance(0.6);
        Assert.False(video.ActiveSelf);
        Assert.False(notice.ActiveSelf);
        // The second showing needs no new ready notice; readiness is announced once here for two
        // videos.
        Assert.Equal(["ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo Skipped", "start rewardedVideo", "finish rewardedVideo Finished"], notices.Heard);
    }

    [Theory]
    [InlineData(1300, 520)]
    [InlineData(1366, 768)]
    [InlineData(2560, 1080)]
    public void In_a_wide_window_the_video_card_folds_its_picture_beside_its_words_at_full_size(int width, int height)
    {
        var (t, ads, _) = Started();
        using var _ = t;
        t.Scene.FitWindow(width, height);
        t.Advance(1.1);
        ads.Show("rewardedVideo");
        t.Advance(1);
        var card = ads.Overlay!.video.Find("Card")!;
        // A scale of 1 shows that the card fits by rearranging its parts and not by shrinking.
        Assert.Equal(1, card.LocalScale.X, 0.001f);
        var box = WorldBounds.Of(card);
        Assert.True(box.X0 >= 0 && box.Y0 >= 0 && box.X1 <= t.Scene.CanvasSize.X && box.Y1 <= t.Scene.CanvasSize.Y, $"the card {box} leaves the window");
        var picture = WorldBounds.Of(card.Find("Screen")!);
        // Beside means that a part's left edge lies to the right of the picture's right edge.
        foreach (var part in new[] { "Title", "Line", "Track", "SkipButton" })
            Assert.True(WorldBounds.Of(card.Find(part)!).X0 > picture.X1, $"{part} is not beside the picture");
    }
}
