using Quandora.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>One answer slot: empty, holding a letter the player placed, or revealed by a hint.</summary>
public sealed class ThisAnswerLetter : Controller
{
    public Text answerLetter = null!;
    public SceneObject letterObject = null!;
    public int inputLetterIndex = -1;
    public GameManager gameManager = null!;
    public SceneObject particleSparkle = null!;
    public SceneObject hintLetterObject = null!;
    public SceneObject placeholderObject = null!;

    /// <summary>When the player placed the letter this slot holds, for taking back the latest one by key.</summary>
    internal long PlacedOrder { get; set; }

    internal bool HoldsPlacedLetter => answerLetter.Value.Length > 0 && !hintLetterObject.ActiveSelf && inputLetterIndex >= 0;

    /// <summary>Sends the slot's letter back to its tile.</summary>
    public void RemoveInput()
    {
        if (answerLetter.Value.Length == 0 || hintLetterObject.ActiveSelf) return;
        // After the answer is hidden the slots keep their letters without a tile to hand them back to.
        if (inputLetterIndex < 0) return;
        var tile = gameManager.inputLettersGameObjects[inputLetterIndex];
        tile?.Require<ThisInputLetter>().disableLetter.SetActive(false);
        answerLetter.Value = "";
        inputLetterIndex = -1;
        letterObject.SetActive(false);
        gameManager.ResetAnswerGridBg();
        gameManager.DesactivateSigns();
    }

    public void PlaySound()
    {
        if (answerLetter.Value.Length > 0 && !hintLetterObject.ActiveSelf) gameManager.audioManager.PlaySound(Sound.RemoveLetter);
    }

    /// <summary>Shows the position's correct letter as revealed: it counts as filled and cannot be emptied.</summary>
    public void Reveal()
    {
        placeholderObject.SetActive(false);
        hintLetterObject.SetActive(true);
        answerLetter.Value = hintLetterObject.Require<Text>().Value;
    }
}
