/*
 * Lists play cases, each made of a setup, the keys to press and the expectations afterwards, and a
 * theory runs them one by one.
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
    private static void AtSettings(GameFixture f)
    {
        f.AtHome();
        f.Tap("HomeScreen/Buttons/SettingsButton");
        // Lets the popup finish opening, so that Enter meets it at rest.
        f.Wait(1);
    }

    /// <summary>
    /// In the welcome case the second Enter comes three frames after the first, while the popup is
    /// still closing. Accepted terms prove that the first key was taken, and the grid proves that
    /// the second reached the home screen behind.
    /// </summary>
    public static TheoryData<PlayCase> Cases() => new(
        new PlayCase("Enter on the settings popup presses DONE",
            AtSettings,
            f => f.Key(Key.Enter),
            (f, _) => [Expect(!f.At("Popups/SettingsPopup").ActiveSelf, "the settings popup is open"), Expect(f.UI().currentMenu == UIManager.HomeScreen, $"on screen {f.UI().currentMenu}")]),

        new PlayCase("Enter pressed while the welcome popup closes after ACCEPT presses PLAY",
            f => { f.SkipSplash(); f.Show(UIManager.HomeScreen); f.Wait(2); },
            f => { f.Key(Key.Enter); f.T.Frames(3); f.Key(Key.Enter); },
            (f, _) => [Expect(f.World.Refs.Save.termsAccepted, "the terms are not accepted"), Expect(f.UI().currentMenu == UIManager.SelectScreen, $"on screen {f.UI().currentMenu}, not the grid")]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_reach_the_popup_in_front_or_what_it_uncovers(PlayCase play) => play.Run();
}
