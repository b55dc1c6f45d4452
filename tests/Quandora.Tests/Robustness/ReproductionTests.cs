/*
 * Replays hasty input against the whole game and checks that it settles into the state that slow
 * play would reach. PlayCase.Run sets a row up, records the poses of the calm scene, plays the
 * row, waits 3 s and then asks for faults, which either compare objects with those poses or look
 * at screens, popups, wallet and events. Rows about fades add a FadeWatch before they play, as it
 * sees only the changes of screen that come after it. The timing inside a play is the test itself:
 * a longer or shorter wait can move the input out of the moment it is meant to hit.
 */
using Quandora.Data;
using Quandora.Play;
using Quandora.Look;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using static Quandora.Tests.Robustness.PlayCase;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Tests.Robustness;

/// <summary>
/// Quick, repeated and late input that once broke the game: each row sets the game up, plays the way an
/// impatient player does, waits for everything to settle and names what is wrong (nothing, when it holds up).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ReproductionTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be added directly, as in HomeButtons +
    /// "PlayButton".
    /// </summary>
    private const string HomeButtons = "HomeScreen/Buttons/";
    private const string HintButton = "GameScreen/InputGrid/HintButton";
    /// <summary>
    /// The body of the hints popup, to be followed by a hint button's name. A tap on such a path
    /// finds its target only where the popup has moved it by then, so rows open the popup and wait
    /// before they use it.
    /// </summary>
    private const string Hint = "Popups/HintsPopup/Card/Body/";

    /// <summary>
    /// The poses passed as rest are taken after the set-up, so a set-up must end with its
    /// animations over; a pose caught in mid-movement would make a sound result look changed.
    /// Wallet figures start from 40: revealing a letter costs 3 and leaves 37, revealing the answer
    /// costs 7 and leaves 33, where a second charge would leave 26. Expect returns null when its
    /// condition holds, and Run drops the nulls.
    /// </summary>
    public static TheoryData<PlayCase> Cases() => new(
        new PlayCase("six presses of a button four frames apart leave it at its size",
            f => f.AtHome(),
            f => Repeat(6, () => { f.Tap(HomeButtons + "RateButton"); f.T.Frames(2); }),
            (f, rest) => [rest.Changed(f.At(HomeButtons + "RateButton"))]),

        new PlayCase("home shown again during its entrance ends with every button in place and visible",
            f => f.AtHome(),
            f =>
            {
                // Home is left and entered twice in under two seconds. Each return starts the
                // entrance of the buttons and gauges, and the rest poses show whether one that was
                // cut short left anything shifted, scaled or faded.
                f.Tap(HomeButtons + "PlayButton");
                f.Wait(0.55);
                f.Key(Key.Back);
                f.Wait(0.4);
                // Comes 0.4 s after Escape, while home is still entering; AtHome allows 2.5 s for
                // the same entrance. The tap aims at where the button stands in this frame.
                f.Tap(HomeButtons + "PlayButton");
                f.Wait(0.25);
                // Brings home back once more, 0.25 s after it was left. Nothing interrupts the
                // last entrance, so the 3 s wait in Run lets it finish before the poses are
                // compared.
                f.Key(Key.Back);
            },
            (f, rest) => f.At("HomeScreen/Buttons").Children.Concat(f.At("HomeScreen/Gauges").Children).Select(rest.Changed)),

        new PlayCase("a letter typed and taken back five times pops back to its own size",
            f => f.AtRiddle(3),
            f => { Repeat(5, () => { f.Type("E"); f.Key(Key.Backspace); }); f.Type("E"); },
            (f, rest) => [rest.Changed(f.SlotOf(0).letterObject)]),

        new PlayCase("four almost verdicts in quick succession leave the almost sign upright",
            f => f.AtRiddle(3),
            f => { f.Type("ECHA"); Repeat(3, () => { f.Wait(0.2); f.Key(Key.Backspace); f.Type("A"); }); },
            (f, rest) => [rest.Changed(f.Game.almostSignText)]),

        new PlayCase("two paid hints in quick succession leave the counter and its label in place",
            f => f.AtRiddle(3),
            f =>
            {
                // Two hints are bought well under a second apart, so the second charge reaches the
                // counter while it may still be moving from the first. Both the counter and its
                // label must end in their poses from before the first hint.
                f.Tap(HintButton);
                f.Wait(0.3);
                f.Tap(Hint + "RemoveALetterHintButton");
                f.Wait(0.35);
                f.Tap(HintButton);
                f.Wait(0.3);
                f.Tap(Hint + "RevealALetterHintButton");
            },
            (f, rest) => [rest.Changed(f.Game.scoreText), rest.Changed(f.Game.hintsCountAnimation)]),

        new PlayCase("a double click on reveal-the-answer charges and pays once",
            f => f.AtRiddle(3),
            f => DoubleClickHint(f, "RevealAnswerHintButton"),
            (f, _) => [Expect(Player.Wallet == 33, $"wallet {Player.Wallet}, not 33"),
                Expect(f.T.Analytics.Events.Count(e => e.Name == "LevelCompleted") == 1, "not one LevelCompleted event")]),

        new PlayCase("a double click on reveal-a-letter reveals one letter",
            f => f.AtRiddle(3),
            f => DoubleClickHint(f, "RevealALetterHintButton"),
            (f, _) => [Expect(Player.Wallet == 37, $"wallet {Player.Wallet}, not 37"),
                Expect(f.Game.answerLettersGameObjects.Count(s => s.Require<Quandora.Play.ThisAnswerLetter>().hintLetterObject.ActiveSelf) == 1, "not one letter revealed")]),

        new PlayCase("the back key during the hold after a solve waits, and the victory screen shows the riddle solved",
            f => f.AtRiddle(3),
            f =>
            {
                // The last letter solves the riddle and starts the hold before the victory screen.
                // Escape falls inside that hold and must not lead away from the riddle.
                f.Type("ECHO");
                f.Wait(0.5);
                f.Key(Key.Back);
                f.Wait(0.5);
                // Cell(3) is riddle 4, since cells count from 0. Had Escape led to the grid, this
                // tap could make riddle 4 current, and its answer is MOON, so both checks, for
                // riddle 3 and for ECHO, would tell the difference.
                f.Tap(Cell(3));
            },
            (f, _) => [Expect(GameManager.currentQuestion == 3, $"riddle {GameManager.currentQuestion} is current, not 3"),
                Expect(string.Concat(f.Game.victoryScreenAnswerGrid.GetComponentsInChildren<Text>().Select(t => t.Value)) == "ECHO", "the victory screen shows another answer")]),

        new PlayCase("the hints popup opened again during its close stays open",
            f => f.AtRiddle(3),
            f =>
            {
                // Buying the hint closes the popup, and 0.1 s later that close is still running.
                // The popup must not be switched off when the old close ends, after it has been
                // asked to open again.
                f.Tap(HintButton);
                f.Wait(0.3);
                f.Tap(Hint + "RemoveALetterHintButton");
                f.Wait(0.1);
                // Calls the popup's opening directly, so the row does not depend on whether a tap
                // could reach the hint button during the close.
                f.UI().OpenHintsPopup();
            },
            (f, _) => [Expect(f.UI().HintsPopup.ActiveSelf, "the hints popup closed")]),

        new PlayCase("the back key during the splash opens nothing",
            _ => { },
            f => { f.Wait(1); f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.UI().quitPopup.ActiveSelf, "the quit popup is open")]),

        new PlayCase("leaving a riddle at once keeps its music from starting over the grid",
            f =>
            {
                f.AtHome();
                // Riddle 1 solved and riddle 2 open is the progress that brings up tutorial 5 on
                // the grid. Marking it as shown keeps it from covering the cell that the play
                // taps.
                TutorialsManager.tutorial5WasDisplayed = true;
                f.SaveStates(s => { s[0].state = State.Completed; s[1].state = State.Unlocked; });
                f.Tap(HomeButtons + "PlayButton");
                f.Wait(1.5);
            },
            f => { f.Tap(Cell(1)); f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.Plays("GAME") == 0, "the game music started")]),

        new PlayCase("leaving home before the welcome popup is due keeps it off the grid",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); },
            f => { f.Wait(0.7); f.Tap(HomeButtons + "PlayButton"); },
            (f, _) => [Expect(!f.At("Popups/WelcomePopup").ActiveSelf, "the welcome popup is open over the grid")]),

        new PlayCase("the free first letter used on one riddle stays used on the next",
            f => f.AtRiddle(3),
            f =>
            {
                // The first-letter hint fills in the E of ECHO, so typing CHO completes the
                // answer. Enter on the victory screen then starts riddle 4, where the popup is
                // opened again to see whether the hint is still on offer.
                f.Tap(HintButton);
                f.Wait(0.5);
                f.Tap(Hint + "RevealFirstLetterHintButton");
                f.Wait(0.5);
                f.Type("CHO");
                // Long enough for the hold and the fade, so that Enter meets a victory screen
                // ready to go on; pressed during the fade it would be ignored.
                f.Wait(3.5);
                f.Key(Key.Enter);
                f.Wait(1.5);
                f.Tap(HintButton);
            },
            (f, _) => [Expect(!f.At(Hint + "RevealFirstLetterHintButton").Require<Button>().Interactable, "the first letter is offered again"),
                Expect(f.At(Hint + "RevealFirstLetterHintButton").Require<GroupAlpha>().Alpha == 0.5f, "the first letter is not dimmed")]),

        new PlayCase("leaving riddle 21 before its level popup is due still opens it over the grid 1.2 s after the start",
            f => f.AtRiddle(20),
            f => { RestartAt(f, 21); f.Key(Key.Back); f.Wait(0.3); },
            (f, _) => [Expect(f.Game.levelUnlockedPopup.ActiveSelf && f.Game.levelUnclockedText.Value == "INTERMEDIATE", "the level popup is not open"),
                Expect(f.At("SelectScreen").ActiveSelf, "not on the grid"), Expect(f.SavedOnDisk().levelTwoMilestone, "the level is not marked shown")]),

        new PlayCase("the level popup that comes just as the riddle is left stays open over the grid",
            f => f.AtRiddle(20),
            f => { RestartAt(f, 21); f.Wait(1.1); f.Key(Key.Back); f.Wait(0.5); },
            (f, _) => [Expect(f.Game.levelUnlockedPopup.ActiveSelf && f.At("SelectScreen").ActiveSelf, "the switch closed the level popup unseen")]),

        new PlayCase("Escape right after opening riddle 21 from the grid goes back, and the level popup opens over the grid",
            f =>
            {
                f.AtHome();
                TutorialsManager.tutorial5WasDisplayed = true;
                // Indexes 0 to 19 are solved and index 20 is open, which makes riddle 21, tapped
                // as Cell(20), the first of a new level.
                f.SaveStates(s => { for (int i = 0; i < 21; i++) s[i].state = i < 20 ? State.Completed : State.Unlocked; });
                f.Tap(HomeButtons + "PlayButton");
                f.Wait(1.5);
            },
            f => { f.Tap(Cell(20)); f.Key(Key.Back); f.Wait(1.5); },
            (f, _) => [Expect(f.Game.levelUnlockedPopup.ActiveSelf, "the level popup is not open"),
                Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, "not on the grid")]),

        new PlayCase("leaving riddle 8 before its rate-us popup is due still asks over the grid",
            f => f.AtRiddle(7),
            f => { RestartAt(f, 8); f.Key(Key.Back); f.Wait(0.3); },
            (f, _) => [Expect(f.Game.rateUsPopup.ActiveSelf && f.At("SelectScreen").ActiveSelf, "the rate-us popup is not open over the grid")]),

        new PlayCase("the level popup due while the hints popup is open opens in front of it, with the focus, and Escape closes it first",
            f => f.AtRiddle(20),
            f =>
            {
                // The level popup is due 1.2 s after the start. The hints popup is opened at about
                // 0.9 s, so it is there first, and after another 0.6 s both are open.
                RestartAt(f, 21);
                f.Wait(0.9);
                f.Tap(HintButton);
                f.Wait(0.6);
                // The final check, level popup closed and hints popup open, would also hold if the
                // level popup had never come. Both are therefore required to be open before Escape
                // is pressed.
                if (!f.Game.levelUnlockedPopup.ActiveSelf || !f.UI().HintsPopup.ActiveSelf) throw new InvalidOperationException("the two popups are not open together");
                if (f.UI().keyboardFocus?.Front != f.Game.levelUnlockedPopup) throw new InvalidOperationException("the focus is not on the level popup");
                f.Key(Key.Back);
            },
            (f, _) => [Expect(!f.Game.levelUnlockedPopup.ActiveSelf && f.UI().HintsPopup.ActiveSelf, "Escape did not close the level popup in front")]),

        new PlayCase("the level popup opened over the hints popup takes the tap on its CONTINUE, and the hints popup stays",
            f => f.AtRiddle(20),
            f =>
            {
                // The same overlap as in the row above, but closed by the pointer. A tap goes to
                // whatever is topmost at its point, so this covers the drawing order, where Escape
                // covers the focus.
                RestartAt(f, 21);
                f.Wait(0.9);
                f.Tap(HintButton);
                // Waits longer than the row with Escape, to about 1.8 s after the start, so that
                // CONTINUE has time to reach its place before the tap aims at it.
                f.Wait(0.9);
                f.Tap("Popups/LevelUnlockedPopup/Card/Body/ContinueButton");
            },
            (f, _) => [Expect(!f.Game.levelUnlockedPopup.ActiveSelf && f.UI().HintsPopup.ActiveSelf, "the tap did not close the level popup in front")]),

        new PlayCase("Escape pressed twice quickly on a riddle goes one step back, to the grid",
            f => f.AtRiddle(3),
            f => { f.Key(Key.Back); f.Wait(0.2); f.Key(Key.Back); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not the grid")]),

        new PlayCase("revealing the answer with 6 points says the wallet holds not enough, dark on the amber band",
            f => f.AtRiddle(3, wallet: 6),
            f => { f.Tap(HintButton); f.Wait(0.5); f.Tap(Hint + "RevealAnswerHintButton"); },
            (f, _) =>
            {
                // Revealing the answer costs 7, so a wallet of 6 is one short and leads to this
                // popup. At finds the title even if the popup is closed, which lets the first
                // check report that as a fault of its own.
                var title = f.At("Popups/NotEnoughHintsPopup/Card/Header/Title").Require<Text>();
                return [Expect(f.At("Popups/NotEnoughHintsPopup").ActiveSelf, "the popup is closed"),
                    Expect(title.Value == "NOT ENOUGH HINT POINTS", $"the popup says {title.Value}"),
                    Expect(title.Color == Palette.TileLetter, $"its title is drawn in {title.Color}")];
            }),

        new PlayCase("the video started from the hints popup hides the popup behind it whole", f => f.AtRiddle(3),
            f => { f.Tap(HintButton); f.Wait(0.5); f.Tap(Hint + "ShowRewardedVideoButton"); f.Wait(0.5); },
            (f, _) => [Expect(f.At("RewardedVideo/Video").ActiveSelf, "no video plays"),
                Expect(f.At("RewardedVideo/Video").Require<Image>().Color.A == 255 || !f.UI().HintsPopup.ActiveSelf,
                "the hints popup shows through behind the video")]) { DesktopOverlays = true },

        new PlayCase("a tile that remove-a-letter took is struck out, one that reveal-a-letter took twinkles as given",
            f => f.AtRiddle(3),
            f =>
            {
                // The wait of 1 s separates the two hints, so that the second tap on the hint
                // button finds the first purchase finished.
                f.Tap(HintButton); f.Wait(0.5); f.Tap(Hint + "RevealALetterHintButton"); f.Wait(1);
                f.Tap(HintButton); f.Wait(0.5); f.Tap(Hint + "RemoveALetterHintButton");
            },
            (f, _) =>
            {
                // A tile counts as taken when its SparkleParticles object is active; Given and
                // StruckOut below it say which hint took it.
                var taken = f.Game.inputLettersGameObjects.Select(t => t!).Where(t => t.Find("SparkleParticles")!.ActiveSelf).ToList();
                // Both marks are looked at, so a tile that shows the two together counts as
                // neither given nor struck out.
                bool Given(SceneObject t) => t.Find("SparkleParticles/Given")!.ActiveSelf && !t.Find("SparkleParticles/StruckOut")!.ActiveSelf;
                bool StruckOut(SceneObject t) => t.Find("SparkleParticles/StruckOut")!.ActiveSelf && !t.Find("SparkleParticles/Given")!.ActiveSelf;
                // The letter alone decides, which works because riddle 3's tiles, ECHAOQWZXJVK,
                // hold each letter of ECHO only once.
                bool InAnswer(SceneObject t) => "ECHO".Contains(t.Require<ThisInputLetter>().inputLetter.Value, StringComparison.Ordinal);
                // Expects one taken tile from the answer and one from outside it, then adds a
                // fault for each tile with the wrong mark. A revealed C must look given and a
                // removed Q struck out.
                return [Expect(taken.Count(InAnswer) == 1 && taken.Count(t => !InAnswer(t)) == 1, $"{taken.Count} tiles taken"),
                    .. taken.Where(t => InAnswer(t) ? !Given(t) : !StruckOut(t)).Select(t => $"{t.Name} ({t.Require<ThisInputLetter>().inputLetter.Value}) looks as the other hint's")];
            }),

        new PlayCase("Escape late in the fade into a riddle turns the fade back to the grid, every switch behind the cover",
            f => { f.AtHome(); f.Tap(HomeButtons + "PlayButton"); f.Wait(1.5); },
            f => { FadeWatch.On(f); f.Tap(Cell(0)); f.T.Frames(12); f.Key(Key.Back); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, "not back on the grid"), .. FadeWatch.Of(f).Faults]),

        new PlayCase("Escape during the fade to home opens the quit popup once home is shown",
            f => { f.AtHome(); f.Tap(HomeButtons + "PlayButton"); f.Wait(1.5); },
            f => { f.Tap("SelectScreen/Header/BackButton"); f.T.Frames(3); f.Key(Key.Back); },
            (f, _) => [Expect(f.UI().quitPopup.ActiveSelf, "the quit popup is closed"), Expect(f.UI().currentMenu == UIManager.HomeScreen, "not home")]),

        new PlayCase("Escape during the fade after the finish popup's RIDDLES goes home, every switch behind the cover",
            f => f.AtTheFinishPopup(),
            f => { FadeWatch.On(f); f.Tap("Popups/FinishGamePopup/Card/Body/RiddlesButton"); f.T.Frames(6); f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.HomeScreen && f.At("HomeScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not home"), .. FadeWatch.Of(f).Faults]));

    /// <summary>Starts riddle <paramref name="riddle"/> as the grid does, its timers running from now.</summary>
    private static void RestartAt(GameFixture f, int riddle)
    {
        // Set before StartGame, which is not told the riddle in any other way. Popup times in the
        // rows, such as 1.2 s for the level popup, count from this start, and the one frame below
        // is already part of them.
        GameManager.currentQuestion = riddle;
        f.Game.StartGame();
        f.T.Frame();
    }

    /// <summary>
    /// The index counts from 0 and riddles from 1, so Cell(20) opens riddle 21.
    /// </summary>
    private static string Cell(int index) => $"SelectScreen/QuestionsScroll/QuestionsLayout/#{index}";


    /// <summary>
    /// Each row gets a game of its own from Run, but static values carry over from row to row, so a
    /// set-up has to write those it depends on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Impatient_play_ends_as_calm_as_slow_play(PlayCase row) => row.Run();

    /// <summary>Opens the hints popup and, once it has opened, clicks a hint twice, two frames apart.</summary>
    private static void DoubleClickHint(GameFixture f, string hint)
    {
        // The popup must be open before the first click, or both would miss the hint and the row
        // would test nothing.
        f.Tap(HintButton);
        f.Wait(0.3);
        f.Tap(Hint + hint);
        // Looks the button up again and presses where it stands now, with no check that it can
        // still be pressed. A tap takes two frames, so this one comes while the first may have
        // only begun to close the popup.
        f.Tap(Hint + hint);
    }

    private static void Repeat(int times, Action step)
    {
        // Adds no frames between rounds, so the step sets the pace: a Tap of two frames and two
        // more make presses four frames apart.
        for (int i = 0; i < times; i++) step();
    }
}
