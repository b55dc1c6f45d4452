/*
 * Carries out the hints that reveal the whole answer, skip the riddle or open the sharing layout.
 * The two paid ones check that the riddle is in play and the wallet can pay before they touch the
 * board, and take the price only once the hint has acted. A reveal ends in CheckAnswer, which
 * judges the filled slots; a skip ends by activating the animation that makes IsInPlay refuse
 * further hints.
 */
using System.Collections;
using System.Globalization;
using Quandora.Data;
using Quandora.Platform.Time;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Fills every unrevealed slot with its letter, which solves the riddle.</summary>
    public void RevealAnswerHint()
    {
        if (!IsInPlay || !CanAfford(revealTheAnswerHintsCost)) return;
        statisticsManager?.Helped(currentQuestion);
        foreach (var slotObject in answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            if (slot.hintLetterObject.ActiveSelf) continue;
            // Placed letters go back before the slot is revealed, so their tiles are in play again
            // for the search below.
            RemoveAllAnswerLetters();
            slot.Reveal();
            // Searching only tiles in play gives a repeated letter a tile of its own: for a second
            // E, the E tile disabled for the first is passed over.
            int tile = FirstTileWith(slot.answerLetter.Value, inPlayOnly: true);
            if (tile >= 0) TileAt(tile).disableLetter.SetActive(true);
        }
        uiManager.CloseHintsPopup();
        DecreaseHintsCount(revealTheAnswerHintsCost);
        CheckAnswer();
    }

    /// <summary>Leaves this riddle unsolved, unlocks the next locked one and moves on to it behind the skip animation.</summary>
    public void SkipRiddleHint()
    {
        var states = questionsManager.questionsPlayMode;
        int count = questionsManager.questionsObject.questions.Count;
        if (currentQuestion >= count || !IsInPlay) return;
        if (!CanAfford(skipRiddleHintsCost)) return;
        Log.Debug("currentQuestion = " + currentQuestion.ToString(CultureInfo.InvariantCulture));
        Log.Debug("questionsManager.questionsObject.questions.Count = " + count.ToString(CultureInfo.InvariantCulture));
        int next = -1;
        // currentQuestion counts from 1, so as an index it already points at the following riddle:
        // on riddle 3 the search starts at index 3, riddle 4.
        for (int k = currentQuestion; k < count && k < states.Count; k++)
        {
            Log.Debug("i=" + k.ToString(CultureInfo.InvariantCulture));
            if (states[k].state == State.Locked) { next = k; break; }
        }
        // With no locked riddle ahead, nothing is charged or changed.
        if (next < 0) return;
        statisticsManager?.Skipped(currentQuestion);
        currentQuestion = next + 1;
        states[next].state = State.Unlocked;
        saveLoadManager.Save();
        DecreaseHintsCount(skipRiddleHintsCost);
        uiManager.CloseHintsPopup();
        skipRiddleAnimation.SetActive(true);
    }

    /// <summary>Free: opens the riddle's screenshot layout for sharing.</summary>
    public void AskAFriendHint()
    {
        statisticsManager?.Helped(currentQuestion);
        StartRoutine(AskAFriend());
    }

    public IEnumerator AskAFriend()
    {
        yield return Wait.Seconds(0.3f);
        screenshotContainer?.SetActive(true);
        answerLettersLayout.SetActive(false);
        var result = Host.Services.Analytics.CustomEvent("Share", new Dictionary<string, string> { ["Location"] = "HintPopup" });
        Log.Debug("analyticsResult: " + result);
    }
}
