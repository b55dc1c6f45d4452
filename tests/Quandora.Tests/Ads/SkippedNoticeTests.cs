/*
 * Skips a rewarded video in a running game and measures where the notice that follows lies on the
 * screen. SkipVideo presses the skip button and hands back the notice, and SkipVideoFromTheHints
 * leads up to it from a riddle through the hints popup. The tests then compare world boxes: the
 * notice against the buttons that take taps, the popup's card or the window. The class belongs to
 * the game statics collection, so xUnit does not run it in parallel with the other classes of that
 * collection.
 */
using Quandora.Tests.Robustness;
using Quandora.Tests.Share;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Scenes.Ads;

namespace Quandora.Tests.Ads;

/// <summary>The notice after a skipped video covers no control of the screen it shows on, and goes with that screen.</summary>
[Collection(GameStaticsCollection.Name)]
public class SkippedNoticeTests
{
    /// <summary>
    /// The caller must have started a video already. The notice is checked to be active before it
    /// is returned, so a test that later finds it inactive knows that it was taken away, not that
    /// it never came.
    /// </summary>
    private static SceneObject SkipVideo(GameFixture f)
    {
        f.T.Advance(1);
        f.T.Tap(f.Find(RewardedVideoOverlay.ObjectName + "/Video/Card/SkipButton"));
        f.T.Frame();
        var notice = f.Video!.Overlay!.skippedNotice;
        Assert.True(notice.ActiveSelf);
        return notice;
    }

    /// <summary>
    /// The hints popup is still open when this returns, so a test about the bare riddle has to
    /// close it first.
    /// </summary>
    private static SceneObject SkipVideoFromTheHints(GameFixture f)
    {
        f.AtRiddle(3);
        f.Wait(2);
        f.Tap("GameScreen/InputGrid/HintButton");
        f.Wait(0.5);
        f.Tap("Popups/HintsPopup/Card/Body/ShowRewardedVideoButton");
        return SkipVideo(f);
    }

    private static IEnumerable<SceneObject> ControlsShown(SceneObject obj)
    {
        // An inactive object ends the walk for its whole subtree, so a button that is active
        // itself but sits under a hidden parent is not counted. The video overlay's subtree is
        // left out in the same way.
        if (!obj.ActiveSelf || obj.Name == RewardedVideoOverlay.ObjectName) yield break;
        if (obj.GetComponent<Button>() is { AcceptsTaps: true }) yield return obj;
        foreach (var child in obj.Children)
            foreach (var control in ControlsShown(child)) yield return control;
    }

    private static void AssertCoversNoControl(GameFixture f, SceneObject notice)
    {
        Assert.True(notice.ActiveSelf);
        // The layout is run first so that the boxes are measured at the current positions.
        f.T.Host.Layout();
        var covered = ControlsShown(f.T.Scene.Root).Where(c => WorldBounds.Of(notice).Overlaps(WorldBounds.Of(c))).Select(c => c.Name).ToList();
        Assert.True(covered.Count == 0, "the notice covers " + string.Join(", ", covered));
    }

    [Fact]
    public void Skipped_on_the_victory_screen_it_leaves_NEXT_and_share_free_and_ends_with_the_screen()
    {
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true);
        var victory = f.ReachVictory();
        f.T.Tap(victory.FindDeep("DoubleRewardObject")!.FindDeep("ShowRewardedVideoButton")!);
        var notice = SkipVideo(f);
        AssertCoversNoControl(f, notice);
        // The last argument is a tolerance: centres at 300 and 300.4 count as equal, 300 and 301
        // do not.
        Assert.Equal(WorldBounds.Of(notice).CentreX, WorldBounds.Of(notice.FindDeep("Line")!).CentreX, 0.5f);

        f.TapNext();
        f.T.Frame();

        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Skipped_over_a_riddle_it_leaves_the_tiles_and_the_hint_bulb_free()
    {
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true);
        var notice = SkipVideoFromTheHints(f);
        f.Tap("Popups/HintsPopup/Card/CloseButton");
        f.Wait(0.5);

        AssertCoversNoControl(f, notice);
    }

    [Theory]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(360, 640, 1.5f)]
    [InlineData(1300, 520, 1.0f)]
    [InlineData(1300, 520, 1.5f)]
    [InlineData(1366, 768, 1.0f)]
    [InlineData(2560, 1080, 1.25f)]
    public void Skipped_from_the_hints_popup_it_stands_clear_of_the_card_and_inside_the_window(int width, int height, float textSize)
    {
        // The window is fitted before the game starts, and the text size is set before the notice
        // is shown, so both are in force when it is placed.
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true, beforeStart: t => t.Scene.FitWindow(width, height));
        f.T.Scene.TextScale = textSize;
        var notice = SkipVideoFromTheHints(f);
        f.Wait(0.5);

        var box = WorldBounds.Of(notice);
        Assert.False(box.Overlaps(WorldBounds.Of(f.Find("Popups/HintsPopup/Card"))), $"the notice {box} covers the card");
        var screen = WorldBounds.Of(f.T.Scene.Root);
        Assert.True(box.X0 >= screen.X0 && box.X1 <= screen.X1 && box.Y0 >= screen.Y0, $"the notice {box} leaves the window");
    }

    [Fact]
    public void A_video_started_again_at_once_takes_the_notice_of_the_last_one_away()
    {
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true);
        var notice = SkipVideoFromTheHints(f);
        f.Wait(1.1);
        f.Tap("Popups/HintsPopup/Card/Body/ShowRewardedVideoButton");
        f.T.Frame();

        // This shows that the second video really began, so the notice is gone because of it and
        // not merely after a tap that did nothing.
        Assert.True(f.Video!.Overlay!.IsPlaying);
        Assert.False(notice.ActiveSelf);
    }
}
