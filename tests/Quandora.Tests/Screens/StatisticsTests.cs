/*
 * Plays riddles by script and checks the statistics that come out, both in the popup and in the
 * statistics file. SolvedBefore prepares a save with riddles 1 and 2 already solved, and Solve
 * then plays a riddle through to its victory screen, with a hint if one is given. Days pass by
 * moving the test's wall clock. The second test puts a broken statistics file in place and checks
 * that it is kept under another name while the figures start again from the save.
 */
using Quandora.Data;
using Quandora.Data.Statistics;
using Quandora.Hints;
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class StatisticsTests
{
    private static string FileOf(GameFixture f) => Path.Combine(f.T.Host.Services.Files.PersistentDataPath, PlayStatistics.FileName);

    /// <summary>Riddles 1 and 2 solved in the save before the statistics exist, points to spend, and no request for a rating.</summary>
    private static void SolvedBefore(GameFixture f)
    {
        // The list counts from 0, so these are riddles 1 and 2 as solved and riddle 3 as open to
        // play.
        f.SaveStates(s =>
        {
            s[0].state = State.Completed;
            s[1].state = State.Completed;
            s[2].state = State.Unlocked;
        });
        HintsManager.hintsCount = 100;
        f.World.Refs.Save.rateUs = true;
        f.World.Refs.Save.termsAccepted = true;
        // SaveStates has already written the file once, before the points and flags were set, so a
        // second save is needed to store them.
        f.World.Refs.Save.Save();
    }

    /// <summary>
    /// Runs the help after the riddle has settled. ECHO is typed only while preventActionsUI is
    /// inactive, so a hint that finishes the riddle by itself goes straight to the wait for
    /// victory.
    /// </summary>
    private static void Solve(GameFixture f, int riddle, Action? help = null)
    {
        f.Start(riddle);
        f.T.Advance(2);
        help?.Invoke();
        if (f.Game.preventActionsUI.ActiveSelf is false) f.Type("ECHO");
        f.T.AdvanceUntil(() => f.Find("VictoryScreen").ActiveInHierarchy, $"the victory of riddle {riddle}");
        f.T.Advance(1);
    }

    private static string Shown(GameFixture f, string figure) => f.Find($"Popups/StatsPopup/Card/Body/{figure}/Value").Require<Text>().Value;

    [Fact]
    public void A_scripted_play_over_two_days_gives_the_figures_and_the_bars_it_should()
    {
        using var f = new GameFixture();
        SolvedBefore(f);

        Solve(f, 3);
        Solve(f, 4, f.Game.RemoveALetterHint);
        f.Start(5);
        f.T.Advance(2);
        f.Game.SkipRiddleHint();
        f.T.Advance(2.5);
        // Skipping riddle 5 moves on to 6 and leaves 5 unsolved, so it is missing from the solved
        // list below.
        Assert.Equal(6, GameManagerQuestion());
        Solve(f, 6, f.Game.RevealAnswerHint);
        f.T.WallClock.Now += TimeSpan.FromDays(1);
        Solve(f, 7);
        Solve(f, 8);

        f.Show(UIManager.HomeScreen);
        f.T.Tap("**/StatsButton");
        f.T.Advance(0.5);
        Assert.True(f.Find("Popups/StatsPopup").ActiveInHierarchy);
        // Solved is 1 and 2 from the save plus 3, 4, 6, 7 and 8, which makes 7. Riddles 3, 7 and 8
        // needed no hint. Five solves at 3 points earn 15, and the three hints cost 16 together.
        // The longest run is 7 and 8, as the revealed answer of 6 does not count towards it.
        Assert.Equal(
            ["7/101", "3", "+15 / -16", "2", "2", "2"],
            new[] { "Solved", "SolvedWithoutHints", "HintPoints", "LongestRun", "DaysPlayed", "DayRun" }.Select(n => Shown(f, n)));
        Assert.Equal("7/20", f.Find("Popups/StatsPopup/Card/Body/Chart/Level1/Count").Require<Text>().Value);
        // The bar is filled by solved over total: 7 / 20 = 0.35.
        Assert.Equal(0.35f, f.Find("Popups/StatsPopup/Card/Body/Chart/Level1/Bar/Fill").Require<Image>().FillAmount, 3);
        Assert.Equal("0/20", f.Find("Popups/StatsPopup/Card/Body/Chart/Level2/Count").Require<Text>().Value);

        // Two days without play end the run of days; the days played stay.
        f.T.Tap("**/StatsPopup/Card/Body/DoneButton");
        f.T.Advance(0.5);
        f.T.WallClock.Now += TimeSpan.FromDays(2);
        f.T.Tap("**/StatsButton");
        f.T.Advance(0.5);
        Assert.Equal(("2", "0"), (Shown(f, "DaysPlayed"), Shown(f, "DayRun")));

        // Loaded afresh from disk, so this checks what was written and not what the running game
        // holds in memory.
        var record = PlayStatistics.Load(f.T.Host.Services.Files.Disk, f.T.Host.Services.Files.PersistentDataPath, f.T.Log, f.T.WallClock, []);
        Assert.Equal([1, 2, 3, 4, 6, 7, 8], record.Solved.Order());
        Assert.Equal([3, 7, 8], record.SolvedWithoutHints.Order());
    }

    private static int GameManagerQuestion() => Quandora.Play.GameManager.currentQuestion;

    [Fact]
    public void A_damaged_statistics_file_is_kept_aside_and_a_new_one_starts_from_the_save()
    {
        using var f = new GameFixture();
        SolvedBefore(f);
        // The array is never closed, so this is not valid JSON. It is written before riddle 3 is
        // played, so that the solve has to cope with it.
        File.WriteAllText(FileOf(f), "{ \"solved\": [1, 2");
        Solve(f, 3);

        var aside = Assert.Single(Directory.GetFiles(f.T.Host.Services.Files.PersistentDataPath, PlayStatistics.FileName + ".damaged-*"));
        Assert.Equal("{ \"solved\": [1, 2", File.ReadAllText(aside));
        Assert.Contains(f.T.Log.Warnings, line => line.StartsWith("the statistics", StringComparison.Ordinal) && line.Contains("moved it to"));
        var record = f.World.Refs.Statistics.Current;
        Assert.Equal([1, 2, 3], record.Solved.Order());
        Assert.Equal([3], record.SolvedWithoutHints);
        // Riddles 1 and 2 count as solved but bring no points and no hint-free solves, since the
        // save does not tell how they were played. The 3 points and the one day come from riddle
        // 3.
        Assert.Equal((3, 0, 1), (record.PointsEarned, record.PointsSpent, record.DaysPlayed));
    }
}
