/*
 * Plays key sequences against open, closing and overlapping popups, and checks which of them took
 * the key. Cases supplies the rows; a row has a name, a setup, the keys to play and a list of
 * expectations, and the single theory hands it to PlayCase.Run. Waits matter as much as keys: some
 * rows let an animation end, others press in the middle of it.
 */
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.Input;
using static Quandora.Tests.Robustness.PlayCase;

namespace Quandora.Tests.Screens;

/// <summary>Enter presses a popup's default button, and a key pressed while a popup closes acts at once on what lies behind it.</summary>
[Collection(GameStaticsCollection.Name)]
public class PopupKeysTests
{
    /// <summary>
    /// The second of waiting lets the popup finish opening, so that Enter meets a settled popup.
    /// </summary>
    private static void AtSettings(GameFixture f)
    {
        f.AtHome();
        f.Tap("HomeScreen/Buttons/SettingsButton");
        f.Wait(1);
    }

    /// <summary>
    /// The expectations look at results and not at focus: a flag in the save, the current screen,
    /// an open popup. In the ACCEPT row the second Enter comes three frames after the first, while
    /// the welcome popup is still closing, and must already reach PLAY behind it.
    /// </summary>
    public static TheoryData<PlayCase> Cases() => new(
        new PlayCase("Enter on the settings popup presses DONE",
            AtSettings,
            f => f.Key(Key.Enter),
            (f, _) => [Expect(!f.At("Popups/SettingsPopup").ActiveSelf, "the settings popup is open"), Expect(f.UI().currentMenu == UIManager.HomeScreen, $"on screen {f.UI().currentMenu}")]),

        new PlayCase("Enter pressed while the welcome popup closes after ACCEPT presses PLAY",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); f.Wait(2); },
            f => { f.Key(Key.Enter); f.T.Frames(3); f.Key(Key.Enter); },
            (f, _) => [Expect(f.World.Refs.Save.termsAccepted, "the terms are not accepted"), Expect(f.UI().currentMenu == UIManager.SelectScreen, $"on screen {f.UI().currentMenu}, not the grid")]),

        new PlayCase("the welcome popup that shows by itself over the quit popup is drawn in front and takes Enter; Escape then closes the quit popup",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); },
            f =>
            {
                // Back comes right after the home screen is shown, before the welcome popup is
                // due, so the quit popup opens first. The two seconds then let the welcome popup
                // come up over it.
                f.Key(Key.Back);
                f.Wait(2);
                var (welcome, quit) = (f.At("Popups/WelcomePopup"), f.UI().quitPopup);
                // These two checks guard the row's starting position. They throw before Enter is
                // pressed, so a failed setup is not mistaken for a key that went to the wrong
                // popup.
                if (!welcome.ActiveSelf || !quit.ActiveSelf) throw new InvalidOperationException("the two popups are not open together");
                if (welcome.SiblingIndex < quit.SiblingIndex) throw new InvalidOperationException("the welcome popup is drawn behind the quit popup");
                f.Key(Key.Enter);
                // Gives the welcome popup time to close, so that Back goes to the quit popup
                // behind it. QuitCount must stay 0, as Back closes that popup and does not confirm
                // it.
                f.Wait(0.6);
                f.Key(Key.Back);
            },
            (f, _) => [Expect(f.World.Refs.Save.termsAccepted, "the terms are not accepted"), Expect(!f.UI().quitPopup.ActiveSelf, "the quit popup is open"),
                Expect(f.T.App.QuitCount == 0, "the game quit"), Expect(f.UI().currentMenu == UIManager.HomeScreen, $"on screen {f.UI().currentMenu}")]),

        new PlayCase("a milestone popup shown again during its close keeps the keys: Enter presses its CONTINUE",
            f => f.AtHome(),
            f =>
            {
                var level = f.Game.levelUnlockedPopup;
                f.UI().ActivatePopupInFront(level);
                f.Wait(1);
                f.UI().ClosePopup2(level);
                // Two frames are far shorter than a close, so the popup is shown again while its
                // closing is under way. The unfinished close must neither hide it nor take the
                // keys from it during the following second.
                f.T.Frames(2);
                f.UI().ActivatePopupInFront(level);
                f.Wait(1);
                f.Key(Key.Enter);
            },
            (f, _) => [Expect(!f.Game.levelUnlockedPopup.ActiveSelf, "the level popup is open"), Expect(f.UI().currentMenu == UIManager.HomeScreen, $"on screen {f.UI().currentMenu}")]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_reach_the_popup_in_front_or_what_it_uncovers(PlayCase play) => play.Run();
}
