/*
 * Checks how the share buttons appear and what a tap on them reports. The first test builds the
 * layout alone on a bare host and samples its animation against the host's clock. The other two
 * play the whole game through the fixture and the share steps, then read the recorded analytics
 * events and shared texts. Those game tests change static values, so the class belongs to the
 * collection that runs one test at a time.
 */
using Quandora.Share;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Share;

[Collection(GameStaticsCollection.Name)]
public sealed class ShareAnswerLayoutTests
{
    [Fact]
    public void Three_buttons_rise_and_fade_in_one_after_another_each_time_the_layout_is_shown()
    {
        using var t = new TestHost();
        var layoutObject = t.Scene.Create("ShareAnswerLayout", t.Scene.Root);
        // Switched off before the component is added, so the first pass of the loop below is also
        // the first showing.
        layoutObject.SetActive(false);
        var buttons = Enumerable.Range(0, 3).Select(i =>
        {
            var button = t.Scene.Create("Button" + i, layoutObject);
            // The buttons are laid out at Y 0, where they end up. The waiting height of -100 has
            // to come from the layout itself.
            button.Anchor(Vec2.Half, new Vec2(300 * i, 0), new Vec2(200, 100));
            button.AddComponent(new GroupAlpha());
            return button;
        }).ToArray();
        layoutObject.AddComponent(new ShareAnswerLayout { shareButtons = buttons });
        t.Frame();

        // The second round starts with buttons that already stand in place, so it passes only if
        // the layout hides and lowers them again.
        for (int round = 0; round < 2; round++)
        {
            layoutObject.SetActive(true);
            double shown = t.Host.Clock.UnscaledTime;
            // Seconds after the layout is shown, and which buttons are still hidden, moving, or in place.
            foreach (var (at, states) in new[] { (0.1, "M--"), (0.3, "+M-"), (0.5, "++M"), (0.65, "+++") })
            {
                // Steps to a time counted from the showing, not by a fixed amount, so rounding to
                // frames does not add up over the samples.
                t.Advance(shown + at - t.Host.Clock.UnscaledTime);
                for (int i = 0; i < 3; i++)
                {
                    float alpha = buttons[i].Require<GroupAlpha>().Alpha;
                    float drop = buttons[i].AnchoredPosition.Y;
                    var where = $"button {i} at {at} s in round {round}";
                    // For "+M-" at 0.3 s, button 0 must be in place, button 1 between its two ends
                    // and button 2 still fully hidden at -100.
                    switch (states[i])
                    {
                        case '-': Assert.True(alpha == 0 && drop == -100, $"{where} waits below, hidden ({alpha}, {drop})"); break;
                        case 'M': Assert.True(alpha is > 0 and < 1 && drop is > -100 and < 0, $"{where} is rising ({alpha}, {drop})"); break;
                        default: Assert.True(alpha == 1 && drop == 0, $"{where} is in place ({alpha}, {drop})"); break;
                    }
                }
            }
            // Checked in both rounds, so a delay carried over from the first showing would fail
            // the second.
            Assert.Equal(0.6f, layoutObject.Require<ShareAnswerLayout>().delay, 4);
            layoutObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData("ShareAnswerButton", "ShareRiddleButton", true)]
    [InlineData("ShareRiddleButton", "ShareAnswerButton", false)]
    public void The_last_share_decides_whether_the_answer_letters_layout_shows(string first, string second, bool layoutActive)
    {
        using var f = new GameFixture();
        f.OpenAnswerMode(1);
        f.T.Tap(f.ShareButton(first));
        f.T.Advance(1);
        f.T.Tap(f.ShareButton(second));

        var layout = f.Game.shareAnswerLayout.Require<ShareAnswerLayout>();
        // The answer letters show when the riddle was shared last and are hidden when the answer
        // was.
        Assert.Equal(layoutActive, layout.answerLettersLayout.ActiveSelf);
        string Location(string button) => button == "ShareAnswerButton" ? "ShareAnswer" : "ShareRiddle";
        // Comparing the whole list also proves that each tap sent exactly one event, in tap order,
        // with a single Location.
        Assert.Equal([Location(first), Location(second)], f.T.Analytics.Events.Select(e => Assert.Single(e.Parameters, p => p.Key == "Location").Value));
        Assert.All(f.T.Analytics.Events, e => Assert.Equal("Share", e.Name));
        Assert.Contains("analyticsResult: Ok", f.T.Log.Debugs);
    }

    [Fact]
    public void The_victory_share_sends_no_event()
    {
        using var f = new GameFixture();
        var victory = f.ReachVictory();
        // Counted after the victory, so events sent on the way there do not matter.
        int events = f.T.Analytics.Events.Count;
        f.T.Tap(victory.FindDeep("BottomVictoryScreen")!.FindDeep("ShareButton")!);
        f.T.Advance(1);
        // The one shared text proves the tap reached the button; without it, an unchanged event
        // count would prove nothing.
        Assert.StartsWith("Riddle solved! Check out the answer.", Assert.Single(f.T.ShareSheet.Shared).Text);
        Assert.Equal(events, f.T.Analytics.Events.Count);
    }
}
