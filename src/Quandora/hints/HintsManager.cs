using Quandora.Platform.SceneGraph;
using Quandora.Progress;

namespace Quandora.Hints;

/// <summary>The hint wallet: one count of points for the whole game, saved at every change.</summary>
public sealed class HintsManager : Controller
{
    /// <summary>The points in the wallet; never below 0.</summary>
    public static int hintsCount;

    public SaveLoadManager saveLoadManager = null!;

    /// <summary>Where the points earned and spent are counted; none counts nothing.</summary>
    public StatisticsManager? statisticsManager;

    public void AddHints(int amount)
    {
        hintsCount += amount;
        saveLoadManager.Save();
        statisticsManager?.Earned(amount);
    }

    /// <summary>Takes points away; a wallet that would fall below 1 is left at 0.</summary>
    public void RemoveHints(int amount)
    {
        int before = hintsCount;
        if (hintsCount - amount < 1)
        {
            hintsCount = 0;
            Host.Log.Debug("Hints Count negatif");
        }
        else
        {
            hintsCount -= amount;
        }
        saveLoadManager.Save();
        statisticsManager?.Spent(before - hintsCount);
    }
}
