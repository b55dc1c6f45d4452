/*
 * Checks the victory screen: the timing of its entrance, the answer's letters, the explanation
 * card and the doubled reward. Some tests show the screen directly through EnterVictoryScreen and
 * measure from the time it returns; others solve a riddle by tapping and so pass through the
 * two-second hold first. Time moves only when a test steps the fixture's frames, so values can be
 * read at chosen moments. The layout tests compare card heights and positions across window and
 * text sizes.
 */
using Quandora.Data.Catalogue;
using Quandora.Tests.Share;
using Quandora.Platform.Tweens;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Victory;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these do not overlap with others in
/// it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class VictoryScreenTests
{
    private const double Frame = TestHost.FrameTime;

    /// <summary>Each part of the entrance as a progress from 0 (as it was set) to 1 (where it ends).</summary>
    public static TheoryData<string, double, double> EntranceParts => new()
    {
        { "letter 0", 0.0, 1.0 },
        { "letter 1", 0.2, 1.2 },
        { "letter 2", 0.4, 1.4 },
        { "letter 3", 0.6, 1.6 },
        { "hint line", 0.8, 1.3 },
        { "hints group", 1.1, 1.6 },
        { "offer", 1.2, 1.7 },
        { "explanation, once the last letter faces", 1.6, 2.1 },
    };

    /// <summary>
    /// Reads one part at five moments: at the start, just before its stretch, just inside it, just
    /// before its end and just after. The margins of two or three frames are there because time
    /// moves in whole frames and can land a little past the instant asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntranceParts))]
    public void The_entrance_plays_each_part_on_its_own_stretch_of_time(string part, double start, double end)
    {
        using var f = new GameFixture();
        double origin = EnterVictoryScreen(f, "ECHO");
        var animation = f.VictoryScreen().Require<AnimateVictoryScreenComponents>();
        // The names must match those in EntranceParts. Any other name falls to the last arm, which
        // takes its final character as the letter's index: "letter 2" reads child 2.
        Func<double> progress = part switch
        {
            "hint line" => () => animation.hintEarnedText.Alpha,
            "hints group" => () => animation.hintsObject.Require<GroupAlpha>().Alpha,
            "offer" => () => animation.doubleRewardObject.LocalScale.X,
            "explanation, once the last letter faces" => () => animation.explanationObject.Require<GroupAlpha>().Alpha,
            _ => () => Facing(animation.answerGrid.GetChild(part[^1] - '0')),
        };

        Assert.Equal(0, progress(), 3);
        // The first letter starts with the screen, so there is no earlier moment to look at.
        if (start > 0)
        {
            AdvanceTo(f, origin + start - 2 * Frame);
            Assert.Equal(0, progress(), 3);
        }
        AdvanceTo(f, origin + start + 3 * Frame);
        // The lower bound shows that the part has begun, the upper one that it did not jump ahead.
        Assert.InRange(progress(), 0.001, 0.5);
        AdvanceTo(f, origin + end - 3 * Frame);
        Assert.InRange(progress(), 0.5, 0.99999);
        AdvanceTo(f, origin + end + 2 * Frame);
        Assert.Equal(1, progress(), 4);
    }

    [Fact]
    public void The_entrance_shows_plus_three_plays_the_victory_music_punches_the_headline_and_shows_the_offer()
    {
        using var f = new GameFixture();
        var animation = f.VictoryScreen().Require<AnimateVictoryScreenComponents>();
        // A leftover from a doubled reward, which the entrance must set back to "+3".
        animation.numberOfHintsEarned.Require<Text>().Value = "+6";
        double origin = EnterVictoryScreen(f, "ECHO");

        Assert.Equal("+3", animation.numberOfHintsEarned.Require<Text>().Value);
        Assert.Equal("VICTORY", f.T.Played.Last());
        Assert.True(animation.doubleRewardObject.ActiveSelf);
        // At 90 degrees a letter is edge-on, which Facing counts as 0.
        Assert.All(animation.answerGrid.Children, letter => Assert.Equal(new Vec3(0, 90, 0), letter.LocalEulerAngles));

        AdvanceTo(f, origin + 0.3);
        Assert.True(animation.fantasticText.LocalScale.X > 1.05f, "the headline swells");
        // Compared exactly: the punch must end on a scale of one, not near it.
        AdvanceTo(f, origin + 1.1);
        Assert.Equal(Vec3.One, animation.fantasticText.LocalScale);
    }

    [Fact]
    public void Each_entrance_restarts_the_offers_own_animations()
    {
        using var f = new GameFixture();
        var offer = f.VictoryScreen().Require<AnimateVictoryScreenComponents>().doubleRewardObject;
        float idle = 0;
        // Stands in for an animation of the offer's own; making the offer its target is what lets
        // the entrance find it. After 5 of its 10 seconds it reads about 0.5, and one frame after
        // the entrance it must be back near 0.
        f.T.Host.Tweens.Float(() => idle, v => idle = v, 1, 10, target: offer).SetEase(Ease.Linear);
        f.T.Advance(5);
        Assert.InRange(idle, 0.45f, 0.55f);

        EnterVictoryScreen(f, "ECHO");
        f.T.Frame();
        Assert.InRange(idle, 0f, 0.01f);
    }

    [Fact]
    public void A_doubled_reward_shows_plus_six_with_a_punch_that_waits_four_tenths_of_a_second()
    {
        using var f = new GameFixture();
        EnterVictoryScreen(f, "ECHO");
        f.T.Advance(2);
        var animation = f.VictoryScreen().Require<AnimateVictoryScreenComponents>();
        var number = animation.numberOfHintsEarned;

        animation.AnimateNumberOfHintsEarned();
        Assert.Equal("+6", number.Require<Text>().Value);
        // Read 0.35 s after the call, just inside the wait, then at 0.55 s, during the punch, and
        // at 1.55 s, when it is over.
        f.T.Advance(0.35);
        Assert.Equal(Vec3.One, number.LocalScale);
        f.T.Advance(0.2);
        Assert.True(number.LocalScale.X > 1.05f);
        f.T.Advance(1);
        Assert.Equal(Vec3.One, number.LocalScale);
    }

    [Theory]
    [InlineData("ECHO")]
    [InlineData("I")]
    [InlineData("BUTTERFLY")]
    public void A_solve_holds_the_board_two_seconds_then_spells_the_answer_on_the_victory_screen(string answer)
    {
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [4] = answer }));
        // States count from 0, so index 3 is riddle 4.
        f.States[3].state = Quandora.Data.State.Unlocked;
        f.Start(4);
        f.TapLetters(answer);

        // At 1.9 s the board is still held; at 2.05 s the hold is over and the letters are already
        // in the grid, and at 2.45 s the victory screen has taken the game screen's place.
        f.T.Advance(1.9);
        Assert.True(f.Game.preventActionsUI.ActiveSelf);
        Assert.False(f.VictoryScreen().ActiveSelf);
        f.T.Advance(0.15);
        Assert.False(f.Game.preventActionsUI.ActiveSelf);
        var grid = f.Game.victoryScreenAnswerGrid;
        Assert.Equal(answer.Select(c => c.ToString()), grid.Children.Select(l => l.Find("Letter_Text")!.Require<Text>().Value));

        f.T.Advance(0.4);
        Assert.True(f.VictoryScreen().ActiveInHierarchy);
        Assert.False(f.World.GameScreen.ActiveSelf);
        Assert.Equal(UIManager.VictoryScreen, f.UI().currentMenu);
        float gap = grid.Layout!.Spacing.X;
        // The widths plus one gap fewer than there are letters: eight gaps for BUTTERFLY, none for
        // I. The half unit allowed below is for rounding.
        float row = grid.Children.Sum(l => l.SizeDelta.X) + gap * (grid.ChildCount - 1);
        Assert.True(row <= grid.Size.X + 0.5f, "the letters fit in one row");
    }

    [Fact]
    public void The_explanation_shows_under_the_answer_after_a_solve_and_when_the_riddle_is_opened_again_and_nowhere_for_a_riddle_without_one()
    {
        const string why = "An echo answers you in your own voice, and only once you have spoken.";
        var catalogue = GameFixture.Catalogue();
        // Only riddle 1 is given an explanation; questions count from 0.
        catalogue.questions[0].explanation = why;
        using var f = new GameFixture(catalogue);
        var victory = f.Game.victoryScreenExplanation;
        var answerMode = f.Game.answerModeExplanation;

        f.SolveAndReachVictory(1, "ECHO");
        Assert.Equal(why, victory.explanationText.Value);
        Assert.True(victory.Owner.ActiveInHierarchy);
        Assert.Equal("ExplanationText", victory.explanationText.Owner.Name);
        f.T.Advance(2.5);
        Assert.Equal(1, victory.Owner.Require<GroupAlpha>().Alpha, 3);

        f.TapNext();
        f.T.Advance(0.5);
        f.TapLetters("ECHO");
        f.T.Advance(2.5);
        // Riddle 1's explanation was on this card a moment ago, so the card must be switched off,
        // not just left without new text.
        Assert.False(victory.Owner.ActiveSelf, "riddle 2 has no explanation");

        f.StartAnswerMode(1);
        Assert.Equal(why, answerMode.explanationText.Value);
        Assert.True(answerMode.Owner.ActiveInHierarchy);
        // Opened straight after riddle 1, so the answer mode's card has to be hidden again too.
        f.StartAnswerMode(2);
        Assert.False(answerMode.Owner.ActiveSelf);
    }

    /// <summary>
    /// Five windows at two text sizes, without the three wide ones at normal size, give seven rows.
    /// </summary>
    public static TheoryData<int, int, float> SmallWindowsAndTextSizes()
    {
        var data = new TheoryData<int, int, float>();
        // The tall windows that draw it larger at any text size; the others at a larger one.
        foreach (var (width, height) in new[] { (360, 640), (432, 768), (1366, 768), (1300, 520), (1080, 1920) })
        foreach (var textSize in new[] { 1f, 1.5f })
            if (width < 1000 || textSize > 1) data.Add(width, height, textSize);
        return data;
    }

    [Theory]
    [MemberData(nameof(SmallWindowsAndTextSizes))]
    public void Where_the_explanation_is_drawn_larger_its_card_is_as_high_as_its_lines_and_what_follows_stands_still(int width, int height, float textSize)
    {
        // A line of the shortest, four of the longest the packs may hold.
        const string shortWhy = "It answers back.";
        // The five sentences joined by spaces make 174 characters, cut to the longest explanation
        // allowed. Should that limit grow past 174, the range would throw and more repeats would
        // be needed.
        string longWhy = string.Join(" ", Enumerable.Repeat("An echo answers you in your voice.", 5))[..CatalogueCheck.LongestExplanation];
        var below = new List<(float Hints, float Buttons)>();
        foreach (var (why, lines) in new[] { (shortWhy, 1), (longWhy, 4) })
        {
            var catalogue = GameFixture.Catalogue();
            catalogue.questions[0].explanation = why;
            // The window is fitted before the game starts; the text scale is set afterwards, but
            // before the card is shown.
            using var f = new GameFixture(catalogue, beforeStart: t => t.Scene.FitWindow(width, height));
            f.T.Scene.TextScale = textSize;
            f.SolveAndReachVictory(1, "ECHO");
            f.T.Advance(2.5);
            AssertHugs(f.Game.victoryScreenExplanation, lines);
            float hints = WorldBounds.Of(f.VictoryScreen().Find("HintEarnedText")!).Y1;
            f.StartAnswerMode(1);
            f.T.Advance(1);
            AssertHugs(f.Game.answerModeExplanation, lines);
            // Keeps the upper edges of the hint line and the share button for this text. The pairs
            // for one line and for four must be equal, with no tolerance, so a card that grows may
            // not push what follows it.
            below.Add((hints, WorldBounds.Of(f.ShareButton("ShareAnswerButton")).Y1));
        }
        Assert.Equal(below[0], below[1]);

        static void AssertHugs(ExplanationCard card, int lines)
        {
            // Lays the text out in its own box, then compares the number of lines and the height
            // of the block with that box. This is done for both cards, on the victory screen and
            // in answer mode.
            var layout = LayoutCheck.Layout(card.explanationText.Owner, card.explanationText);
            Assert.Equal(lines, layout.Lines.Count);
            // The text fills its box, which keeps its margins in the card: a tolerance either way for a shrunk block.
            Assert.InRange(card.explanationText.Owner.Size.Y - layout.BlockHeight, -4, 6);
        }
    }

    [Fact]
    public void The_next_victory_replaces_the_letters_of_the_last_one()
    {
        // The second answer is the shorter one, so letters left over from CLOCK would show in the
        // count.
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [1] = "CLOCK", [2] = "EGG" }));
        f.SolveAndReachVictory(1, "CLOCK");
        f.TapNext();
        f.T.Advance(0.5);
        f.TapLetters("EGG");
        f.T.Advance(2.1);
        Assert.Equal(3, f.Game.victoryScreenAnswerGrid.ChildCount);
    }

    /// <summary>Builds the letters of <paramref name="answer"/> and shows the victory screen at once; returns the time it became active.</summary>
    private static double EnterVictoryScreen(GameFixture f, string answer)
    {
        f.Game.correctAnswer = answer;
        // The letters come before the activation, so the entrance finds them in the grid when it
        // starts. No riddle is solved on this way, so there is no hold to wait for.
        f.Game.LoadVictoryScreenAnswerLetters();
        f.UI().ActivateScreen(UIManager.VictoryScreen);
        return f.T.Host.Clock.UnscaledTime;
    }

    /// <summary>
    /// Steps whole frames until the time is reached, so it can end up to a frame late; a time
    /// already past does nothing. The 1e-9 keeps a rounding error in the clock from costing an
    /// extra frame.
    /// </summary>
    private static void AdvanceTo(GameFixture f, double time)
    {
        while (f.T.Host.Clock.UnscaledTime < time - 1e-9) f.T.Frame();
    }

    /// <summary>1 when the letter faces the player, 0 edge-on, along the three quarters of a turn from 90 to 360 degrees.</summary>
    private static double Facing(SceneObject letter) => (letter.LocalEulerAngles.Y - 90) / 270;
}
