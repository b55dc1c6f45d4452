/*
 * Drives the quit, welcome and settings popups by taps and the back key, and checks their effects
 * outside the popup: music volume, the request to quit and the pages opened.
 */
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class MenuPopupTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    public void The_quit_popup_plays_the_menu_music_at_a_quarter_while_open_and_quits_on_request(float volume)
    {
        // The volume drops in the frame of the back press, for example from 0.8 to 0.2. Closing
        // must bring back the volume found at opening, which is why a value other than 1 is tried
        // as well.
        using var f = new GameFixture();
        // A returning player: the terms would come over the quit popup, in front of it.
        f.AtHome();
        var menuMusic = f.Find("Popups/QuitPopup").Require<PopupQuit>().menuMusicSource;
        menuMusic.Volume = volume;
        f.Back();
        Assert.Equal(volume / 4, menuMusic.Volume, 5);
        // Lets the popup finish growing, since a tap on a popup that is still opening presses
        // nothing.
        f.T.Advance(0.3);
        f.T.Tap(f.Find("Popups/QuitPopup/Card/Body/CloseButton"));
        f.T.Advance(0.35);
        Assert.Equal(volume, menuMusic.Volume, 5);
        Assert.Equal(0, f.T.App.QuitCount);

        // The back key rests for half a second after a press; by now that time is over and the
        // popup can open again.
        f.T.Advance(0.5);
        f.Back();
        f.T.Advance(0.3);
        f.T.Tap(f.Find("Popups/QuitPopup/Card/Body/QuitGameButton"));
        Assert.Equal(1, f.T.App.QuitCount);
    }

    [Fact]
    public void The_settings_links_open_the_same_pages_as_the_welcome_links()
    {
        using var f = new GameFixture();
        f.SkipSplash();
        var ui = f.World.Refs.UI;
        foreach (var popup in new[] { "WelcomePopup", "SettingsPopup" })
        {
            // Opening the second popup closes the first at once, so the loop needs no closing
            // step. The list of opened pages runs on through both rounds, hence four entries.
            ui.OpenPopup2(f.Find("Popups/" + popup));
            f.T.Advance(0.3);
            f.T.Tap(f.Find($"Popups/{popup}/Card/Body/Links/OpenTermsLinkButton"));
            f.T.Tap(f.Find($"Popups/{popup}/Card/Body/Links/OpenPrivacyLinkButton"));
        }
        var pages = f.T.Host.Services.Settings;
        Assert.Equal([pages.TermsUrl, pages.PrivacyUrl, pages.TermsUrl, pages.PrivacyUrl], f.T.Urls.Opened);
    }
}
