/*
 * Leads from a solved riddle to the victory screen and on to the next riddle. DisplayVictoryScreen
 * waits, has LoadVictoryScreenAnswerLetters build and fit the answer row, and then changes screen.
 * LoadNextQuestionAfterVictory searches the play states with FirstUnlocked, moves currentQuestion
 * and calls StartGame. Riddle numbers count from 1 and list positions from 0, so currentQuestion
 * used as a position means the riddle after the current one.
 */
using Quandora.Audio;
using System.Collections;
using Quandora.Data;
using Quandora.Platform.Tweens;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Holds the solved board for 2 s, then shows the victory screen.</summary>
    public IEnumerator DisplayVictoryScreen()
    {
        yield return Wait.Seconds(2);
        LoadVictoryScreenAnswerLetters();
        uiManager.GoToVictoryScreen();
        // Switched off after the change of screen, so a block that is on lasts through the whole
        // hold.
        preventActionsUI.SetActive(false);
    }

    public void LoadVictoryScreenAnswerLetters()
    {
        victoryScreenAnswerGrid.DestroyChildren();
        foreach (char letter in correctAnswer)
        {
            var tile = Scene.Instantiate(victoryScreenAnswerLetterTemplate, victoryScreenAnswerGrid);
            tile.Find("Letter_Text")!.Require<Text>().Value = letter.ToString();
        }
        // The fit counts the grid's children, so it has to follow both the clearing and the loop.
        FitVictoryLetters();
        var riddles = questionsManager.questionsObject.questions;
        // CurrentRiddle would throw for a number outside the list, such as the initial 0; the card
        // then gets an empty text.
        victoryScreenExplanation.Show(currentQuestion >= 1 && currentQuestion <= riddles.Count ? CurrentRiddle.explanation : "");
    }

    /// <summary>Shrinks the letters of a long answer so that the row fits the grid's width.</summary>
    private void FitVictoryLetters()
    {
        var letters = victoryScreenAnswerGrid.Children;
        if (letters.Count == 0) return;
        float gap = victoryScreenAnswerGrid.Layout?.Spacing.X ?? 0;
        var size = letters[0].SizeDelta;
        float row = letters.Count * size.X + (letters.Count - 1) * gap;
        float room = victoryScreenAnswerGrid.Size.X;
        if (row <= room) return;
        // The gaps keep their width and the letters take up the whole loss. Ten letters of 100
        // with gaps of 10 need 1090; in a room of 890 the factor is (890 - 90) / 1000 = 0.8, and
        // 10 * 80 + 90 fits exactly. The room must exceed the gaps' total for the factor to stay
        // positive.
        float factor = (room - (letters.Count - 1) * gap) / (letters.Count * size.X);
        foreach (var letter in letters) letter.SizeDelta = size * factor;
    }

    /// <summary>Starts the next unlocked riddle after this one, else the first unlocked from riddle 2, else opens the finish popup.</summary>
    public void LoadNextQuestionAfterVictory()
    {
        var states = questionsManager.questionsPlayMode;
        int count = questionsManager.questionsObject.questions.Count;
        Log.Debug("currentQuestion =" + currentQuestion);
        Log.Debug("questionsManager.questionsObject.questions.Count =" + count);
        int next = 0;
        if (currentQuestion < count)
        {
            Log.Debug("currentQuestion<questionsManager.questionsObject.questions.Count");
            // After riddle 5 the search begins at position 5, which is riddle 6. If position 6 is
            // the first unlocked one, currentQuestion becomes 7.
            next = FirstUnlocked(states, currentQuestion, count);
        }
        if (next == 0)
        {
            Log.Debug("nextUnlockedQuestion = 0");
            // Starting at position 1 leaves 0 free to mean "none". This pass also covers the
            // riddle just played, so its state must have left Unlocked by now or it can be chosen
            // again.
            next = FirstUnlocked(states, 1, count);
        }
        if (next == 0)
        {
            uiManager.OpenPopup2(finishGamePopup);
            return;
        }
        currentQuestion = next + 1;
        Log.Debug("currentQuestion =" + currentQuestion);
        uiManager.GoToGameScreen();
        StartGame();
    }

    /// <summary>The position of the first unlocked riddle from <paramref name="from"/> on, or 0 when none is.</summary>
    private int FirstUnlocked(List<QuestionPlayMode> states, int from, int count)
    {
        // The states are a separate list from the riddles, so the search stops at the end of the
        // shorter one.
        for (int i = from; i < count && i < states.Count; i++)
        {
            Log.Debug("i=" + i);
            Log.Debug("questionsManager.questionsPlayMode [i].state =" + states[i].state);
            if (states[i].state != State.Unlocked) continue;
            Log.Debug("nextUnlockedQuestion = " + i);
            return i;
        }
        return 0;
    }

    /// <summary>
    /// Starts whatever currentQuestion already holds, without advancing it.
    /// </summary>
    public void LoadNextQuestion() => StartGame();

    public void OnBackButtonClick()
    {
        uiManager.GoToSelectScreen();
        audioManager.PlaySound(Sound.Back);
        // The share layout is on in answer mode and off in play mode, so startAudio becomes true
        // only when the player leaves a riddle in play.
        LevelSelect.startAudio = !shareAnswerLayout.ActiveSelf;
    }

    /// <summary>The answer slots pop in one after the other, each sparkling when it lands.</summary>
    public void CorrectAnswerLettersAnimation()
    {
        var tweens = Host.Tweens;
        var sequence = tweens.Sequence();
        float t = 0;
        foreach (var slotObject in answerGrid.Children.ToArray())
        {
            var slot = slotObject.GetComponent<ThisAnswerLetter>();
            sequence.Insert(t, tweens.Scale(slotObject, Vec3.Zero, 0.3f).From().SetEase(Ease.InOutBack));
            // This very short turn serves to time the sparkle, which comes on about 0.01 s after
            // the slot's own start. The third slot starts at 0.2 s, sparkles near 0.21 s and
            // reaches full size at 0.5 s. Children without a ThisAnswerLetter just skip the
            // sparkle.
            sequence.Insert(t, tweens.Rotate(slotObject, Vec3.Zero, 0.01f).OnComplete(() => slot?.particleSparkle.SetActive(true)));
            t += 0.1f;
        }
        mySequence2 = sequence;
    }
}
