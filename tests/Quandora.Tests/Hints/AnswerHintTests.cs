/*
 * Plays the answer, skip and ask-a-friend hints through the game's own popup and checks riddle
 * states, wallet, save, log, sounds and animation. A fixture, or a rig that sets up one riddle,
 * starts the game; the test then adjusts state, taps a hint and advances time. Riddle numbers
 * count from 1 but States counts from 0, so riddle 3 is States[2]. The wallet and the current
 * riddle are static, so set them after the game has started.
 */
using Quandora.Platform.Widgets;
using Quandora.Platform.SceneGraph;
using Quandora.Data;
using Quandora.Hints;
using Quandora.Play;
using Quandora.Tests.Support;

namespace Quandora.Tests.Hints;

/// <summary>
/// The tests read and write static game state, and xUnit does not run tests of one collection in
/// parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class AnswerHintTests
{
    [Fact]
    public void Revealing_the_answer_with_exactly_10_points_solves_the_riddle_and_pays_the_reward()
    {
        // The wallet holds just the price: 10 - 10 leaves 0, which the counter shows, and the
        // reward then brings hintsCount to 3.
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ", wallet: 10);
        // The U is wrong for the second position, so the hint has to replace letters already
        // entered as well as fill empty ones.
        f.TapLetters("HU");
        f.UseHint("RevealAnswerHintButton");

        Assert.Equal("HOUSE", f.Entered);
        Assert.Equal([0, 1, 2, 3, 4], f.RevealedSlots());
        Assert.Equal("-10", f.Label());
        Assert.Equal("0", f.Counter());
        Assert.Equal(3, HintsManager.hintsCount);
        Assert.Equal(State.Completed, f.States[2].state);
        Assert.Equal(State.Unlocked, f.States[3].state);
        Assert.True(f.Game.correctSign.ActiveSelf);
        // Solving the riddle clears its hint marks in the save, though the slots on screen still
        // show as revealed.
        Assert.All(f.Saved().savedQuestions[2].revealedLetters, flag => Assert.Equal(0, flag));
        Assert.All(f.Saved().savedQuestions[2].removedInputs, flag => Assert.Equal(0, flag));
        Assert.Equal(0, f.Played("HINT"));
    }

    [Fact]
    public void Revealing_the_answer_fills_only_the_unrevealed_positions_each_with_one_more_tile()
    {
        // Position 1 (O) is already revealed, so both O tiles stay in play.
        using var f = HintsRig.Riddle("HOUSE", "HOUSEXYSOZHE");
        // Set before Start, so that the riddle opens with its second letter already revealed.
        f.States[2].revealedLetters[1] = 1;
        f.Start(3);
        HintsManager.hintsCount = 10;
        f.UseHint("RevealAnswerHintButton");
        Assert.Equal("HOUSE", f.Entered);
        // The first matching tile is taken for each letter: H, U, S and E at 0, 2, 3 and 4, while
        // their duplicates at 7, 10 and 11 stay.
        Assert.Equal([0, 2, 3, 4], f.TakenTiles());
        Assert.Empty(f.SparklingTiles());
    }

    [Fact]
    public void A_skip_unlocks_the_first_locked_riddle_after_the_current_one_and_starts_it_behind_the_animation()
    {
        using var f = new GameFixture();
        // Riddles 5 to 8 are unlocked, completed, unlocked and locked, so a skip from 5 must pass
        // over 6 and 7 and land on 8.
        f.States[4].state = State.Unlocked;
        f.States[5].state = State.Completed;
        f.States[6].state = State.Unlocked;
        f.States[7].state = State.Locked;
        f.Start(5);
        // Cleared after the start, so the log checks below see only what the skip wrote.
        f.T.Log.Clear();
        f.UseHint("SkipRiddleHintButton");

        Assert.Equal(8, GameManager.currentQuestion);
        // The skipped riddle stays unlocked rather than completed; only riddle 8 changes.
        Assert.Equal([State.Unlocked, State.Completed, State.Unlocked, State.Unlocked], f.States.Skip(4).Take(4).Select(s => s.state));
        Assert.Equal(State.Unlocked, f.Saved().savedQuestions[7].state);
        Assert.Equal(10, HintsManager.hintsCount);
        Assert.Equal("-5", f.Label());
        // The search begins at index 5, the riddle after the current one, and stops at index 7,
        // the first locked one.
        Assert.Equal(
            ["currentQuestion = 5", "questionsManager.questionsObject.questions.Count = 101", "i=5", "i=6", "i=7"],
            f.T.Log.Debugs.Where(l => l.StartsWith("currentQuestion") || l.StartsWith("questionsManager") || l.StartsWith("i=")));
        var skip = f.Game.skipRiddleAnimation;
        Assert.True(skip.ActiveInHierarchy);

        f.T.Advance(0.1);
        Assert.Equal(1, f.Played("SKIP"));
        bool layoutHidden = false;
        var word = skip.Find("Banner/Word")!;
        int wordShown = 0;
        // Steps frame by frame until the animation hides itself, noting whether the game screen
        // was ever hidden behind it.
        while (skip.ActiveSelf)
        {
            layoutHidden |= !f.World.GameScreen.ActiveSelf;
            if (word.Require<Text>().Alpha > 0.01f)
            {
                wordShown++;
                var rect = word.LocalRect;
                // All four corners are checked in world space, so a word that is moved, scaled or
                // turned must still lie within the canvas's width.
                foreach (var corner in new[] { new Vec2(rect.X, rect.Y), new Vec2(rect.XMax, rect.Y), new Vec2(rect.X, rect.YMax), new Vec2(rect.XMax, rect.YMax) })
                    Assert.InRange(word.WorldMatrix.Apply(corner).X, 0, Scene.CanvasWidth);
            }
            f.T.Frame();
        }
        Assert.True(layoutHidden);
        // Guards against an empty pass: without visible frames the corner checks would never run.
        Assert.True(wordShown > 30, "the banner's word shows while the banner holds");
        Assert.True(f.World.GameScreen.ActiveSelf);
        Assert.False(f.HintsPopup().ActiveSelf);
        Assert.Single(f.T.Log.Debugs, l => l.StartsWith("Start Game -> currentQuestion"));
        Assert.Equal("#008", f.Game.questionNumber.Value);
    }

    /// <summary>
    /// The empty wallet shows that no shortage popup appears, and the full one that nothing is
    /// charged.
    /// </summary>
    [Theory]
    [InlineData(101, 0)]
    [InlineData(101, 50)]
    public void A_skip_on_the_last_riddle_does_nothing(int riddle, int wallet)
    {
        using var f = new GameFixture();
        f.States[riddle - 1].state = State.Unlocked;
        f.Start(riddle);
        HintsManager.hintsCount = wallet;
        f.OpenHints();
        // Taken once the popup is open, so any difference afterwards would come from the tap.
        var saved = f.SaveBytes();
        f.T.Tap(f.HintControl("SkipRiddleHintButton"));
        f.T.Advance(0.5);

        Assert.Equal(riddle, GameManager.currentQuestion);
        Assert.Equal(wallet, HintsManager.hintsCount);
        Assert.Equal(saved, f.SaveBytes());
        Assert.True(f.HintsPopup().ActiveSelf);
        Assert.False(f.Game.notEnoughHintsPopup.ActiveSelf);
        Assert.False(f.Game.skipRiddleAnimation.ActiveSelf);
        Assert.Equal(0, f.Played("INFO"));
    }

    [Fact]
    public void A_skip_with_no_locked_riddle_ahead_charges_nothing_and_keeps_the_popup_open()
    {
        using var f = new GameFixture();
        // Only riddle 101 lies ahead and it is completed, so the search looks at index 100, finds
        // nothing to unlock and leaves the wallet at 15.
        f.States[99].state = State.Unlocked;
        f.States[100].state = State.Completed;
        f.Start(100);
        f.OpenHints();
        f.T.Tap(f.HintControl("SkipRiddleHintButton"));
        f.T.Advance(0.5);
        Assert.Equal(100, GameManager.currentQuestion);
        Assert.Equal(15, HintsManager.hintsCount);
        Assert.True(f.HintsPopup().ActiveSelf);
        Assert.Contains("i=100", f.T.Log.Debugs);
    }

    [Fact]
    public void Asking_a_friend_with_an_empty_wallet_opens_the_screenshot_layout_and_reports_the_share()
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ", wallet: 0);
        f.UseHint("AskAFriendHintButton");
        Assert.False(f.Game.screenshotContainer.ActiveSelf);
        Assert.DoesNotContain(f.T.Analytics.Events, e => e.Name == "Share");

        // The share is not immediate: before this wait neither the screenshot layout nor the event
        // exists.
        f.T.Advance(0.3);
        Assert.True(f.Game.screenshotContainer.ActiveSelf);
        Assert.False(f.Game.answerLettersLayout.ActiveSelf);
        var (_, parameters) = Assert.Single(f.T.Analytics.Events, e => e.Name == "Share");
        Assert.Equal(new Dictionary<string, string> { ["Location"] = "HintPopup" }, parameters);
        Assert.Contains("analyticsResult: Ok", f.T.Log.Debugs);
        Assert.True(f.HintsPopup().ActiveSelf);
        Assert.False(f.Game.notEnoughHintsPopup.ActiveSelf);
        Assert.Equal(0, HintsManager.hintsCount);
    }
}
