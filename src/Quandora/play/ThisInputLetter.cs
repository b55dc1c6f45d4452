using Quandora.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>One input tile: in play, or out of play while its letter sits in a slot or a hint took it.</summary>
public sealed class ThisInputLetter : Controller
{
    private static long placements;

    public Text inputLetter = null!;
    public SceneObject disableLetter = null!;
    public int thisInputLetterIndex;
    public GameManager gameManager = null!;
    public SceneObject sparkleParticles = null!;

    /// <summary>Moves the tile's letter into the first empty slot.</summary>
    public void AddInput()
    {
        if (disableLetter.ActiveSelf) return;
        ThisAnswerLetter? slot = null;
        foreach (var candidate in gameManager.answerLettersGameObjects)
        {
            var letter = candidate.Require<ThisAnswerLetter>();
            if (letter.answerLetter.Value.Length == 0) { slot = letter; break; }
        }
        if (slot is null) return;
        slot.answerLetter.Value = inputLetter.Value;
        slot.letterObject.SetActive(true);
        gameManager.PopIn(slot.letterObject);
        disableLetter.SetActive(true);
        slot.inputLetterIndex = thisInputLetterIndex;
        slot.PlacedOrder = ++placements;
        gameManager.CheckAnswer();
    }

    public void PlaySound()
    {
        if (!disableLetter.ActiveSelf) gameManager.audioManager.PlaySound(Sound.AddLetter);
    }
}
