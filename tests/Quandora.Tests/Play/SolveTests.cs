/*
 * Solves riddles by tapping ECHO on a fresh fixture and checks what a solve changes: the states of
 * the riddle and its successor, the signs on screen, the analytics event and the hint balance.
 * States is zero-based, so riddle n sits at index n - 1 and its successor at index n.
 */
using Quandora.Data;
using Quandora.Play;
using Quandora.Tests.Support;

namespace Quandora.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class SolveTests
{
    [Theory]
    [InlineData(5, State.Locked, State.Unlocked)]
    [InlineData(5, State.Unlocked, State.Unlocked)]
    [InlineData(5, State.Completed, State.Completed)]
    public void A_solve_completes_the_riddle_and_unlocks_only_a_locked_successor(int riddle, State before, State after)
    {
        using var f = new GameFixture();
        f.States[riddle - 1].state = State.Unlocked;
        f.States[riddle].state = before;
        f.Start(riddle);
        f.TapLetters("ECHO");
        Assert.Equal(State.Completed, f.States[riddle - 1].state);
        Assert.Equal(after, f.States[riddle].state);
        Assert.True(f.Game.preventActionsUI.ActiveSelf);
        Assert.True(f.Game.correctSign.ActiveSelf);
        Assert.Equal(GameManager.CorrectColor, f.Game.answerGridBg.Color);
    }

    [Fact]
    public void A_solve_reports_the_riddle_and_pays_the_reward()
    {
        using var f = new GameFixture();
        f.States[6].state = State.Unlocked;
        // The balance is static and need not start at zero, so the reward is checked as a
        // difference.
        int before = Quandora.Hints.HintsManager.hintsCount;
        f.Start(7);
        f.TapLetters("ECHO");
        var (name, parameters) = Assert.Single(f.T.Analytics.Events);
        Assert.Equal("LevelCompleted", name);
        Assert.Equal("7", parameters["Level"]);
        Assert.Contains("analyticsResult: Ok", f.T.Log.Debugs);
        Assert.Equal(before + f.Game.rewardAmount, Quandora.Hints.HintsManager.hintsCount);
    }

    [Fact]
    public void Solving_the_last_riddle_unlocks_nothing()
    {
        using var f = new GameFixture();
        f.States[100].state = State.Unlocked;
        // Copied to an array now, as a lazy query would read the states after the solve and
        // compare them with themselves.
        var before = f.States.Select(s => s.state).ToArray();
        f.Start(101);
        f.TapLetters("ECHO");
        Assert.Equal(State.Completed, f.States[100].state);
        // Riddle 101 is index 100, and the hundred before it must stay as they were.
        Assert.Equal(before[..100], f.States.Take(100).Select(s => s.state).ToArray());
    }
}
