using Quandora.Data;
using Quandora.Data.Statistics;
using Quandora.Platform.SceneGraph;

namespace Quandora.Progress;

/// <summary>
/// The statistics of the pack in play, beside its save: it follows the save to another pack, and tells the
/// record what the game does, on the day the host's clock gives.
/// </summary>
public sealed class StatisticsManager : Controller
{
    public SaveLoadManager saveLoadManager = null!;
    public QuestionsManager questionsManager = null!;

    private PlayStatistics? current;
    private string? folder;

    /// <summary>The pack in play's statistics, made from its save the first time.</summary>
    public PlayStatistics Current
    {
        get
        {
            string saveFolder = saveLoadManager.SaveFolder;
            if (current is null || saveFolder != folder)
            {
                folder = saveFolder;
                var files = Host.Services.Files;
                current = PlayStatistics.Load(files.Disk, saveFolder, Host.Log, Host.Services.WallClock, SolvedInSave());
            }
            return current;
        }
    }

    public DateOnly Today => DateOnly.FromDateTime(Host.Services.WallClock.GetLocalNow().DateTime);

    public void Played() => Current.Played(Today);

    public void Helped(int riddle) => Current.Helped(riddle);

    public void Skipped(int riddle) => Current.Skipped(riddle);

    /// <summary>A riddle solved in play: a letter revealed or a tile taken in an earlier run counts as a hint too.</summary>
    public void Solved(int riddle)
    {
        var states = questionsManager.questionsPlayMode;
        if (riddle >= 1 && riddle <= states.Count && (states[riddle - 1].revealedLetters.Contains(1) || states[riddle - 1].removedInputs.Contains(1)))
            Current.Helped(riddle);
        Current.Solve(riddle, Today);
    }

    public void Earned(int points) => Current.Earned(points);

    public void Spent(int points) => Current.Spent(points);

    private List<int> SolvedInSave()
    {
        var solved = new List<int>();
        var states = questionsManager.questionsPlayMode;
        for (int i = 0; i < states.Count; i++)
            if (states[i].state == State.Completed) solved.Add(i + 1);
        return solved;
    }
}
