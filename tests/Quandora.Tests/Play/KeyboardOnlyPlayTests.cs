/*
 * Drives the game through a fixture with key presses and reads back which screen, riddle and
 * tutorial step result, and which letters stand entered. A `PlayCase` bundles a description, a
 * setup, the keys under test and the checks on what they left; `Cases` lists them and one theory
 * runs them. The small helpers at the top build the starting points and phrase the shared checks.
 * Timing carries much of the meaning, since many cases press keys before a tutorial shows or while
 * one screen fades into the next. A second theory compares a tap with a letter key while the tiles
 * are still popping in.
 */
using Quandora.Data;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.Input;
using static Quandora.Tests.Robustness.PlayCase;
using Quandora.Tutorials;

namespace Quandora.Tests.Play;

/// <summary>A player with the keyboard alone gets from home into a riddle and through the first riddle's tutorial, whatever they typed first.</summary>
[Collection(GameStaticsCollection.Name)]
public class KeyboardOnlyPlayTests
{
    /// <summary>Riddle 1 (ECHO, its tiles ECHOQWZXJVKY) opened afresh, its tutorial due in 0.7 s.</summary>
    private static void OpenedAfresh(GameFixture f)
    {
        f.SkipSplash();
        f.World.Refs.Save.termsAccepted = true;
        f.Start(1);
        // Half a second stops short of the 0.7 s at which the tutorial is due, so what a case
        // types next still arrives before it.
        f.Wait(0.5);
    }

    /// <summary>
    /// Riddle 1 opened afresh with <paramref name="early"/> typed before its tutorial shows: a letter placed stands for
    /// tutorial 1's tap, so the tutorial then begins at its second step, else at its first.
    /// </summary>
    private static void TypedBeforeTutorial1(GameFixture f, string early)
    {
        OpenedAfresh(f);
        f.Type(early);
        // With the 0.5 s already waited this reaches at least 1.5 s, well past the 0.7 s, so the
        // tutorial has had time to show.
        f.Wait(1);
        // Only the length of the text decides the step expected: "" gives Tutorial1, "E" or "CE"
        // gives Tutorial2. Text that places no letter would therefore make the next check throw.
        string step = early.Length > 0 ? "Tutorial2" : "Tutorial1";
        // This is the setup's own precondition, so it throws instead of returning a finding: the
        // wanted step must show and the other must not. Without it a case could go on from the
        // wrong step and fail later for a misleading reason.
        if (!Shown(f, step) || Shown(f, early.Length > 0 ? "Tutorial1" : "Tutorial2")) throw new InvalidOperationException(step + " is not the step shown");
    }

    /// <summary>
    /// The step's name is also the name of its object under Overlays, and its active flag alone
    /// decides the result.
    /// </summary>
    private static bool Shown(GameFixture f, string overlay) => f.At("Overlays/" + overlay).ActiveSelf;

    /// <summary>The grid with riddles before <paramref name="riddle"/> solved, that one to play, and riddle <paramref name="lastOpened"/> opened last.</summary>
    private static void OnTheGrid(GameFixture f, int riddle, int lastOpened, bool tutorial5Due = false)
    {
        f.AtRiddle(riddle);
        // Written after `AtRiddle`, so that `lastOpened` is the value in place when the save is
        // written and the grid is shown. The riddle to play and the one opened last can thus
        // differ, as with 3 and 2.
        GameManager.currentQuestion = lastOpened;
        // The flag says the tutorial has been seen, hence the negation: by default it counts as
        // seen, and Enter then meets the grid itself and not the tutorial over it.
        TutorialsManager.tutorial5WasDisplayed = !tutorial5Due;
        f.World.Refs.Save.Save();
        f.Show(UIManager.SelectScreen);
        f.Wait(2);
    }

    /// <summary>
    /// Three things must hold together: the game screen is current, the riddle number matches, and
    /// the share-answer layout is active exactly when `answerMode` is true. Passing false therefore
    /// demands that the layout be hidden, and the message reports the three values found.
    /// </summary>
    private static string? OnRiddle(GameFixture f, int riddle, bool answerMode) =>
        Expect(f.UI().currentMenu == UIManager.GameScreen && GameManager.currentQuestion == riddle && f.Game.shareAnswerLayout.ActiveSelf == answerMode,
            $"riddle {GameManager.currentQuestion} on screen {f.UI().currentMenu}, answer mode {f.Game.shareAnswerLayout.ActiveSelf}");

