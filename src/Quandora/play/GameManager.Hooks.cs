using System.Collections;

namespace Quandora.Play;

public sealed partial class GameManager
{
    public IEnumerator LoadTutorial1()
    {
        yield break;
    }

    public IEnumerator LoadTutorial4()
    {
        yield break;
    }
}
