/*
 * Sets up the game screen for riddle currentQuestion, either to be played (StartGame) or, once
 * solved, to be read (StartGameAnswerMode). Both clear the colour, signs and hint button state
 * left by the previous riddle, set correctAnswer, empty the slot list and then build the board.
 * Play mode adds input tiles, reminders, statistics, music, tutorials and milestone popups, while
 * answer mode hides the tiles and shows the solution. currentQuestion must hold a valid riddle
 * number before either is called.
 */
using Quandora.Audio;
using Quandora.Data;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Starts riddle <see cref="currentQuestion"/> in play mode.</summary>
    public void StartGame()
    {
        intersticialCounter++;
        Log.Debug("Start Game -> currentQuestion =" + currentQuestion);
        Log.Debug("Start Game -> intersticialCounter =" + intersticialCounter);
        // The invariant culture keeps the letters independent of the device's language: under
        // Turkish rules a small i would become a dotted capital.
        correctAnswer = CurrentRiddle.questionAnswer.ToUpperInvariant();
        Log.Debug("Start game");
        Log.Debug("notificationsAllowed =" + saveLoadManager.notificationsAllowed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScheduleRiddleReminders();
        statisticsManager?.Played();
        audioManager.PlayMusic(currentQuestion == 1 ? Music.Tutorial : Music.Game);
        // Undoes answer mode, which hides the tiles; shareAnswerLayout is switched off further
        // down for the same reason.
        inputGrid.SetActive(true);
        InitializeGameUI();
        ResetAnswerGridBg();
        DesactivateSigns();
        AnimateLevelText();
        // AddInput fills the first empty slot in this list, so the previous riddle's slots must be
        // out of it before the new board is used.
        answerLettersGameObjects.Clear();
        LoadHintsCount();
        LoadQuestionStatement();
        LoadAnswerLetters();
        LoadInputLetters();
        LoadHintButton();
        InitializeInputLettersColor();
        shareAnswerLayout.SetActive(false);
        if (currentQuestion == 1 && tutorialsManager.FirstRiddleStepsDue) StartRoutine(LoadTutorial1());
        if (currentQuestion == 2 && !TutorialsManager.tutorial4WasDisplayed)
        {
            tutorialsManager.DesactivateTutorial4();
            StartRoutine(LoadTutorial4());
        }
        LevelUnlockedPopup();
        RateUsPopup();
    }

    /// <summary>Opens riddle <see cref="currentQuestion"/>, already solved, with its answer shown and no tiles.</summary>
    public void StartGameAnswerMode()
    {
        InitializeGameUI();
        ResetAnswerGridBg();
        DesactivateSigns();
        AnimateLevelText();
        correctAnswer = CurrentRiddle.questionAnswer.ToUpperInvariant();
        answerLettersGameObjects.Clear();
        LoadHintsCount();
        LoadQuestionStatement();
        LoadAnswerLetters();
        inputGrid.SetActive(false);
        shareAnswerLayout.SetActive(true);
        answerModeExplanation.Show(CurrentRiddle.explanation);
        DisplayAnswer();
    }

    /// <summary>Remove-a-letter is offered again at each start; the free first letter, once used, stays used.</summary>
    public void InitializeGameUI()
    {
        removeALetterHintButton.Require<Button>().Interactable = true;
        removeALetterHintButton.Require<GroupAlpha>().Alpha = 1;
    }

    public void ResetAnswerGridBg() => answerGridBg.Color = NeutralColor;

    public void DesactivateSigns()
    {
        correctSign.SetActive(false);
        wrongSign.SetActive(false);
        almostSign.SetActive(false);
        // RemoveInput comes through here too, so taking back a letter also stops this sequence.
        // The slots' pop-in, held in mySequence2, is left running.
        if (mySequence is not null) Host.Tweens.Kill(mySequence);
    }

    public void LoadQuestionStatement()
    {
        var riddle = CurrentRiddle;
        questionNumber.Value = RiddleNumber.Format(riddle.questionNumber);
        questionLevel.Value = riddle.questionDifficulty;
        questionStatement.Value = riddle.questionStatement;
    }

    /// <summary>The answer with its first half showing and the rest hidden: ECHO gives ECH_.</summary>
    public string AnswerBeginsWith(string answer)
    {
        // k is the last visible position, so k + 1 letters show: five letters give k = 2 and three
        // shown. Answers of one or two letters come back whole, and an empty one stays empty.
        int k = answer.Length / 2;
        var chars = new char[answer.Length];
        for (int i = 0; i < answer.Length; i++) chars[i] = i <= k ? answer[i] : '_';
        return new string(chars);
    }
}
