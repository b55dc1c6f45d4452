/*
 * Fills the statistics popup's texts and level bars from the current record and the loaded riddles
 * whenever the popup becomes active. Nothing is cached here, so each opening recounts everything;
 * a record that changes while the popup stays open shows only after another call to Show.
 */
using Quandora.Progress;
using System.Globalization;
using Quandora.Data;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The statistics popup: what the record of the pack in play says, shown afresh each time it opens.</summary>
public sealed class PopupStats : Controller
{
    public StatisticsManager statisticsManager = null!;
    public QuestionsManager questionsManager = null!;

    public Text solved = null!;
    public Text solvedWithoutHints = null!;
    public Text hintPoints = null!;
    public Text longestRun = null!;
    public Text daysPlayed = null!;
    public Text dayRun = null!;

    /// <summary>A bar and its count for each level, in the order of <see cref="Levels.Names"/>.</summary>
    public Image[] levelBars = [];
    /// <summary>
    /// Paired with levelBars by index: needs at least as many entries, since the loop runs to the
    /// bars' length.
    /// </summary>
    public Text[] levelCounts = [];

    protected internal override void OnBecameActive() => Show();

    public void Show()
    {
        var record = statisticsManager.Current;
        var riddles = questionsManager.questionsObject.questions;
        solved.Value = $"{record.Solved.Count}/{riddles.Count}";
        solvedWithoutHints.Value = Number(record.SolvedWithoutHints.Count);
        hintPoints.Value = $"+{Number(record.PointsEarned)} / -{Number(record.PointsSpent)}";
        longestRun.Value = Number(record.LongestNoHintRun);
        daysPlayed.Value = Number(record.DaysPlayed);
        dayRun.Value = Number(record.DayRun(statisticsManager.Today));
        for (int level = 0; level < levelBars.Length; level++)
        {
            string name = Levels.Names[level];
            int inLevel = 0, solvedInLevel = 0;
            foreach (var riddle in riddles)
            {
                // Levels match by exact, case-sensitive name; a riddle whose difficulty equals no
                // listed name counts in the solved total's denominator but in no bar.
                if (riddle.questionDifficulty != name) continue;
                inLevel++;
                if (record.Solved.Contains(riddle.questionNumber)) solvedInLevel++;
            }
            // The cast keeps the fraction: 3 solved of 8 fills 0.375, where integer division would
            // give 0. An empty level gets 0 rather than NaN.
            levelBars[level].FillAmount = inLevel == 0 ? 0 : solvedInLevel / (float)inLevel;
            levelCounts[level].Value = $"{solvedInLevel}/{inLevel}";
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
