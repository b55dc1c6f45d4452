using Quandora.Platform;

namespace Quandora.Play;

// Stand-ins for operations that other parts of the game bring; delete this file when they land.

public sealed partial class GameManager
{
    public void IncreaseHintsCount(int points)
    {
        hintsManager.AddHints(points);
        LoadHintsCount();
    }
}

public sealed class AnimateVictoryScreenComponents : Controller
{
    public void AnimateNumberOfHintsEarned() { }
}