    /// <summary>
    /// Tutorial 2's cases type "CE" because it tells two behaviours apart: taking back the last
    /// letter would leave "C", while pressing the hand over the first slot leaves "E". In the fade
    /// case the keys must apply in order: "EH", Backspace gives "E", "C" gives "EC",
    /// Shift+Backspace empties it, "ECX" and Backspace give "EC", and "H" ends at "ECH". Saved
    /// states count from zero, so `s[2]` is riddle 3, left unsolved while riddle 6 was opened last;
    /// Enter must still choose 6.
    /// </summary>
    public static TheoryData<PlayCase> Cases() => new(
        new PlayCase("a letter typed before tutorial 1 shows stands for its tap: tutorial 2 shows, and Backspace takes the letter back",
            f => TypedBeforeTutorial1(f, "E"),
            f => f.Key(Key.Backspace),
            (f, _) => [Expect(f.Entered == "", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial3") && !Shown(f, "Tutorial2"), "not on tutorial 3")]),

        new PlayCase("letters typed and taken back before tutorial 1 shows leave it to show as usual",
            OpenedAfresh,
            f => { f.Type("EC"); f.Key(Key.Backspace); f.Key(Key.Backspace); f.Wait(1); },
            (f, _) => [Expect(f.Entered == "", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial1") && !Shown(f, "Tutorial2"), "not on tutorial 1")]),

        new PlayCase("tutorial 2 over a slot that does not hold the letter placed last: Backspace takes that slot's letter back",
            f => TypedBeforeTutorial1(f, "CE"),
            f => f.Key(Key.Backspace),
            (f, _) => [Expect(f.Entered == "E", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial3") && !Shown(f, "Tutorial2"), "not on tutorial 3")]),

        new PlayCase("tutorial 2: Shift+Backspace presses the hand over the first slot, as Backspace does",
            f => TypedBeforeTutorial1(f, "CE"),
            f => f.Key(Key.ClearAnswer),
            (f, _) => [Expect(f.Entered == "E", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial3") && !Shown(f, "Tutorial2"), "not on tutorial 3")]),

        new PlayCase("tutorial 2 still appearing: Backspace a third of a second after it showed presses the hand",
            f => { TypedBeforeTutorial1(f, ""); f.Type("E"); f.Wait(20 / 60.0); },
            f => f.Key(Key.Backspace),
            (f, _) => [Expect(f.Entered == "", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial3") && !Shown(f, "Tutorial2"), "not on tutorial 3")]),

        new PlayCase("the whole first riddle by keyboard after typing its first letter too early",
            f => TypedBeforeTutorial1(f, "E"),
            f => { f.Key(Key.Backspace); f.Wait(1); f.Type("ECHO"); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.VictoryScreen, $"on screen {f.UI().currentMenu}, not the victory screen")]),

        new PlayCase("Enter on home presses PLAY",
            f => f.AtHome(),
            f => f.Key(Key.Enter),
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not the grid")]),

        new PlayCase("Enter pressed again while home fades into the grid waits for the grid, and opens the riddle to play",
            f => f.AtHome(),
            f => { f.Key(Key.Enter); f.T.Frames(3); f.Key(Key.Enter); },
            (f, _) => [OnRiddle(f, 1, answerMode: false)]),

        new PlayCase("Enter on the grid opens the riddle to play",
            f => OnTheGrid(f, 3, lastOpened: 2),
            f => f.Key(Key.Enter),
            (f, _) => [OnRiddle(f, 3, answerMode: false)]),

        new PlayCase("letters typed while the grid fades into the riddle land on its board once it shows",
            f => OnTheGrid(f, 3, lastOpened: 3),
            f => { f.Key(Key.Enter); f.T.Frames(2); f.Type("ECH"); },
            (f, _) => [OnRiddle(f, 3, answerMode: false), Expect(f.Entered == "ECH", $"entered \"{f.Entered}\"")]),

        new PlayCase("Backspace and Shift+Backspace typed during that fade land among the letters, in order",
            f => OnTheGrid(f, 3, lastOpened: 3),
            f => { f.Key(Key.Enter); f.T.Frames(2); f.Type("EH"); f.Key(Key.Backspace); f.Type("C"); f.Key(Key.ClearAnswer); f.Type("ECX"); f.Key(Key.Backspace); f.Type("H"); },
            (f, _) => [OnRiddle(f, 3, answerMode: false), Expect(f.Entered == "ECH", $"entered \"{f.Entered}\"")]),

        new PlayCase("Enter on the grid opens the riddle to play even when the list is scrolled away from it",
            f => { OnTheGrid(f, 3, lastOpened: 3); f.Key(Key.End); f.Wait(1); },
            f => f.Key(Key.Enter),
            (f, _) => [OnRiddle(f, 3, answerMode: false)]),

        new PlayCase("Enter on the grid opens the skipped riddle last opened before an earlier one to play",
            f => { OnTheGrid(f, 6, lastOpened: 6); f.SaveStates(s => s[2].state = State.Unlocked); f.Show(UIManager.SelectScreen); f.Wait(2); },
            f => f.Key(Key.Enter),
            (f, _) => [OnRiddle(f, 6, answerMode: false)]),

        new PlayCase("Enter on the grid's tutorial opens riddle 1 with its answer, as its tap does",
            f => OnTheGrid(f, 3, lastOpened: 2, tutorial5Due: true),
            f => f.Key(Key.Enter),
            (f, _) => [OnRiddle(f, 1, answerMode: true)]),

        new PlayCase("Enter on a grid with every riddle solved opens nothing and spends nothing",
            f => { OnTheGrid(f, 3, lastOpened: 3); f.SaveStates(s => s.ForEach(p => p.state = State.Completed)); f.Show(UIManager.SelectScreen); f.Wait(2); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen, $"on screen {f.UI().currentMenu}"), Expect(Player.Wallet == 40, $"wallet {Player.Wallet}")]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_keyboard_alone_plays(PlayCase play) => play.Run();

    /// <summary>
    /// The tiles pop in one after another as a riddle opens. A tap lands on a tile only once it has popped in, but a
    /// letter key takes its tile as soon as the board shows (typed during the fade, once the fade is over), so a quick
    /// typist loses no letter; the tile it took rests whole and used.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1, false, true)]
    [InlineData(0, 0.4, true, true)]
    [InlineData(11, 0.4, false, true)]
    [InlineData(11, 0.8, false, true)]
    [InlineData(11, 1.1, true, true)]
    public void While_the_riddle_opens_a_letter_key_takes_a_tile_a_tap_could_not_yet(int tile, double after, bool tapLands, bool keyTakes)
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        f.AtRiddle(3);
        f.Show(UIManager.SelectScreen);
        f.Wait(2);
        // Cells count from zero, so #2 is riddle 3, the one `AtRiddle` made the riddle to play.
        f.Tap("SelectScreen/QuestionsScroll/QuestionsLayout/#2");
        // The time runs from the tap on the cell and so includes the fade: at 0.1 s even tile 0
        // refuses a tap, and tile 11 still refuses one at 0.8 s but takes it at 1.1 s.
        f.Wait(after);
        // Only asks whether a tap would be refused and performs none. It has to come before the
        // key press, because that uses the tile and would change the answer.
        bool tappable = Quandora.Platform.Automation.TapTarget.Of(f.T.Host, f.Tile(tile)).Refusal is null;
        string letter = f.TileOf(tile).inputLetter.Value;

        f.Type(letter);
        // Long enough for the slowest row: after 0.1 s plus 1.5 s even the last tile, tappable by
        // 1.1 s, has popped in, so the checks below see the board at rest.
        f.Wait(1.5);

        Assert.Equal(tapLands, tappable);
        Assert.Equal(keyTakes ? letter : "", f.Entered);
        // The entered letter alone would not show which tile supplied it; this ties the letter to
        // the tile under test.
        Assert.Equal(keyTakes, f.TileOf(tile).disableLetter.ActiveSelf);
        // Compared exactly, so a pop-in cut short by the key, leaving the tile slightly too small
        // or too large, fails here.
        Assert.Equal(f.Tile(tile).RestPose.Scale, f.Tile(tile).LocalScale);
    }
}
