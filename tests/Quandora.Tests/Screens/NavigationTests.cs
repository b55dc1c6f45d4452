/*
 * Follows the player between screens and popups through UIManager, mostly by the back key. A
 * switch sets currentMenu at once, while the old screen stays active until the BgTransition cover
 * hides the change, so the tests check the two separately and advance time between them. After a
 * back press fixedUpdateActive is false for about half a second, and presses in that time are
 * dropped. Popups follow rules of their own: opening one closes the others immediately, but
 * closing one takes an animation.
 */
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Tutorials;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class NavigationTests
{
    [Fact]
    public void The_back_key_walks_from_the_game_to_the_grid_to_home_to_the_quit_popup_and_rests_for_half_a_second()
    {
        using var f = new GameFixture();
        var ui = f.World.Refs.UI;
        f.Start(1);

        f.Back();
        Assert.Equal(UIManager.SelectScreen, ui.currentMenu);
        Assert.Equal(1, f.Plays("BACK"));
        // currentMenu already names the grid, but the game screen remains active until the fade
        // has covered it.
        Assert.True(f.Find("GameScreen").ActiveSelf);
        f.T.Advance(0.2);
        Assert.True(f.Find("SelectScreen").ActiveSelf);
        Assert.False(f.Find("GameScreen").ActiveSelf);

        // A second press while the key rests is ignored, also once the rest ends.
        f.Back();
        // 0.2 + 0.4 seconds take the test past the half-second rest. A press that had been stored
        // rather than dropped would show up now as a step to the home screen.
        f.T.Advance(0.4);
        Assert.Equal(UIManager.SelectScreen, ui.currentMenu);
        Assert.Equal(1, f.Plays("BACK"));

        f.Back();
        Assert.Equal(UIManager.HomeScreen, ui.currentMenu);
        Assert.Equal(2, f.Plays("BACK"));
        f.T.Advance(0.6);
        Assert.True(f.Find("HomeScreen").ActiveSelf);

        f.Back();
        Assert.True(f.Find("Popups/QuitPopup").ActiveSelf);
        // Opening the quit popup plays no BACK sound, so the count stays at the 2 of the earlier
        // steps.
        Assert.Equal(2, f.Plays("BACK"));
        Assert.False(ui.fixedUpdateActive);
        f.T.Advance(0.55);
        Assert.True(ui.fixedUpdateActive);
    }

    [Fact]
    public void A_burst_of_back_presses_within_the_rest_goes_one_step()
    {
        using var f = new GameFixture();
        var ui = f.World.Refs.UI;
        var quit = f.Find("Popups/QuitPopup");
        f.AtHome();

        // The first press opens the quit popup. Since the back key also closes that popup, a
        // second press that got through would shut it; IsClosing catches a close that has begun
        // but not ended.
        for (int press = 0; press < 4; press++) f.Back();
        Assert.True(quit.ActiveSelf);
        f.T.Advance(1.5);
        Assert.True(quit.ActiveSelf && !ui.IsClosing(quit));
        Assert.Equal(UIManager.HomeScreen, ui.currentMenu);
    }

    [Fact]
    public void The_victory_screen_ignores_the_back_key_but_locks_it()
    {
        using var f = new GameFixture();
        var ui = f.World.Refs.UI;
        f.Show(UIManager.VictoryScreen);
        f.Back();
        // 0.4 seconds lie within the half-second rest, so the key must still be locked although
        // the press had no effect.
        f.T.Advance(0.4);
        Assert.Equal(UIManager.VictoryScreen, ui.currentMenu);
        Assert.True(f.Find("VictoryScreen").ActiveSelf);
        Assert.Equal(0, f.Plays("BACK"));
        Assert.False(ui.fixedUpdateActive);
    }

    [Fact]
    public void Escape_right_after_opening_a_riddle_lifts_the_cover_off_the_grid_as_it_was_with_its_music()
    {
        using var f = new GameFixture();
        f.AtHome();
        Quandora.Tutorials.TutorialsManager.tutorial5WasDisplayed = true;
        f.SaveStates(s => { s[0].state = Quandora.Data.State.Completed; s[1].state = Quandora.Data.State.Unlocked; });
        f.Tap("HomeScreen/Buttons/PlayButton");
        f.Wait(1.5);
        var cells = f.Grid().Children.ToList();
        var cover = f.Find("BgTransition").Require<Quandora.Platform.Widgets.Image>();

        f.Tap("SelectScreen/QuestionsScroll/QuestionsLayout/#1");
        // Three frames leave the cover partly risen, so Escape arrives in the middle of the fade
        // towards the game.
        f.T.Frames(3);
        f.Key(Quandora.Platform.Input.Key.Back);
        // The alpha at Escape is the upper limit for the rest of the test: from here the cover may
        // fall but not rise.
        float atEscape = cover.Color.Alpha, highest = 0;
        var faults = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            f.T.Frame();
            // An inactive cover counts as 0, because its colour may still hold an old alpha that
            // nobody sees.
            highest = MathF.Max(highest, f.Find("BgTransition").ActiveSelf ? cover.Color.Alpha : 0);
            // SequenceEqual compares the cell objects themselves, so a rebuilt grid is noticed
            // even if it looks the same. The next two checks catch a replayed entrance, by its
            // alpha and by turned cells.
            if (!f.Grid().Children.SequenceEqual(cells)) faults.Add($"frame {frame}: the grid was built again");
            if (f.Grid().GetComponent<Quandora.Platform.Widgets.GroupAlpha>() is { Alpha: < 1 } hidden) faults.Add($"frame {frame}: the cells at alpha {hidden.Alpha}");
            faults.AddRange(cells.Where(c => c.LocalEulerAngles != default).Select(c => $"frame {frame}: {c.Name} turned {c.LocalEulerAngles}"));
        }

        // Faults are gathered over the 40 frames and cut to five, which keeps the failure message
        // readable.
        Assert.Empty(faults.Distinct().Take(5));
        Assert.True(highest <= atEscape + 0.01f, $"the cover rose from {atEscape} to {highest}");
        Assert.False(f.Find("BgTransition").ActiveSelf);
        Assert.False(f.Find("GameScreen").ActiveSelf);
        f.Wait(1);
        // Filters the played clips down to four names, so that other sounds do not count, and
        // takes the last one.
        Assert.Equal("SELECT", f.T.Played.LastOrDefault(c => c is "SELECT" or "GAME" or "TUTORIAL" or "MAIN"));
    }

    [Fact]
    public void Switching_to_the_shown_screen_fades_and_runs_its_display_again()
    {
        using var f = new GameFixture();
        f.Show(UIManager.SelectScreen);
        Assert.Equal("CurrentQuestion", f.Grid().GetChild(0).Name);

        // A cell's name reflects its riddle's state. The save changes while the grid is on show,
        // so the new name can appear only if the display runs again.
        f.SaveStates(s => s[0].state = Quandora.Data.State.Completed);
        f.World.Refs.UI.GoToSelectScreen();
        f.T.Frames(2);
        Assert.True(f.Find("BgTransition").ActiveSelf);
        f.T.Advance(0.2);
        Assert.Equal("CompletedQuestion", f.Grid().GetChild(0).Name);
        f.T.Advance(0.2);
        Assert.False(f.Find("BgTransition").ActiveSelf);
    }

    [Fact]
    public void Opening_a_popup_closes_the_others_at_once_and_closing_one_waits_for_its_animation()
    {
        using var f = new GameFixture();
        var ui = f.World.Refs.UI;
        var settings = f.Find("Popups/SettingsPopup");
        var quit = f.Find("Popups/QuitPopup");
        ui.OpenPopup2(settings);
        ui.OpenPopup2(quit);
        Assert.False(settings.ActiveSelf);
        Assert.True(quit.ActiveSelf);

        // The popup is still active after 0.25 seconds and gone after 0.35, so code that follows a
        // close cannot rely on ActiveSelf being false straight away.
        ui.ClosePopup2(quit);
        f.T.Advance(0.25);
        Assert.True(quit.ActiveSelf);
        f.T.Advance(0.1);
        Assert.False(quit.ActiveSelf);
    }
}
