/*
 * Plays short keyboard scenes against the whole game and checks that a key acts on the tutorial,
 * popup, sheet or video in front and not on the screen behind it. A row of Cases holds a set-up, a
 * play and a list of faults, and PlayCase.Run takes them in that order on a fresh GameFixture,
 * with a 3 s wait before the faults are read. Riddle number, wallet and tutorial flags are static
 * and outlive a fixture, so set-ups write them anew, and the class sits in the collection for game
 * statics, whose tests xUnit runs one after another.
 */
using Quandora.Data;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using static Quandora.Tests.Robustness.PlayCase;
using Quandora.Platform.Input;
using Quandora.Tutorials;

namespace Quandora.Tests.Robustness;

/// <summary>The keyboard reaches what is in front: the tutorial steps, the popups' close and default buttons, the victory screen.</summary>
[Collection(GameStaticsCollection.Name)]
public class KeyboardTests
{
    /// <summary>
    /// Player.Tap lets two frames pass when a path resolves to nothing, so a wrong path here raises
    /// no error at the tap and shows up only in what the row checks later.
    /// </summary>
    private const string HintButton = "GameScreen/InputGrid/HintButton";

    /// <summary>Riddle 1 in play with tutorial 1 shown over it.</summary>
    private static void AtTutorial1(GameFixture f)
    {
        // AtRiddle waits 1.5 s after the start, and tutorial 1 has to come up within that time. It
        // also marks tutorials 4 and 5 as shown, so only rows that clear a flag afterwards meet
        // those. The check below stops a row whose tutorial never came, since a fault such as
        // "tutorial 3 is still shown" could not arise then and the row would prove nothing.
        f.AtRiddle(1);
        if (!f.Game.tutorial1.ActiveSelf) throw new InvalidOperationException("tutorial 1 is not shown");
    }

    /// <summary>
    /// At throws for a path that does not exist, so a misspelt overlay name fails the row and
    /// cannot pass for a hidden overlay.
    /// </summary>
    private static bool Shown(GameFixture f, string overlay) => f.At("Overlays/" + overlay).ActiveSelf;

    /// <summary>
    /// Faults are read 3 s after the play, so a state that passes sooner has to be checked inside
    /// the play, by throwing. A Key, and each letter of Type, takes one frame of its own; the waits
    /// in between decide what a row tests. After Escape on the share sheet, Enter at about 0.3 s
    /// and again at 0.4 s must do nothing, while Enter at 0.9 s opens the sheet again. Rows that
    /// touch Sheet or Video set DesktopOverlays, which puts the desktop's overlays into the
    /// fixture. Wallet checks start from AtRiddle's default of 40.
    /// </summary>
    public static TheoryData<PlayCase> Cases() => new(
        new PlayCase("tutorial 1: the highlighted tile's letter places it and moves on",
            AtTutorial1,
            f => f.Type("E"),
            (f, _) => [Expect(f.Entered == "E", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial2") && !Shown(f, "Tutorial1"), "not on tutorial 2")]),

        new PlayCase("tutorial 1: another letter places nothing and keeps the step",
            AtTutorial1,
            f => f.Type("H"),
            (f, _) => [Expect(f.Entered == "", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial1"), "tutorial 1 closed")]),

        new PlayCase("tutorial 2: Backspace takes the letter back and moves on",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); },
            f => f.Key(Key.Backspace),
            (f, _) => [Expect(f.Entered == "", $"entered \"{f.Entered}\""), Expect(Shown(f, "Tutorial3") && !Shown(f, "Tutorial2"), "not on tutorial 3")]),

        new PlayCase("tutorial 3: a letter closes it and is placed",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); f.Key(Key.Backspace); f.Wait(1); },
            f => f.Type("E"),
            (f, _) => [Expect(f.Entered == "E", $"entered \"{f.Entered}\""), Expect(!Shown(f, "Tutorial3"), "tutorial 3 is still shown")]),

        new PlayCase("tutorial 3: Escape closes it and the riddle stays",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); f.Key(Key.Backspace); f.Wait(1); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!Shown(f, "Tutorial3"), "tutorial 3 is still shown"), Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]),

