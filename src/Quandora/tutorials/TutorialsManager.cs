using Quandora.Platform.SceneGraph;
using Quandora.Progress;

namespace Quandora.Tutorials;

/// <summary>The first-play tutorial and its once-only flags, which belong to the player in every pack.</summary>
public sealed class TutorialsManager : Controller
{
    public static bool tutorial4WasDisplayed;
    public static bool tutorial5WasDisplayed;

    public SaveLoadManager saveLoadManager = null!;

    /// <summary>How many riddles the player has solved in the packs not in play.</summary>
    public Func<int>? solvedInOtherPacks;

    /// <summary>Riddle 1 teaches the board to a player who has solved no riddle in another pack.</summary>
    public bool FirstRiddleStepsDue => solvedInOtherPacks is null || solvedInOtherPacks() == 0;

    /// <summary>Marks the fourth tutorial as shown and saves, before it shows.</summary>
    public void DesactivateTutorial4()
    {
        tutorial4WasDisplayed = true;
        saveLoadManager.Save();
    }

    /// <summary>Marks the fifth tutorial as shown and saves, right after the grid shows it.</summary>
    public void DesactivateTutorial5()
    {
        tutorial5WasDisplayed = true;
        saveLoadManager.Save();
    }
}
