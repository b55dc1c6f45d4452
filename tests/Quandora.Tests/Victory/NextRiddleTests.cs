/*
 * Checks how the game picks the riddle after a solved one, and how it leaves a riddle for the
 * grid. The search looks forward from the riddle after the current one and, if none is unlocked,
 * makes a second pass from riddle 2; when that fails too, the finish popup opens. currentQuestion
 * counts from 1 while the riddle states count from 0, so the index equal to currentQuestion is
 * already the following riddle.
 */
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Victory;

[Collection(GameStaticsCollection.Name)]
public class NextRiddleTests
{
    [Theory]
    [InlineData(12, new[] { 12 }, 13, 13)]        // the riddle the solve just unlocked
    [InlineData(12, new[] { 5, 12 }, 0, 5)]       // nothing after 12 is left: the second pass from riddle 2
    [InlineData(12, new[] { 12, 40, 90 }, 0, 40)] // the first pass skips completed riddles
    public void Going_on_starts_the_next_unlocked_riddle_behind_the_fade(int solved, int[] unlocked, int lockedFrom, int expected)
    {
        using var f = new GameFixture();
        f.SetStates(unlocked, lockedFrom);
        f.SolveAndReachVictory(solved);
        f.TapNext();

        // The number changes with the tap itself, while the screens are compared only after the
        // fade. It is shown with three digits, so riddle 5 reads #005.
        Assert.Equal(expected, GameManager.currentQuestion);
        Assert.Equal($"#{expected:D3}", f.Game.questionNumber.Value);
        f.T.Advance(0.35);
        Assert.True(f.World.GameScreen.ActiveInHierarchy);
        Assert.False(f.VictoryScreen().ActiveSelf);
        Assert.Contains("Start Game -> currentQuestion =" + expected, f.T.Log.Debugs);
    }

    [Theory]
    [InlineData(101, new[] { 101 })]   // the last riddle, everything else solved
    [InlineData(60, new[] { 1, 60 })]  // riddle 1 left by a skip is never chosen
    public void With_no_riddle_left_the_finish_popup_opens_over_the_victory_screen(int solved, int[] unlocked)
    {
        using var f = new GameFixture();
        f.SetStates(unlocked);
        f.SolveAndReachVictory(solved);
        f.TapNext();
        f.T.Advance(0.5);

        Assert.True(f.Game.finishGamePopup.ActiveInHierarchy);
        Assert.True(f.VictoryScreen().ActiveInHierarchy);
        // A search that finds nothing must leave the current riddle as it was.
        Assert.Equal(solved, GameManager.currentQuestion);
    }

    [Fact]
    public void The_search_logs_each_riddle_it_looks_at()
    {
        using var f = new GameFixture();
        f.SetStates([3, 99]);
        f.States[99].state = Quandora.Data.State.Locked;
        // The search begins at index 98, which is riddle 99. That one is unlocked, so the loop
        // stops at its first look and currentQuestion becomes 98 + 1 = 99.
        GameManager.currentQuestion = 98;
        f.T.Log.Clear();
        f.Game.LoadNextQuestionAfterVictory();

        string[] expected =
        [
            "currentQuestion =98",
            "questionsManager.questionsObject.questions.Count =101",
            "currentQuestion<questionsManager.questionsObject.questions.Count",
            "i=98", "questionsManager.questionsPlayMode [i].state =Unlocked", "nextUnlockedQuestion = 98",
            "currentQuestion =99",
        ];
        // Only the beginning of the log is compared, since the start of the chosen riddle may add
        // lines of its own.
        Assert.Equal(expected, f.T.Log.Debugs.Take(expected.Length));

        // Index 100 is the last riddle and it is completed, so the forward pass finds nothing. The
        // second pass starts at index 1, leaving out riddle 1, and stops at index 2, which is
        // riddle 3.
        GameManager.currentQuestion = 100;
        f.States[98].state = Quandora.Data.State.Completed;
        f.T.Log.Clear();
        f.Game.LoadNextQuestionAfterVictory();
        string[] secondPass =
        [
            "i=100", "questionsManager.questionsPlayMode [i].state =Completed", "nextUnlockedQuestion = 0",
            "i=1", "questionsManager.questionsPlayMode [i].state =Completed",
            "i=2", "questionsManager.questionsPlayMode [i].state =Unlocked", "nextUnlockedQuestion = 2",
            "currentQuestion =3",
        ];
        // Skips the three opening lines, whose form was checked in the first search.
        Assert.Equal(secondPass, f.T.Log.Debugs.Skip(3).Take(secondPass.Length));
    }

    [Theory]
    [InlineData(false, true)] // leaving a riddle in play: the grid starts its music
    [InlineData(true, false)] // leaving the answer mode, which kept the grid's music
    public void The_back_button_tells_the_grid_whether_to_start_its_music_before_it_shows(bool answerMode, bool startsMusic)
    {
        using var f = new GameFixture();
        f.States[2].state = answerMode ? Quandora.Data.State.Completed : Quandora.Data.State.Unlocked;
        if (answerMode) f.StartAnswerMode(3); else f.Start(3);
        // Set to the opposite of what is expected, so the assertion can only pass if the button
        // wrote the flag.
        LevelSelect.startAudio = !startsMusic;

        f.T.Tap(f.Find("GameScreen/TopBar/BackButton"));
        // Read while the grid is still hidden: the flag has to be in place before the grid shows.
        Assert.Equal(startsMusic, LevelSelect.startAudio);
        Assert.False(f.Find("SelectScreen").ActiveSelf);
        Assert.Equal("BACK", f.T.Played.Last());
        f.T.Advance(0.3);
        Assert.True(f.Find("SelectScreen").ActiveInHierarchy);
    }

    [Fact]
    public void The_answer_slot_pop_grows_each_slot_in_turn_and_sparkles_it_when_it_lands()
    {
        using var f = new GameFixture();
        f.Start(1);
        f.Game.CorrectAnswerLettersAnimation();
        var slots = f.Game.answerGrid.Children.ToArray();
        Assert.All(slots, s => Assert.Equal(Vec3.Zero, s.LocalScale));

        // The slots start one after another. By 0.12 seconds the first two have sparkled, while
        // the fourth has not begun to grow.
        f.T.Advance(0.12);
        Assert.True(slots[0].Require<ThisAnswerLetter>().particleSparkle.ActiveSelf);
        Assert.True(slots[1].Require<ThisAnswerLetter>().particleSparkle.ActiveSelf);
        Assert.False(slots[3].Require<ThisAnswerLetter>().particleSparkle.ActiveSelf);
        Assert.Equal(Vec3.Zero, slots[3].LocalScale);
        f.T.Advance(0.7);
        Assert.All(slots, s => Assert.Equal(Vec3.One, s.LocalScale));
        Assert.All(slots, s => Assert.True(s.Require<ThisAnswerLetter>().particleSparkle.ActiveSelf));
    }
}
