using Quandora.Audio;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Free: shows the first letter for as long as this board lasts, once a board.</summary>
    public void RevealFirstLetterHint()
    {
        if (!IsInPlay) return;
        statisticsManager?.Helped(currentQuestion);
        RemoveAllAnswerLetters();
        var first = answerLettersGameObjects[0].Require<ThisAnswerLetter>();
        first.Reveal();
        uiManager.CloseHintsPopup();
        revealFirstLetterHintButton.Require<Button>().Interactable = false;
        revealFirstLetterHintButton.Require<GroupAlpha>().Alpha = 0.5f;
        int tile = FirstTileWith(first.answerLetter.Value, inPlayOnly: false);
        if (tile >= 0) TileAt(tile).disableLetter.SetActive(true);
        CheckAnswer();
    }

    /// <summary>Reveals one random position not yet revealed and takes a tile of its letter, sparkling; both are kept in the play state.</summary>
    public void RevealALetterHint()
    {
        if (!IsInPlay || !CanAfford(revealALetterHintsCost)) return;
        audioManager.PlaySound(Sound.Hint);
        var candidates = new List<int>();
        for (int i = 0; i < answerLettersGameObjects.Count; i++)
            if (!answerLettersGameObjects[i].Require<ThisAnswerLetter>().hintLetterObject.ActiveSelf) candidates.Add(i);
        if (candidates.Count == 0) return;
        statisticsManager?.Helped(currentQuestion);
        int chosen = candidates[Host.Random.Range(0, candidates.Count)];
        RemoveAllAnswerLetters();
        var slot = answerLettersGameObjects[chosen].Require<ThisAnswerLetter>();
        slot.Reveal();
        uiManager.CloseHintsPopup();
        var playMode = CurrentPlayMode;
        if (chosen < playMode.revealedLetters.Length) playMode.revealedLetters[chosen] = 1;
        saveLoadManager.Save();
        int tile = FirstTileWith(slot.answerLetter.Value, inPlayOnly: true);
        if (tile >= 0)
        {
            TakeTile(tile);
            saveLoadManager.Save();
        }
        DecreaseHintsCount(revealALetterHintsCost);
        CheckAnswer();
    }

    /// <summary>Takes one random tile in play whose letter is not in the answer, sparkling; it is kept in the play state.</summary>
    public void RemoveALetterHint()
    {
        if (!IsInPlay || !CanAfford(removeALetterHintsCost)) return;
        var candidates = RemovableTiles();
        RemoveAllAnswerLetters();
        audioManager.PlaySound(Sound.Hint);
        if (candidates.Count == 0) return;
        statisticsManager?.Helped(currentQuestion);
        int chosen = candidates[Host.Random.Range(0, candidates.Count)];
        TakeTile(chosen);
        saveLoadManager.Save();
        DecreaseHintsCount(removeALetterHintsCost);
        uiManager.CloseHintsPopup();
    }

    /// <summary>Puts a tile out of play for good, with its sparkle, and records it.</summary>
    private void TakeTile(int index)
    {
        var tile = TileAt(index);
        tile.disableLetter.SetActive(true);
        tile.sparkleParticles.SetActive(true);
        var removed = CurrentPlayMode.removedInputs;
        if (index < removed.Length) removed[index] = 1;
    }

    /// <summary>The first tile in index order that carries <paramref name="letter"/>, or -1.</summary>
    private int FirstTileWith(string letter, bool inPlayOnly)
    {
        for (int i = 0; i < inputLettersGameObjects.Length; i++)
        {
            if (inputLettersGameObjects[i] is not { } tileObject) continue;
            var tile = tileObject.Require<ThisInputLetter>();
            if (tile.inputLetter.Value == letter && !(inPlayOnly && tile.disableLetter.ActiveSelf)) return i;
        }
        return -1;
    }

    private ThisInputLetter TileAt(int index) => inputLettersGameObjects[index]!.Require<ThisInputLetter>();
}
