using Quandora.Audio;
using Quandora.Data;
using Quandora.Platform.Layout;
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
        correctAnswer = CurrentRiddle.questionAnswer.ToUpperInvariant();
        Log.Debug("Start game");
        Log.Debug("notificationsAllowed =" + saveLoadManager.notificationsAllowed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ScheduleRiddleReminders();
        statisticsManager?.Played();
        audioManager.PlayMusic(currentQuestion == 1 ? Music.Tutorial : Music.Game);
        inputGrid.SetActive(true);
        InitializeGameUI();
        ResetAnswerGridBg();
        DesactivateSigns();
        AnimateLevelText();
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
        if (mySequence is not null) Host.Tweens.Kill(mySequence);
    }

    public void LoadQuestionStatement()
    {
        var riddle = CurrentRiddle;
        questionNumber.Value = RiddleNumber.Format(riddle.questionNumber);
        questionLevel.Value = riddle.questionDifficulty;
        questionStatement.Value = riddle.questionStatement;
    }

    public void LoadAnswerLetters()
    {
        answerGrid.DestroyChildren();
        answerLettersGameObjects.Clear();
        for (int i = 0; i < correctAnswer.Length; i++)
        {
            var slotObject = Scene.Instantiate(answerLetterTemplate, answerGrid);
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.gameManager = this;
            slot.answerLetter.Value = "";
            slot.inputLetterIndex = -1;
            slot.hintLetterObject.Require<Text>().Value = correctAnswer[i].ToString();
            answerLettersGameObjects.Add(slotObject);
        }
        var revealed = CurrentPlayMode.revealedLetters;
        for (int i = 0; i < answerLettersGameObjects.Count && i < revealed.Length; i++)
            if (revealed[i] == 1) answerLettersGameObjects[i].Require<ThisAnswerLetter>().Reveal();
        SizeAnswerGrid();
    }

    public void LoadInputLetters()
    {
        inputGrid.DestroyChildren();
        Array.Fill(inputLettersGameObjects, null);
        var letters = CurrentRiddle.inputLetters;
        for (int i = 0; i < letters.Length; i++)
        {
            var tileObject = Scene.Instantiate(inputLetterTemplate, inputGrid);
            var tile = tileObject.Require<ThisInputLetter>();
            tile.inputLetter.Value = char.ToUpperInvariant(letters[i]).ToString();
            tile.thisInputLetterIndex = i;
            tile.gameManager = this;
            if (i < inputLettersGameObjects.Length) inputLettersGameObjects[i] = tileObject;
        }
        var removed = CurrentPlayMode.removedInputs;
        for (int i = 0; i < inputLettersGameObjects.Length && i < removed.Length; i++)
        {
            if (removed[i] != 1 || inputLettersGameObjects[i] is not { } taken) continue;
            var tile = taken.Require<ThisInputLetter>();
            tile.disableLetter.SetActive(true);
            tile.sparkleParticles.SetActive(true);
        }
    }

    /// <summary>An alternative tile row: the answer's letters plus random capitals up to 13, shuffled. No flow calls it.</summary>
    public void LoadRandomInputLetters()
    {
        var letters = new List<char>(correctAnswer);
        while (letters.Count < 13) letters.Add((char)('A' + Host.Random.Range(0, 26)));
        for (int k = 1; k < letters.Count; k++)
        {
            int j = Host.Random.Range(0, k + 1);
            (letters[k], letters[j]) = (letters[j], letters[k]);
        }
        inputGrid.DestroyChildren();
        Array.Fill(inputLettersGameObjects, null);
        for (int i = 0; i < letters.Count; i++)
        {
            var tileObject = Scene.Instantiate(inputLetterTemplate, inputGrid);
            var tile = tileObject.Require<ThisInputLetter>();
            tile.inputLetter.Value = letters[i].ToString();
            tile.thisInputLetterIndex = i;
            tile.gameManager = this;
            if (i < inputLettersGameObjects.Length) inputLettersGameObjects[i] = tileObject;
        }
    }

    public void InitializeInputLettersColor()
    {
        foreach (var tile in inputLettersGameObjects)
            if (tile is not null) tile.Require<ThisInputLetter>().inputLetter.Color = TileLetterColor;
    }

    /// <summary>The answer with its first half showing and the rest hidden: ECHO gives ECH_.</summary>
    public string AnswerBeginsWith(string answer)
    {
        int k = answer.Length / 2;
        var chars = new char[answer.Length];
        for (int i = 0; i < answer.Length; i++) chars[i] = i <= k ? answer[i] : '_';
        return new string(chars);
    }

    public void DisplayAnswer()
    {
        foreach (var slotObject in answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.placeholderObject.SetActive(false);
            slot.hintLetterObject.SetActive(true);
            slot.answerLetter.Value = slot.hintLetterObject.Require<Text>().Value;
            slot.particleSparkle.SetActive(false);
        }
        answerGridBg.Color = CorrectColor;
    }

    public void HideAnswer()
    {
        foreach (var slotObject in answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.placeholderObject.SetActive(true);
            slot.hintLetterObject.SetActive(false);
        }
        answerGridBg.Color = NeutralColor;
    }

    /// <summary>One row of slots, two rows for long answers.</summary>
    private void SizeAnswerGrid()
    {
        if (answerGrid.Layout is { Kind: LayoutKind.Grid } grid)
            grid.Columns = correctAnswer.Length <= 7 ? Math.Max(1, correctAnswer.Length) : (correctAnswer.Length + 1) / 2;
    }
}
