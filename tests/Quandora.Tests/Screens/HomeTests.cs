/*
 * Checks the home screen in a running GameFixture: its two gauges, the entrance of its buttons,
 * the timing of the welcome popup, the hand-over from the splash, and what rate and share report.
 * Where a test needs a special save or question, it changes that first and then shows the screen,
 * since the display is what refreshes MainMenu's texts and bars. Waits go through f.T, and their
 * lengths decide which phase of an animation an assertion sees, so a change to the game's timing
 * can break a test whose end result is still right.
 */
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Screens;
using Quandora.Look;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another. Statics such as
/// TutorialsManager.tutorial5WasDisplayed belong to the whole process, so parallel classes could
/// change them under each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class HomeTests
{
    /// <summary>
    /// The progress fill is 0.07 plus 0.0085 for each solved riddle: 37 solved give 0.07 + 0.3145 =
    /// 0.3845. The figure is the plain count with a percent sign, so 101 solved read "101%". The
    /// level follows the open riddle with the highest number, whatever the order in the array: with
    /// 4, 70 and 9 open, riddle 70 makes it EXPERT.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 }, "0%", 0.07f, "BEGINNER", 0.24f, "LEVEL 1 OF 5")]
    [InlineData(37, new[] { 38 }, "37%", 0.3845f, "INTERMEDIATE", 0.42f, "LEVEL 2 OF 5")]
    [InlineData(3, new[] { 4, 70, 9 }, "3%", 0.0955f, "EXPERT", 0.77f, "LEVEL 4 OF 5")]
    [InlineData(80, new[] { 81 }, "80%", 0.75f, "MASTER", 0.93f, "LEVEL 5 OF 5")]
    [InlineData(100, new[] { 101 }, "100%", 0.92f, "MASTER", 0.93f, "LEVEL 5 OF 5")]
    // Every riddle solved, just after a start: no open riddle was seen, so riddle 1 names the level.
    [InlineData(101, new int[0], "101%", 0.9285f, "BEGINNER", 0.24f, "LEVEL 1 OF 5")]
    public void The_gauges_show_the_count_solved_and_the_level_of_the_last_open_riddle(
        int solved, int[] open, string figure, float progressFill, string level, float levelFill, string step)
    {
        using var f = new GameFixture();
        f.SaveStates(s =>
        {
            for (int i = 0; i < s.Count; i++) s[i].state = i < solved ? State.Completed : State.Locked;
            // Riddle numbers start at 1 and the list at 0. This has to follow the loop, which
            // would otherwise lock the open riddles again.
            foreach (int n in open) s[n - 1].state = State.Unlocked;
        });
        var menu = f.Find("HomeScreen").Require<MainMenu>();
        f.Show(UIManager.HomeScreen);
        // The bar starts empty and fills during the display, so the values below hold only after
        // the 1.1 seconds have let the animation finish.
        Assert.Equal(0, menu.progressBar.FillAmount);
        f.T.Advance(1.1);
        Assert.Equal(figure, menu.progress.Value);
        Assert.Equal(level, menu.level.Value);
        Assert.Equal(step, menu.levelOrder!.Value);
        Assert.Equal(progressFill, menu.progressBar.FillAmount, 0.0001f);
        Assert.True(menu.progressBar.Visible, "the progress bar is hidden");
        Assert.Equal(levelFill, menu.levelBar.FillAmount, 0.0001f);
        Assert.Equal(1, menu.titleWordOne.LocalScale.X, 3);
        Assert.Equal(1, menu.levelIn.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("where it ends")]
    [InlineData("where it is drawn")]
    [InlineData("key")]
    public void A_press_during_the_entrance_ends_it_and_takes_the_button_where_it_ends_or_where_it_is_drawn(string press)
    {
        bool byKey = press == "key";
        using var f = new GameFixture();
        f.AtHome();
        var rate = f.Find("HomeScreen/Buttons/RateButton");
        // Measured before the screen is shown again, while the button still rests in its final
        // place. The entrance moves it away, and both the tap and the last assertions need this
        // point.
        var finalCentre = rate.WorldMatrix.Apply(rate.LocalRect.Center);
        f.Show(UIManager.HomeScreen);
        // RATE has just begun to rise into place: it shows, faintly, but where it ends is above its upper edge.
        f.T.AdvanceUntil(() => rate.Require<GroupAlpha>().Alpha > 0.01f, "RATE shows");
        // Y grows upwards here. A distance of more than half the height puts the final centre
        // outside the drawn button, so the two tap cases really test different spots.
        Assert.True(finalCentre.Y - rate.WorldMatrix.Apply(rate.LocalRect.Center).Y > rate.LocalRect.Height / 2);

        if (byKey) f.T.Frame(new InputFrame { Keys = { Key.Tab } });
        else f.T.TapAt(press == "where it ends" ? finalCentre : rate.WorldMatrix.Apply(rate.LocalRect.Center));
        // A tap on either spot must reach RATE, which opens one page. Tab ends the entrance too
        // but presses nothing, so it opens none.
        Assert.Equal(byKey ? 0 : 1, f.T.Urls.Opened.Count);

        var home = f.Find("HomeScreen");
        // The tap or key must finish the whole entrance at once: no time is advanced after it, yet
        // the buttons are opaque, RATE is in place and the level display has its full scale.
        Assert.All(f.Find("HomeScreen/Buttons").Children, b => Assert.Equal(1, b.Require<GroupAlpha>().Alpha));
        Assert.Equal(finalCentre, rate.WorldMatrix.Apply(rate.LocalRect.Center));
        Assert.Equal(Vec3.One, home.Require<MainMenu>().levelIn.LocalScale);
    }

    /// <summary>SETTINGS waits below its place, not yet drawn, over where MORE GAMES ends: the click is SETTINGS's all the same.</summary>
    [Fact]
    public void A_click_on_a_button_still_waiting_to_rise_in_presses_it()
    {
        using var f = new GameFixture();
        f.AtHome();
        var settings = f.Find("HomeScreen/Buttons/SettingsButton");
        f.Show(UIManager.HomeScreen);
        // At 0.3 seconds SETTINGS has not started: its alpha is 0 and it sits the full Drop away
        // from its rest pose. The two assertions prove this state, without which the tap would
        // test an ordinary visible button.
        f.T.Advance(0.3);
        Assert.Equal(0, settings.Require<GroupAlpha>().Alpha);
        Assert.Equal(RiseIntoPlace.Drop, settings.AnchoredPosition - settings.RestPose.Position);

        f.T.TapAt(settings.WorldMatrix.Apply(settings.LocalRect.Center));

        Assert.True(f.Find("Popups/SettingsPopup").ActiveSelf, "SETTINGS opened nothing");
        Assert.Empty(f.T.Urls.Opened);
        Assert.Equal(1, settings.Require<GroupAlpha>().Alpha);
    }

    [Fact]
    public void With_every_riddle_solved_the_level_stays_that_of_the_riddle_open_at_the_last_display()
    {
        using var f = new GameFixture();
        var menu = f.Find("HomeScreen").Require<MainMenu>();
        // Riddles 1 to 100 are solved and riddle 101 is open, so the first display shows MASTER.
        // The second finds no open riddle and must keep that level, whereas a first display
        // without an open riddle falls back to riddle 1 and BEGINNER.
        f.SaveStates(s => { for (int i = 0; i < s.Count; i++) s[i].state = i < 100 ? State.Completed : State.Unlocked; });
        f.Show(UIManager.HomeScreen);
        f.T.Advance(1.1);
        f.SaveStates(s => s[100].state = State.Completed);
        f.Show(UIManager.HomeScreen);
        f.T.Advance(1.1);
        Assert.Equal("101%", menu.progress.Value);
        Assert.Equal("MASTER", menu.level.Value);
    }

    [Fact]
    public void A_level_name_outside_the_five_leaves_the_level_bar_empty()
    {
        using var f = new GameFixture();
        // The new name must be in place before the display reads it. With a fresh save riddle 1
        // names the level, so the unknown name is shown as it is, but the order text loses its
        // number and the bar stays at 0.
        f.World.Refs.Questions.questionsObject.questions[0].questionDifficulty = "Casual";
        var menu = f.Find("HomeScreen").Require<MainMenu>();
        f.Show(UIManager.HomeScreen);
        f.T.Advance(1.1);
        Assert.Equal("Casual", menu.level.Value);
        Assert.Equal("LEVEL", menu.levelOrder!.Value);
        Assert.Equal(0, menu.levelBar.FillAmount);
    }

    [Fact]
    public void The_welcome_popup_opens_at_each_display_until_the_terms_are_accepted()
    {
        using var f = new GameFixture();
        var welcome = f.Find("Popups/WelcomePopup");
        f.Show(UIManager.HomeScreen);
        // The popup is due between 1.3 and 1.45 seconds after the display; the two checks hold it
        // to that window.
        f.T.Advance(1.3);
        Assert.False(welcome.ActiveSelf);
        f.T.Advance(0.15);
        Assert.True(welcome.ActiveSelf);

        // Hides the popup without accepting, so the terms stay open and coming back from the grid
        // must bring it up again.
        welcome.SetActive(false);
        f.Show(UIManager.SelectScreen);
        f.Show(UIManager.HomeScreen);
        f.T.Advance(1.5);
        Assert.True(welcome.ActiveSelf);

        f.T.Tap(f.Find("Popups/WelcomePopup/Card/Body/AcceptTermsButton"));
        f.T.Advance(0.35);
        Assert.False(welcome.ActiveSelf);
        // Reads the save from disk with a store of its own, which proves that the acceptance was
        // written and not just held in memory.
        Assert.True(new SaveFileStore(f.T.Host.Services.Files.PersistentDataPath, f.T.Log).Read()!.termsAccepted);

        f.Show(UIManager.HomeScreen);
        // Two seconds are well past the moment at which the popup would have opened.
        f.T.Advance(2);
        Assert.False(welcome.ActiveSelf);
    }

    [Fact]
    public void The_splash_hands_over_to_the_home_screen_when_its_logo_has_played()
    {
        using var f = new GameFixture();
        f.T.Advance(SplashScreen.Length - 0.1);
        Assert.True(f.Find("SplashScreen").ActiveSelf);
        Assert.False(f.Find("HomeScreen").ActiveSelf);
        // The steps end 0.1 seconds before and 0.05 seconds after SplashScreen.Length, so the
        // change must fall between them.
        f.T.Advance(0.15);
        Assert.False(f.Find("SplashScreen").ActiveSelf);
        Assert.True(f.Find("HomeScreen").ActiveSelf);
        Assert.Equal(UIManager.HomeScreen, f.World.Refs.UI.currentMenu);
        Assert.Contains("MAIN", f.T.Played);
    }

    [Fact]
    public void Rate_and_share_report_from_the_home_screen_and_rate_leaves_the_rate_us_flag()
    {
        using var f = new GameFixture();
        var menu = f.Find("HomeScreen").Require<MainMenu>();
        menu.Rate();
        menu.Share();
        // One address for two calls: Rate opens the store page, and Share adds no page.
        Assert.Equal(["market://details?id=quandora.riddles"], f.T.Urls.Opened);
        Assert.Equal([("Rate", "Level", "Main"), ("Share", "Location", "Main")],
            f.T.Analytics.Events.Select(e => (e.Name, e.Parameters.Keys.Single(), e.Parameters.Values.Single())));
        Assert.False(f.World.Refs.Save.rateUs);
    }
}
