using Quandora.Platform.SceneGraph;
using Quandora.Progress;

namespace Quandora.Tutorials;

/// <summary>The first-play tutorial and its once-only flags.</summary>
public sealed class TutorialsManager : Controller
{
    public static bool tutorial4WasDisplayed;
    public static bool tutorial5WasDisplayed;

    public SaveLoadManager saveLoadManager = null!;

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
