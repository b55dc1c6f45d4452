/*
 * Judges the word in the slots and carries out what follows. CheckAnswer joins the slot texts,
 * leaves a board that is not full unjudged, and otherwise shows the wrong or almost sign or hands
 * over to Solve. Solve updates the play states, pays the reward and saves before it starts the
 * victory routine. Hints that reveal letters call CheckAnswer too, so a riddle can be solved
 * without the player placing the last letter.
 */
using System.Globalization;
using System.Text;
using Quandora.Data;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>
    /// Solving this riddle unlocks no other, even if the list of states goes on.
    /// </summary>
    public const int LastRiddle = 101;

    /// <summary>Judges the slots once every one holds a letter: correct, almost (one letter wrong) or wrong.</summary>
    /// <summary>A full answer was judged, right or not.</summary>
    public event Action? AnswerJudged;

    public void CheckAnswer()
    {
        var entered = new StringBuilder(correctAnswer.Length);
        foreach (var slotObject in answerLettersGameObjects)
        {
            var text = slotObject.Require<ThisAnswerLetter>().answerLetter.Value;
            if (text.Length > 0) entered.Append(text);
        }
        string answer = entered.ToString();
        // Empty slots add nothing, so a shorter text means letters are missing; the neutral colour
        // also clears an earlier verdict's.
        if (answer.Length != correctAnswer.Length)
        {
            answerGridBg.Color = NeutralColor;
            return;
        }
        // Handlers run before this verdict changes the colour or the play states.
        AnswerJudged?.Invoke();
        if (answer != correctAnswer)
        {
            if (!almostStringComparaison(answer, correctAnswer))
            {
                answerGridBg.Color = WrongColor;
                ActivateWrongSign();
            }
            else
            {
                answerGridBg.Color = AlmostColor;
                ActivateAlmostSign();
            }
            return;
        }
        Solve();
    }

    private void Solve()
    {
        var states = questionsManager.questionsPlayMode;
        states[currentQuestion - 1].state = State.Completed;
        // currentQuestion counts from 1, so it is the next riddle's index. Only a locked one is
        // changed; a completed one keeps its state.
        if (currentQuestion != LastRiddle && currentQuestion < states.Count && states[currentQuestion].state == State.Locked)
            states[currentQuestion].state = State.Unlocked;
        statisticsManager?.Solved(currentQuestion);
        hintsManager.AddHints(rewardAmount);
        saveLoadManager.Save();
        preventActionsUI.SetActive(true);
        answerGridBg.Color = CorrectColor;
        ActivateCorrectSign();
        var result = Host.Services.Analytics.CustomEvent("LevelCompleted", new Dictionary<string, string>
        {
            ["Level"] = currentQuestion.ToString(CultureInfo.InvariantCulture),
        });
        Log.Debug("analyticsResult: " + result);
        StartRoutine(DisplayVictoryScreen());
    }

    /// <summary>True when the two strings differ in exactly one position.</summary>
    public bool almostStringComparaison(string? string1, string? string2)
    {
        if (string.IsNullOrEmpty(string1) || string.IsNullOrEmpty(string2)) return false;
        int differences = 0;
        // Compares position by position and stops at the second difference: CAT against CAR has
        // one, so true; CAT against ACT has two, so false. CheckAnswer passes strings of equal
        // length.
        for (int i = 0; i < string1.Length; i++)
        {
            char other = i < string2.Length ? string2[i] : '\0';
            if (string1[i] == other) continue;
            if (++differences == 2) return false;
        }
        return differences == 1;
    }

    /// <summary>Sends every letter the player placed back to its tile; revealed slots stay.</summary>
    public void RemoveAllAnswerLetters()
    {
        // Loops over a copy, so a change to the list during RemoveInput cannot break the loop.
        foreach (var slot in answerLettersGameObjects.ToArray()) slot.Require<ThisAnswerLetter>().RemoveInput();
    }
}
