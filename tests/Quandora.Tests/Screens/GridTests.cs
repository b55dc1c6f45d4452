/*
 * Checks the riddle grid of the select screen in a running game: what the cells show, how they
 * answer to taps and keys, when music and tutorial appear, and how the grid turns in and scrolls.
 * A GameFixture starts the game, SaveStates sets the riddles' states and Show displays a screen.
 * The tests then move time on with T.Frame and T.Advance before they look at anything animated.
 * Cells lie in riddle order, so riddle n is child n - 1. Several tests set static values, so the
 * class belongs to the statics collection.
 */
using Quandora.Data;
using Quandora.Hints;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class GridTests
{
    private static GameFixture HouseFixture() => new(GameFixture.Catalogue(new Dictionary<int, string> { [3] = "house" }));

    private static string TextAt(SceneObject cell, string path) => cell.Find(path)!.Require<Text>().Value;

    [Theory]
    [InlineData(2, "#002", "BEGINNER", 0.1f)]
    [InlineData(21, "#021", "INTERMEDIATE", 0.2f)]
    [InlineData(41, "#041", "ADVANCED", 0.3f)]
    [InlineData(61, "#061", "EXPERT", 0.4f)]
    [InlineData(101, "#101", "MASTER", 0.5f)]
    public void At_first_start_riddle_1_is_open_and_every_other_cell_is_locked_under_its_level_shade(int riddle, string number, string level, float shade)
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        var grid = f.Grid();
        Assert.Equal(101, grid.ChildCount);
        var first = grid.GetChild(0).Require<CurrentQuestionComponents>();
        Assert.Equal("#001", first.questionNumber.Value);
        // No letter is revealed yet, so each of the four letters of the answer shows as an
        // underscore.
        Assert.Equal("____", first.revealedLetters.Value);

        var locked = grid.GetChild(riddle - 1);
        var parts = locked.Require<LockedQuestionComponents>();
        Assert.Equal(number, parts.questionNumber.Value);
        Assert.Equal(level, parts.difficultyLevel.Value);
        // Compared to two decimals, because the shade is a float.
        Assert.Equal(shade, parts.DarkBg.Alpha, 2);
        Assert.Equal(riddle, locked.Require<ThisQuestion>().questionNumber);
    }

    [Fact]
    public void Cells_show_solved_answers_and_revealed_letters_and_two_displays_leave_no_duplicates()
    {
        using var f = HouseFixture();
        f.SaveStates(s =>
        {
            s[0].state = State.Completed;
            s[1].state = State.Completed;
            s[2].state = State.Unlocked;
            // Reveals positions 0 and 3 of "house", which the cell must show as H__S_.
            s[2].revealedLetters = [1, 0, 0, 1, 0];
        });
        f.Show(UIManager.SelectScreen);
        // Displays the same screen a second time. If the old cells stayed, the grid would hold 202
        // children and not 101.
        f.World.Refs.UI.ActivateScreen(UIManager.SelectScreen);
        f.T.Frame();

        var grid = f.Grid();
        Assert.Equal(101, grid.ChildCount);
        var solved = grid.GetChild(1).Require<CompletedQuestionComponents>();
        Assert.Equal(("#002", "ECHO", 2), (solved.questionNumber.Value, solved.answer.Value, solved.intQuestionNumber));
        Assert.Equal("H__S_", TextAt(grid.GetChild(2), "RevealedLetters"));
        Assert.Equal("#003", TextAt(grid.GetChild(2), "QuestionNumber"));
    }

    /// <summary>
    /// Short numbers are padded with zeros to three digits, and longer ones such as 1234 are not
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(7, "#007")]
    [InlineData(42, "#042")]
    [InlineData(1234, "#1234")]
    public void Cell_numbers_have_at_least_three_digits(int riddle, string shown) => Assert.Equal(shown, RiddleNumber.Format(riddle));

    [Fact]
    public void An_open_cell_starts_its_riddle_in_play_and_a_solved_one_in_answer_mode()
    {
        using var f = new GameFixture();
        f.SaveStates(s =>
        {
            s[0].state = State.Completed;
            s[1].state = State.Unlocked;
        });
        // The grid's own tutorial would cover the cells at this first display with a solved riddle.
        Quandora.Tutorials.TutorialsManager.tutorial5WasDisplayed = true;
        f.World.Refs.Save.Save();
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1);
        // No riddle has the number 0, so it shows whether a tap chose one.
        GameManager.currentQuestion = 0;
        // Riddle 3 is locked, so tapping it must change neither the current riddle nor the screen.
        f.T.Tap(f.Grid().GetChild(2));
        Assert.Equal((0, UIManager.SelectScreen), (GameManager.currentQuestion, f.World.Refs.UI.currentMenu));

        f.T.Tap(f.Grid().GetChild(1));
        Assert.Equal(2, GameManager.currentQuestion);
        Assert.Equal(UIManager.GameScreen, f.World.Refs.UI.currentMenu);
        // Only the tap on the open cell clicks. The earlier one on the locked cell added nothing
        // to the count.
        Assert.Equal(1, f.Plays("CLICK"));
        Assert.True(f.Game.inputGrid.ActiveSelf);
        // currentMenu changes at once, but the screen itself is checked after a short wait that
        // gives the transition time to activate it.
        f.T.Advance(0.2);
        Assert.True(f.Find("GameScreen").ActiveSelf);

        f.Show(UIManager.SelectScreen);
        f.T.Advance(1);
        f.T.Tap(f.Grid().GetChild(0));
        Assert.Equal(1, GameManager.currentQuestion);
        Assert.True(f.Game.shareAnswerLayout.ActiveSelf);
        Assert.False(f.Game.inputGrid.ActiveSelf);
        Assert.Equal(1, f.Plays("BACK"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_cell_tapped_or_pressed_by_key_shakes_with_a_soft_no_and_opens_nothing(bool byKey)
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1.5);
        var locked = f.Grid().GetChild(1);
        if (byKey)
        {
            // Each key gets a frame of its own, so that they count as separate presses. Together
            // they activate riddle 2, the cell that the other case taps.
            foreach (var key in new[] { Key.Right, Key.Right, Key.Enter }) f.T.Frame(new InputFrame { Keys = { key } });
        }
        else
        {
            f.T.TapAsPlayer(locked);
        }
        f.T.Advance(0.05);
        // Looks 0.05 seconds in, while the cell is still shaking. The tolerance asks for a tilt of
        // more than half a degree.
        Assert.NotEqual(0, locked.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(1, f.Plays("NOTHANKS"));
        f.T.Advance(0.5);
        // The shake has to end exactly at rest, or repeated taps could leave the cell crooked.
        Assert.Equal(Vec3.Zero, locked.LocalEulerAngles);
        Assert.Equal(UIManager.SelectScreen, f.World.Refs.UI.currentMenu);
        // An inactive transition shows that no change of screen was begun.
        Assert.False(f.Find("BgTransition").ActiveSelf);
    }

    [Fact]
    public void Coming_back_restarts_the_grid_music_except_by_the_back_button_from_answer_mode()
    {
        using var f = new GameFixture();
        // Set because the flag is static and may hold a value from an earlier test, while the
        // first display here is expected to play the music.
        LevelSelect.startAudio = true;
        f.SaveStates(s => s[0].state = State.Completed);
        f.Show(UIManager.SelectScreen);
        Assert.Equal(1, f.Plays("SELECT"));

        f.Start(1);
        f.Back();
        f.T.Advance(0.6);
        // The count adds up over the test: 1 at the first display, 2 after going back from play,
        // still 2 after the back button in answer mode, and 3 after f.Back() from answer mode.
        Assert.Equal(2, f.Plays("SELECT"));

        f.StartAnswerMode(1);
        f.T.Tap(f.Find("GameScreen/TopBar/BackButton"));
        f.T.Advance(0.6);
        Assert.True(f.Find("SelectScreen").ActiveSelf);
        Assert.Equal(2, f.Plays("SELECT"));

        f.StartAnswerMode(1);
        f.Back();
        f.T.Advance(0.6);
        Assert.Equal(3, f.Plays("SELECT"));
    }

    [Fact]
    public void The_fifth_tutorial_shows_once_after_the_first_solve()
    {
        using var f = new GameFixture();
        var tutorial = f.T.Scene.Create("Tutorial5", f.T.Scene.Root);
        tutorial.SetActive(false);
        // The screen is given an object of the test's own, so its visibility can be read without
        // the rest of the tutorial.
        f.Find("SelectScreen").Require<LevelSelect>().tutorial = tutorial;
        f.Show(UIManager.SelectScreen);
        // No riddle is solved yet, so the first display must not use up the one showing.
        Assert.False(tutorial.ActiveSelf);

        f.SaveStates(s => s[0].state = State.Completed);
        f.Show(UIManager.SelectScreen);
        Assert.True(tutorial.ActiveSelf);
        Assert.True(TutorialsManager.tutorial5WasDisplayed);
        // The static flag is now set, so the next display hides the tutorial again.
        f.Show(UIManager.SelectScreen);
        Assert.False(tutorial.ActiveSelf);
    }

    [Fact]
    public void No_frame_shows_the_cells_at_rest_before_they_turn_in()
    {
        using var f = new GameFixture();
        f.Show(UIManager.HomeScreen);
        f.T.Advance(2);
        var grid = f.Find("SelectScreen");
        var layout = f.Grid();
        var alpha = layout.Require<GroupAlpha>();
        f.Game.uiManager.GoToSelectScreen();
        int shownFrames = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            f.T.Frame();
            // A frame in which the grid is inactive or fully transparent shows the player nothing,
            // so the pose of its cells does not matter.
            if (!grid.ActiveInHierarchy || alpha.Alpha == 0) continue;
            shownFrames++;
            // The first four visible frames must hold the starting pose of the entrance. A cell at
            // rest in one of them would be seen as a flash before it turns in.
            if (shownFrames < 5) Assert.Equal(new Vec3(45, 90, 25), layout.GetChild(0).LocalEulerAngles);
        }
        // Makes sure that the loop really examined visible frames. Without this, a grid that never
        // appeared would pass.
        Assert.True(shownFrames > 20);
        f.T.Advance(1);
        Assert.Equal(Vec3.Zero, layout.GetChild(0).LocalEulerAngles);
    }

    [Fact]
    public void A_tap_on_a_cell_still_turning_in_finishes_the_entrance_first_and_opens_it()
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1.5);
        var first = f.Grid().GetChild(0);
        var rect = first.LocalRect;
        // The point is worked out in world space while the cell is at rest. Later the cell is
        // turned about Y and its matrix would put the same fraction of its width somewhere else.
        var nearItsEdge = first.WorldMatrix.Apply(new Vec2(rect.X + rect.Width * 0.9f, rect.Center.Y));

        // The grid shown again builds its cells afresh, and they turn in.
        f.World.Refs.UI.ActivateScreen(UIManager.SelectScreen);
        // The earlier reference belongs to the previous display, so the new cell has to be
        // fetched.
        first = f.Grid().GetChild(0);
        // Waits for a pose well away from both ends of the turn, so that the tap truly falls
        // within the entrance.
        f.T.AdvanceUntil(() => first.LocalEulerAngles.Y is > 50 and < 80, "the first cell turned half in");
        f.T.TapAt(nearItsEdge);
        // The rotation is zero straight after the tap, with no time advanced in between, so the
        // tap itself ended the entrance.
        Assert.Equal(Vec3.Zero, first.LocalEulerAngles);
        Assert.Equal(UIManager.GameScreen, f.World.Refs.UI.currentMenu);
    }

    [Fact]
    public void The_header_shows_the_hint_points_and_follows_the_wallet()
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        var score = f.Find("SelectScreen/Header/HintCounter/ScoreText").Require<Text>();
        Assert.Equal(HintsManager.hintsCount.ToString(), score.Value);
        HintsManager.hintsCount = 9;
        // One frame is enough for the text to pick up the static value, with no need to show the
        // screen again.
        f.T.Frame();
        Assert.Equal("9", score.Value);
    }

    /// <summary>
    /// A row is 256 high, so Down expects 256 + 27 = 283 and PageDown 5 * 256 + 27 = 1307. The -1
    /// for End means the largest offset, which is known only once the grid is laid out.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, 256f + 27)]
    [InlineData(Key.PageDown, 5 * 256f + 27)]   // five whole rows, stopping in the gap above the next one
    [InlineData(Key.End, -1f)]
    public void The_keys_scroll_the_grid_by_a_row_a_screenful_or_to_its_end(Key key, float offset)
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        var scroll = f.Find("SelectScreen/QuestionsScroll").Require<ScrollArea>();
        var press = new InputFrame();
        press.Keys.Add(key);
        f.T.Frame(press);
        // The scrolling takes time, so the offset is read after 0.3 seconds and compared to one
        // decimal.
        f.T.Advance(0.3);
        Assert.Equal(offset < 0 ? scroll.MaxOffset : offset, scroll.Offset, 1);
        f.T.Frame(new InputFrame { Keys = { Key.Home } });
        f.T.Advance(0.3);
        Assert.Equal(0, scroll.Offset, 1);
    }
}
