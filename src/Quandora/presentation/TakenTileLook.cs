using Quandora.Play;
using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>
/// A tile a hint took: one whose letter a revealed slot now shows twinkles as given; one that remove-a-letter took,
/// its letter not in the answer, is struck out instead, so that it reads as out of play.
/// </summary>
public sealed class TakenTileLook : Controller
{
    public ThisInputLetter tile = null!;
    public SceneObject given = null!;
    public SceneObject struckOut = null!;

    protected internal override void OnBecameActive()
    {
        bool removed = !tile.gameManager.correctAnswer.Contains(tile.inputLetter.Value, StringComparison.Ordinal);
        given.SetActive(!removed);
        struckOut.SetActive(removed);
    }
}
