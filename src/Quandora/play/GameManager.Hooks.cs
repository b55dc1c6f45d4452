using System.Collections;
using Quandora.Platform.Time;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Shows the first tutorial step once the board has settled.</summary>
    public IEnumerator LoadTutorial1()
    {
        yield return Wait.Seconds(1.2f);
        if (StillPlaying(1)) tutorial1.SetActive(true);
    }

    /// <summary>Shows the fourth tutorial step once the board has settled.</summary>
    public IEnumerator LoadTutorial4()
    {
        yield return Wait.Seconds(1.2f);
        if (StillPlaying(2)) tutorial4.SetActive(true);
    }

    /// <summary>
    /// A step shows only over the riddle it belongs to, still unsolved: in the 1.2 s the player may
    /// have solved it or left for the grid or another riddle, and a stale overlay would then block
    /// the screen that follows.
    /// </summary>
    private bool StillPlaying(int riddle) =>
        currentQuestion == riddle && Owner.ActiveInHierarchy && inputGrid.ActiveSelf && !preventActionsUI.ActiveSelf;
}
