/*
 * Checks the popups tied to certain riddles: the level announcements, the rating request and the
 * end of the game. Tests unlock a riddle in the fixture, start it, advance the time past the
 * popup's delay and tap its buttons. They read the save back from disk to see when a flag was
 * really stored, because the level flags and the rating flags are saved at different moments. The
 * fixture's riddle states count from 0, so riddle 21 is entry 20.
 */
using Quandora.Tests.Screens;
using Quandora.Data;
using Quandora.Play;
using Quandora.Tests.Support;

namespace Quandora.Tests.Victory;

[Collection(GameStaticsCollection.Name)]
public class MilestoneTests
{
    /// <summary>
    /// Looks the field up by name so that the test data can choose it. A renamed field is therefore
    /// not caught by the compiler: the lookup gives null and the test throws.
    /// </summary>
    private static bool Flag(SaveData save, string name) => (bool)typeof(SaveData).GetField(name)!.GetValue(save)!;

    [Theory]
    [InlineData(21, "levelTwoMilestone", "INTERMEDIATE")]
    [InlineData(41, "levelThreeMilestone", "ADVANCED")]
    [InlineData(61, "levelFourMilestone", "EXPERT")]
    [InlineData(81, "levelFiveMilestone", "MASTER")]
    public void The_first_riddle_of_a_level_announces_it_after_a_moment_once(int riddle, string flag, string level)
    {
        using var f = new GameFixture();
        var popup = f.Game.levelUnlockedPopup;
        f.States[riddle - 1].state = State.Unlocked;
        f.Start(riddle);

        // The delay lies between 1.1 and 1.25 seconds. The flag is not yet on disk before the
        // popup shows, so a start cut short would not use up the announcement.
        f.T.Advance(1.1);
        Assert.False(popup.ActiveSelf);
        Assert.False(Flag(f.SavedOnDisk(), flag));
        f.T.Advance(0.15);
        Assert.True(popup.ActiveInHierarchy);
        Assert.Equal(level, f.Game.levelUnclockedText.Value);
        Assert.True(Flag(f.SavedOnDisk(), flag));

        f.T.Tap(f.Find("Popups/LevelUnlockedPopup/Card/Body/ContinueButton"));
        f.T.Advance(0.35);
        Assert.False(popup.ActiveSelf);
        // The same riddle again, now with its flag saved: waiting well past the delay must bring
        // nothing.
        f.Start(riddle);
        f.T.Advance(2);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void Opening_a_solved_first_riddle_of_a_level_shows_nothing()
    {
        using var f = new GameFixture();
        f.States[20].state = State.Completed;
        // Answer mode on a solved riddle must not use up the announcement either, so the flag is
        // checked as well as the popup.
        f.StartAnswerMode(21);
        f.T.Advance(2);
        Assert.False(f.Game.levelUnlockedPopup.ActiveSelf);
        Assert.False(f.World.Refs.Save.levelTwoMilestone);
    }

    /// <summary>
    /// Riddle 9 follows the rating request of riddle 8, and riddle 20 comes just before the level
    /// that begins at 21.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    public void Other_riddles_schedule_no_popup(int riddle)
    {
        using var f = new GameFixture();
        f.States[riddle - 1].state = State.Unlocked;
        f.Start(riddle);
        // Asks for pending calls straight after the start, which tells a popup that was never
        // scheduled from one that was scheduled and then held back.
        Assert.False(f.Game.IsInvoking(nameof(GameManager.DisplayRateUsPopup)));
        Assert.False(f.Game.IsInvoking(nameof(GameManager.DisplayLevelTwoUnlockedPopup)));
        f.T.Advance(2);
        Assert.False(f.Game.rateUsPopup.ActiveSelf);
        Assert.False(f.Game.levelUnlockedPopup.ActiveSelf);
    }

    [Fact]
    public void A_rating_request_is_saved_when_scheduled_and_asks_again_at_the_next_riddle_when_declined()
    {
        using var f = new GameFixture();
        var popup = f.Game.rateUsPopup;
        f.States[7].state = State.Unlocked;
        f.Start(8);
        // Unlike a level flag, this one is on disk before the popup has shown.
        Assert.True(f.SavedOnDisk().firstRateUs);
        f.T.Advance(1.1);
        Assert.False(popup.ActiveSelf);
        f.T.Advance(0.15);
        Assert.True(popup.ActiveInHierarchy);

        f.T.Tap(f.Find("Popups/RateUsPopup/Card/Body/NotNowButton"));
        f.T.Advance(0.35);
        Assert.False(popup.ActiveSelf);
        Assert.False(f.SavedOnDisk().rateUs);

        // Declining leaves rateUs false, but riddle 8 has spent its own request. Only riddle 15,
        // which has a separate flag, asks again.
        f.Start(8);
        f.T.Advance(2);
        Assert.False(popup.ActiveSelf);
        f.States[14].state = State.Unlocked;
        f.Start(15);
        f.T.Advance(1.3);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(f.SavedOnDisk().secondRateUs);
    }

    [Fact]
    public void Rating_opens_the_store_reports_the_riddle_and_ends_the_requests()
    {
        using var f = new GameFixture();
        f.States[14].state = State.Unlocked;
        f.Start(15);
        f.T.Advance(1.3);
        // Drops the events recorded so far, so that the single one expected below can only come
        // from the tap.
        f.T.Analytics.Events.Clear();

        f.T.Tap(f.Find("Popups/RateUsPopup/Card/Body/RateUsButton"));
        Assert.Equal([f.T.Host.Services.Settings.RatingLink], f.T.Urls.Opened);
        Assert.StartsWith("market://details?id=", f.T.Urls.Opened[0]);
        var (name, parameters) = Assert.Single(f.T.Analytics.Events);
        Assert.Equal("Rate", name);
        Assert.Equal("15", Assert.Single(parameters).Value);
        Assert.Equal("Level", parameters.Keys.Single());
        Assert.Contains("analyticsResult: Ok", f.T.Log.Debugs);
        Assert.True(f.SavedOnDisk().rateUs);
        f.T.Advance(0.35);
        Assert.False(f.Game.rateUsPopup.ActiveSelf);

        // Once rateUs is saved, these starts neither open the popup nor mark any of the four later
        // requests as used.
        foreach (int riddle in new[] { 22, 30, 42, 50 })
        {
            f.States[riddle - 1].state = State.Unlocked;
            f.Start(riddle);
            f.T.Advance(1.3);
            Assert.False(f.Game.rateUsPopup.ActiveSelf);
        }
        var saved = f.SavedOnDisk();
        Assert.False(saved.thirdRateUs || saved.fourthRateUs || saved.fifthRateUs || saved.sixthRateUs);
    }

    [Fact]
    public void More_games_opens_the_makers_list_in_the_store()
    {
        using var f = new GameFixture();
        f.SkipSplash();
        // Opened directly, without a riddle start or its delay, since only the button matters
        // here.
        f.Game.rateUsPopup.SetActive(true);
        f.T.Advance(0.3);
        f.T.Tap(f.Find("Popups/RateUsPopup/Card/Body/TryNewGamesButton"));
        Assert.Equal([f.T.Host.Services.Settings.PublisherLink], f.T.Urls.Opened);
        Assert.StartsWith("market://search?q=pub:", f.T.Urls.Opened[0]);
    }

    [Theory]
    [InlineData("RiddlesButton", "SelectScreen")]
    [InlineData("HomeButton", "HomeScreen")]
    public void The_finish_popup_leads_back_to_the_grid_or_home(string button, string screen)
    {
        using var f = new GameFixture();
        f.SkipSplash();
        // Builds the state at the end of the game by hand: the finish popup over the victory
        // screen. Both must be gone after the tap, whichever screen it leads to.
        f.UI().ActivateScreen(Quandora.Screens.UIManager.VictoryScreen);
        f.UI().OpenPopup2(f.Game.finishGamePopup);
        f.T.Advance(0.3);
        f.T.Tap(f.Find("Popups/FinishGamePopup/Card/Body/" + button));
        f.T.Advance(0.4);
        Assert.False(f.Game.finishGamePopup.ActiveSelf);
        Assert.True(f.Find(screen).ActiveInHierarchy);
        Assert.False(f.VictoryScreen().ActiveSelf);
    }
}
