using Quandora.Audio;
using Quandora.Platform.SceneGraph;

namespace Quandora.Play;

/// <summary>Takes back every letter the player placed at once: a tap on the answer area beside the slots, or Shift+Backspace.</summary>
public sealed class AnswerClearer : Controller
{
    public GameManager gameManager = null!;

    public void ClearPlacedLetters()
    {
        bool any = false;
        foreach (var slotObject in gameManager.answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            if (!slot.HoldsPlacedLetter) continue;
            slot.RemoveInput();
            any = true;
        }
        if (any) gameManager.audioManager.PlaySound(Sound.RemoveLetter);
    }
}