        new PlayCase("tutorial 3: Tab closes it and then takes the focus to the riddle's first control",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); f.Key(Key.Backspace); f.Wait(1); },
            f => { f.Key(Key.Tab); f.Wait(1); },
            (f, _) => [Expect(!Shown(f, "Tutorial3"), "tutorial 3 is still shown"), Expect(f.UI().keyboardFocus?.Focused is not null, "nothing has the focus")]),

        new PlayCase("tutorial 3: an arrow closes it and then takes the focus",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); f.Key(Key.Backspace); f.Wait(1); },
            f => { f.Key(Key.Right); f.Wait(1); },
            (f, _) => [Expect(!Shown(f, "Tutorial3"), "tutorial 3 is still shown"), Expect(f.UI().keyboardFocus?.Focused is not null, "nothing has the focus")]),

        new PlayCase("typing through tutorial 3 solves the riddle with no card over the victory screen",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); f.Key(Key.Backspace); f.Wait(1); },
            f => f.Type("ECHO"),
            (f, _) => [Expect(f.UI().currentMenu == UIManager.VictoryScreen, "not on the victory screen"), Expect(!Shown(f, "Tutorial3"), "tutorial 3 is still shown")]),

        new PlayCase("typing the answer straight through tutorial 3 as it comes judges it with no card and no blue tile left",
            f => { AtTutorial1(f); f.Type("E"); f.Wait(1); },
            f =>
            {
                // Takes back the E that the set-up placed, which leads on from tutorial 2 to
                // tutorial 3. No wait follows, so the next letters arrive while tutorial 3 is just
                // coming up; the other tutorial 3 rows wait a second here.
                f.Key(Key.Backspace);
                // The E has to be placed although the tutorial is on its way, and the X after it
                // fills the second slot with a wrong letter.
                f.Type("EX");
                // Must remove the X and nothing else. Had either letter been lost, this would take
                // the wrong one and the answer could not come out as ECHO.
                f.Key(Key.Backspace);
                // The slots go from E to ECHO, the full answer, seven frames after the first
                // Backspace of this play.
                f.Type("CHO");
                // Half a second is enough for a late tutorial card to appear, yet the play can
                // still look at the judged board. The row's own faults are read 3 s later, when
                // the victory screen is expected to be up.
                f.Wait(0.5);
                if (Shown(f, "Tutorial3")) throw new InvalidOperationException("tutorial 3 stands over the judged answer");
                // Blue here means a letter in any colour other than TileLetterColor, so a tile
                // left in some other tint would be counted too.
                var blue = f.Game.inputLettersGameObjects.Where(t => t!.Require<ThisInputLetter>().inputLetter.Color != GameManager.TileLetterColor).ToList();
                if (blue.Count > 0) throw new InvalidOperationException($"{blue.Count} tiles stay blue");
            },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.VictoryScreen, "not on the victory screen")]),

        new PlayCase("leaving riddle 1 before its tutorial is due keeps the tutorial off the grid",
            f => { f.AtRiddle(1); f.Wait(1); f.Game.tutorial1.SetActive(false); GameManagerRestart(f, 1); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen, "not on the grid"), Expect(!Shown(f, "Tutorial1"), "tutorial 1 shows over the grid")]),

        new PlayCase("tutorial 4: Enter presses GOT IT",
            f => { f.AtRiddle(2); TutorialsManager.tutorial4WasDisplayed = false; GameManagerRestart(f, 2); f.Wait(1.5); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(!f.Game.tutorial4.ActiveSelf, "tutorial 4 is still shown")]),

        new PlayCase("tutorial 4: Escape closes it and the riddle stays",
            f => { f.AtRiddle(2); TutorialsManager.tutorial4WasDisplayed = false; GameManagerRestart(f, 2); f.Wait(1.5); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.Game.tutorial4.ActiveSelf, "tutorial 4 is still shown"), Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]),

        new PlayCase("tutorial 5: Escape closes it and the grid stays, its back button lit",
            f =>
            {
                // AtHome accepts and saves the terms first, which keeps the welcome popup from
                // covering the Play button tapped below.
                f.AtHome();
                // The flag is static and AtRiddle sets it to true, so an earlier row may have left
                // it set. It has to be cleared before the grid opens, or the tutorial would count
                // as already shown.
                TutorialsManager.tutorial5WasDisplayed = false;
                // One riddle solved and the next one open is the progress with which this row
                // expects tutorial 5 on the grid. Indexes count from 0, so these are riddles 1 and
                // 2.
                f.SaveStates(s => (s[0].state, s[1].state) = (State.Completed, State.Unlocked));
                f.Tap("HomeScreen/Buttons/PlayButton");
                // Covers both the fade to the grid and the delay before the tutorial appears; the
                // check that follows fails the row if this becomes too short.
                f.Wait(1.5);
                // Without this check the first fault, that tutorial 5 is still shown, could never
                // be found on a grid where it had not opened.
                if (!f.At("SelectScreen/Tutorial5").ActiveSelf) throw new InvalidOperationException("tutorial 5 is not shown");
            },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.At("SelectScreen/Tutorial5").ActiveSelf, "tutorial 5 is still shown"),
                Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, "the grid was left"),
                Expect(TutorialsManager.tutorial5WasDisplayed, "tutorial 5 is not marked shown")]),

        new PlayCase("Escape closes the hints popup and the riddle stays",
            f => { f.AtRiddle(3); f.Tap(HintButton); f.Wait(0.5); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.UI().HintsPopup.ActiveSelf, "the hints popup is open"), Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]),

        new PlayCase("letters typed right after Escape closed the hints popup land on the board; a click there does not",
            f => { f.AtRiddle(3); f.Tap(HintButton); f.Wait(0.5); },
            f => { f.Key(Key.Back); f.Type("EC"); f.Key(Key.Backspace); f.T.Tap(f.Tile(3)); },
            (f, _) => [Expect(f.Entered == "E", $"entered \"{f.Entered}\", not \"E\""), Expect(!f.UI().HintsPopup.ActiveSelf, "the hints popup is open")]),

        new PlayCase("Enter on the hints popup spends nothing",
            f => { f.AtRiddle(3); f.Tap(HintButton); f.Wait(0.5); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(Player.Wallet == 40, $"wallet {Player.Wallet}"), Expect(f.UI().HintsPopup.ActiveSelf, "the hints popup closed")]),

        new PlayCase("Escape closes the quit popup; a second Escape opens it again",
            f => { f.AtHome(); f.Key(Key.Back); f.Wait(0.6); },
            f => { f.Key(Key.Back); f.Wait(0.6); f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.UI().quitPopup.ActiveSelf, "the quit popup is closed"), Expect(f.T.App.QuitCount == 0, "the game quit")]),

        new PlayCase("Enter on the quit popup never quits",
            f => { f.AtHome(); f.Key(Key.Back); f.Wait(0.6); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(f.T.App.QuitCount == 0, "the game quit"), Expect(f.UI().quitPopup.ActiveSelf, "the quit popup closed")]),

        new PlayCase("Enter on the welcome popup accepts the terms",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); f.Wait(2); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(f.World.Refs.Save.termsAccepted, "the terms are not accepted"), Expect(!f.At("Popups/WelcomePopup").ActiveSelf, "the welcome popup is open")]),

        new PlayCase("Escape on the welcome popup keeps it, ACCEPT pulsing with a soft no",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); f.Wait(2); },
            f => { f.Key(Key.Back); f.T.Frame(); f.Wait(0.1); if (MathF.Abs(f.At("Popups/WelcomePopup/Card/Body/AcceptTermsButton").LocalScale.X - 1) < 0.02f) throw new InvalidOperationException("ACCEPT does not pulse"); },
            (f, _) => [Expect(f.At("Popups/WelcomePopup").ActiveSelf, "the welcome popup closed"), Expect(f.Plays("NOTHANKS") == 1, "no soft no")]),

        new PlayCase("Enter at the end of the hold after a solve, as the victory screen fades in, leaves it to be seen",
            f => f.AtRiddle(3),
            f => { f.Type("ECHO"); f.T.AdvanceUntil(() => f.UI().Fading, "the fade to the victory screen"); f.T.Frames(3); f.Key(Key.Enter); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.VictoryScreen && f.At("VictoryScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not the victory screen")]),

        new PlayCase("Enter on the victory screen goes on to the next riddle",
            f => { f.AtRiddle(3); f.Type("ECHO"); f.Wait(3); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(Quandora.Play.GameManager.currentQuestion == 4 && f.UI().currentMenu == UIManager.GameScreen, $"riddle {Quandora.Play.GameManager.currentQuestion} on screen {f.UI().currentMenu}")]),

        new PlayCase("Enter on the level-unlocked popup presses CONTINUE",
            f => { f.AtRiddle(20); GameManagerRestart(f, 21); f.Wait(1.5); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(!f.Game.levelUnlockedPopup.ActiveSelf, "the level popup is open"), Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]),

        new PlayCase("Enter on the rate-us popup presses NOT NOW and opens no link",
            f => { f.AtRiddle(7); GameManagerRestart(f, 8); f.Wait(1.5); },
            f => f.Key(Key.Enter),
            (f, _) => [Expect(!f.Game.rateUsPopup.ActiveSelf, "the rate-us popup is open"), Expect(f.T.Urls.Opened.Count == 0, "a link was opened")]),

        new PlayCase("Enter twice on the collect popup after a video pays once",
            f => { f.AtRiddle(3); f.Wait(1.5); f.Tap(HintButton); f.Wait(0.5); f.Tap("Popups/HintsPopup/Card/Body/ShowRewardedVideoButton"); f.Wait(8); },
            f => { f.Key(Key.Enter); f.Key(Key.Enter); },
            (f, _) => [Expect(Player.Wallet == 40 + f.Game.rewardAmount, $"wallet {Player.Wallet}"), Expect(!f.At("Popups/CollectPopup").ActiveSelf, "the collect popup is open")])
            { DesktopOverlays = true },

        new PlayCase("Enter on the finish popup presses RIDDLES",
            f => f.AtTheFinishPopup(),
            f => f.Key(Key.Enter),
            (f, _) => [Expect(f.UI().currentMenu == UIManager.SelectScreen && f.At("SelectScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not the grid"),
                Expect(!f.At("Popups/FinishGamePopup").ActiveSelf, "the finish popup is open")]),

        new PlayCase("Escape on the finish popup presses HOME",
            f => f.AtTheFinishPopup(),
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.UI().currentMenu == UIManager.HomeScreen && f.At("HomeScreen").ActiveSelf, $"on screen {f.UI().currentMenu}, not home"),
                Expect(!f.At("Popups/FinishGamePopup").ActiveSelf, "the finish popup is open")]),

        new PlayCase("Escape closes the share sheet over home and opens no quit popup",
            f => { f.AtHome(); f.Tap("HomeScreen/Buttons/ShareButton"); f.Wait(2); SheetShown(f); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.Sheet!.Overlay!.Owner.ActiveSelf, "the share sheet is shown"), Expect(!f.UI().quitPopup.ActiveSelf, "the quit popup is open"),
                Expect(f.UI().currentMenu == UIManager.HomeScreen, "home was left")]) { DesktopOverlays = true },

        new PlayCase("Enter pressed at once after the share sheet closed leaves it closed, the focus back on SHARE",
            SheetOpenedByKeys,
            f => { f.Key(Key.Back); f.Wait(0.3); f.Key(Key.Enter); f.Wait(0.1); f.Key(Key.Enter); },
            (f, _) => [Expect(!f.Sheet!.Overlay!.Owner.ActiveSelf, "the share sheet opened again"),
                Expect(f.UI().keyboardFocus!.Focused?.Owner == f.At("HomeScreen/Buttons/ShareButton"), "the focus is not on SHARE")]) { DesktopOverlays = true },

        new PlayCase("Enter while the share sheet closes presses nothing on it",
            SheetOpenedByKeys,
            f => { f.Key(Key.Back); f.T.Frames(3); f.Key(Key.Enter); },
            (f, _) => [Expect(f.Sheet!.Overlay!.status.Value == "", $"the closing sheet said \"{f.Sheet.Overlay.status.Value}\""),
                Expect(!f.Sheet.Overlay.Owner.ActiveSelf, "the share sheet is shown")]) { DesktopOverlays = true },

        new PlayCase("Enter a moment after the share sheet closed opens it again from SHARE",
            SheetOpenedByKeys,
            f => { f.Key(Key.Back); f.Wait(0.9); f.Key(Key.Enter); },
            (f, _) => [Expect(f.Sheet!.Overlay!.Owner.ActiveSelf, "the share sheet is not shown")]) { DesktopOverlays = true },

        new PlayCase("Enter pressed at once after SKIP ended the video leaves the focus back on PLAY unpressed",
            f => { f.AtHome(); f.Key(Key.Down); f.Video!.Show(Quandora.Ads.RewardedAdsManager.DefaultPlacement); f.Wait(0.5); },
            f => { f.Key(Key.Enter); f.Wait(0.1); f.Key(Key.Enter); },
            (f, _) => [Expect(!f.Video!.Overlay!.IsPlaying, "the video plays"), Expect(f.UI().currentMenu == UIManager.HomeScreen, "home was left")]) { DesktopOverlays = true },

        new PlayCase("Escape skips the video over home and opens no quit popup",
            f => { f.AtHome(); f.Video!.Show(Quandora.Ads.RewardedAdsManager.DefaultPlacement); f.Wait(0.5); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.Video!.Overlay!.IsPlaying, "the video plays"), Expect(!f.UI().quitPopup.ActiveSelf, "the quit popup is open")]) { DesktopOverlays = true },

        new PlayCase("over a riddle, Enter on the share sheet copies its text and Escape then closes it",
            f => { f.AtRiddle(3); f.Tap(HintButton); f.Wait(0.5); f.Tap("Popups/HintsPopup/Card/Body/AskAFriendHintButton"); f.Wait(2); SheetShown(f); },
            f => { f.Key(Key.Enter); f.Wait(0.6); f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(f.Sheet!.Overlay!.status.Value != "", "Enter copied nothing"), Expect(!f.Sheet.Overlay.Owner.ActiveSelf, "the share sheet is shown"),
                Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]) { DesktopOverlays = true },

        new PlayCase("over the hints popup, Escape skips the video and pays nothing",
            f => { f.AtRiddle(3); f.Wait(1.5); f.Tap(HintButton); f.Wait(0.5); f.Tap("Popups/HintsPopup/Card/Body/ShowRewardedVideoButton"); f.Wait(0.5); },
            f => { f.Key(Key.Back); f.T.Frame(); },
            (f, _) => [Expect(!f.Video!.Overlay!.IsPlaying, "the video plays"), Expect(Player.Wallet == 40, $"wallet {Player.Wallet}"),
                Expect(f.UI().currentMenu == UIManager.GameScreen, "the riddle was left")]) { DesktopOverlays = true });

    /// <summary>Home with the share sheet opened by the keys alone: the arrows to SHARE, then Enter.</summary>
    private static void SheetOpenedByKeys(GameFixture f)
    {
        // The sheet is opened by keys because these rows test where the focus goes when it closes:
        // it should return to SHARE, the control that opened it. A tap on the button would not set
        // up that starting point in the same way.
        f.AtHome();
        f.Key(Key.Down);
        f.Key(Key.Down);
        f.Key(Key.Down);
        // The three Downs rely on the order of the home buttons. If a button is added, moved or
        // hidden, the row stops here with a clear message, before Enter can press some other
        // button.
        if (f.UI().keyboardFocus!.Focused?.Owner != f.At("HomeScreen/Buttons/ShareButton")) throw new InvalidOperationException("SHARE is not focused");
        f.Key(Key.Enter);
        // Lets the sheet finish opening, so that the keys a row plays next meet a sheet at rest
        // and not one still on its way in.
        f.Wait(2);
        SheetShown(f);
    }

    /// <summary>
    /// Called from set-ups, so that a sheet that never opened fails the row at once. Rows that only
    /// check that the sheet is closed at the end would otherwise pass without having tested a key.
    /// It needs a fixture with DesktopOverlays, as Sheet and its Overlay are taken to be there.
    /// </summary>
    private static void SheetShown(GameFixture f)
    {
        if (!f.Sheet!.Overlay!.Owner.ActiveSelf) throw new InvalidOperationException("the share sheet is not shown");
    }

    /// <summary>
    /// Each row is reported under its Name, which PlayCase.ToString returns, so a name should say
    /// which key is pressed and what should come of it. Run joins all the faults it finds into one
    /// failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_does_what_the_control_in_front_would(PlayCase row) => row.Run();

    /// <summary>Starts the riddle again as the grid does, so that its tutorial timers run from now.</summary>
    private static void GameManagerRestart(GameFixture f, int riddle)
    {
        // StartGame takes no argument, so the riddle must be set before the call; in the other
        // order the previous riddle would start again. Riddles count from 1 here, while the saved
        // states count from 0.
        Quandora.Play.GameManager.currentQuestion = riddle;
        f.Game.StartGame();
        // A single frame passes, unlike the 1.5 s in AtRiddle, so a row still stands before any
        // timed tutorial or popup. Rows that want to see one wait 1.5 s themselves; the row that
        // leaves riddle 1 early presses Escape at once.
        f.T.Frame();
    }
}
