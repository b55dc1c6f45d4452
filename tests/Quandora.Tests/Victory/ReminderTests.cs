/*
 * Checks which reminder notifications are pending after a riddle is started. Each test builds its
 * own GameFixture, unlocks a riddle through its States entry, starts it, then reads Pending and
 * CancelCount from the fixture's notifications. Riddle numbers count from 1 and States from 0, so
 * riddle 7 is States[6].
 */
using Quandora.Data;
using Quandora.Tests.Support;
using Quandora.Platform.Services;

namespace Quandora.Tests.Victory;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tests never overlap with
/// VictoryScreenTests, which shares the name.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ReminderTests
{
    private static readonly TimeSpan[] Delays = [TimeSpan.FromDays(1), TimeSpan.FromDays(3), TimeSpan.FromDays(7), TimeSpan.FromDays(10)];

    [Fact]
    public void A_start_replaces_the_pending_reminders_with_four_for_its_riddle()
    {
        using var f = new GameFixture();
        var notifications = f.T.Notifications;
        f.States[6].state = State.Unlocked;
        int cancels = notifications.CancelCount;
        f.Start(7);

        // One cancel per start, not one per reminder. The second start below brings it to two and
        // still leaves four entries, so reminders don't pile up.
        Assert.Equal(cancels + 1, notifications.CancelCount);
        Assert.Equal(Delays, notifications.Pending.Select(r => r.Delay));
        Assert.All(notifications.Pending, r =>
        {
            Assert.Equal("Riddle #7", r.Title);
            Assert.Equal("💡 Hint: the answer begins with 'ECH_' 😉", r.Message);
            Assert.Equal("bell", r.SmallIcon);
            Assert.Equal(new ColorF(0.13f, 0.64f, 0.87f, 1.0f), r.SmallIconColor);
        });

        f.States[11].state = State.Unlocked;
        f.Start(12);
        Assert.Equal(cancels + 2, notifications.CancelCount);
        Assert.Equal(Delays, notifications.Pending.Select(r => r.Delay));
        Assert.All(notifications.Pending, r => Assert.Equal("Riddle #12", r.Title));
    }

    [Theory]
    [InlineData(0.0f, false)] // reminders off
    [InlineData(0.5f, false)] // only exactly 1 means on
    [InlineData(1.0f, true)]  // on, but a solved riddle opened to look at its answer
    public void Reminders_stay_as_they_were_when_off_or_in_answer_mode(float allowed, bool answerMode)
    {
        using var f = new GameFixture();
        var notifications = f.T.Notifications;
        f.States[2].state = State.Unlocked;
        f.Start(3);
        // Copied to a list so the comparison below holds the earlier state even if Pending changes
        // in place.
        var before = notifications.Pending.ToList();
        int cancels = notifications.CancelCount;
        f.World.Refs.Save.notificationsAllowed = allowed;
        f.States[6].state = answerMode ? State.Completed : State.Unlocked;
        if (answerMode) f.StartAnswerMode(7); else f.Start(7);

        Assert.Equal(cancels, notifications.CancelCount);
        Assert.Equal(before, notifications.Pending);
        Assert.All(before, r => Assert.Equal("Riddle #3", r.Title));
    }

    [Theory]
    [InlineData("I", "I")]
    [InlineData("ECHO", "ECH_")]
    [InlineData("CANDLE", "CAND__")]
    public void The_hint_shows_the_first_half_of_the_answer(string answer, string shown)
    {
        // The cases show 1 of 1, 3 of 4 and 4 of 6 letters, which fits length / 2 + 1 in whole
        // numbers, with an underscore for each letter left.
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [5] = answer }));
        f.States[4].state = State.Unlocked;
        f.Start(5);
        Assert.All(f.T.Notifications.Pending, r => Assert.Equal($"💡 Hint: the answer begins with '{shown}' 😉", r.Message));
    }
}
