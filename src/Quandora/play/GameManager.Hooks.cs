using System.Collections;
using Quandora.Platform;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Shows the first tutorial step once the board has settled.</summary>
    public IEnumerator LoadTutorial1()
    {
        yield return Wait.Seconds(1.2f);
        tutorial1.SetActive(true);
    }

    /// <summary>Shows the fourth tutorial step once the board has settled.</summary>
    public IEnumerator LoadTutorial4()
    {
        yield return Wait.Seconds(1.2f);
        tutorial4.SetActive(true);
    }
}
