using Quandora.Audio;
using Quandora.Data;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;
using Quandora.Play;
using Quandora.Tutorials;
using Quandora.Progress;

namespace Quandora.Screens;

/// <summary>The riddle selection grid: rebuilt from the save file at every display, one cell per riddle.</summary>
public sealed class LevelSelect : Controller
{
    private static readonly DelayedCalls<LevelSelect> Calls = new()
    {
        [nameof(AnimateQuestions)] = c => c.AnimateQuestions(),
    };

    protected internal override DelayedCalls DelayedCalls => Calls;

    private static readonly Vec3 EntranceAngles = new(45, 90, 25);

    /// <summary>When true the grid starts its own music when it is shown.</summary>
    public static bool startAudio = true;

    public SceneObject questionsLayout = null!;
    public Template completedQuestionTemplate = null!;
    public Template currentQuestionTemplate = null!;
    public Template lockedQuestionTemplate = null!;
    public AudioManager audioManager = null!;
    public QuestionsManager questionsManager = null!;
    public SaveLoadManager saveLoadManager = null!;
    public TutorialsManager tutorialManager = null!;
    public SceneObject? tutorial;

    /// <summary>Tells which screen the grid was come back to from; the list then opens with the riddle just left in view.</summary>
    public UIManager? uiManager;

    /// <summary>Scrolls the cells: each display opens the list with the riddle to play in view.</summary>
    public ScrollKeys? questionsScroll;

    /// <summary>Hides the new cells until their entrance turns them edge-on, so that no frame shows them at rest first.</summary>
    public GroupAlpha? questionsAlpha;

    protected override bool TimersOutliveObject => false;

    protected internal override void OnBecameActive()
    {
        saveLoadManager.Load();
        if (startAudio) audioManager.PlayMusic(Music.Select);
        LoadQuestions();
        questionsScroll?.ShowAtOnce(uiManager?.ScreenLeft == UIManager.GameScreen ? CellOf(GameManager.currentQuestion) : RiddleToPlay());
        if (questionsAlpha is not null) questionsAlpha.Alpha = 0;
        Invoke(nameof(AnimateQuestions), 0);
        ShowTutorialOnce();
    }

    protected internal override void OnDeactivated() => startAudio = true;

    public void SetStartAudio(bool para) => startAudio = para;

    public void LoadQuestions()
    {
        questionsLayout.DestroyChildren();
        var riddles = questionsManager.questionsObject.questions;
        var states = questionsManager.questionsPlayMode;
        for (int i = 0; i < riddles.Count && i < states.Count; i++)
        {
            var riddle = riddles[i];
            var playMode = states[i];
            switch (playMode.state)
            {
                case State.Unlocked: AddCurrentCell(riddle, playMode); break;
                case State.Completed: AddCompletedCell(riddle); break;
                case State.Locked: AddLockedCell(riddle); break;
            }
        }
    }

    /// <summary>The cells turn in, the first at 0.2 s and each further run of ten 0.05 s later.</summary>
    public void AnimateQuestions()
    {
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        if (questionsAlpha is not null) questionsAlpha.Alpha = 1;
        var cells = questionsLayout.Children;
        for (int i = 0; i < cells.Count; i++)
        {
            int n = i + 1;
            var cell = cells[i];
            float at = 0.2f + 0.05f * ((n + 8) / 10);
            timeline.Insert(at, tweens.Rotate(cell, cell.LocalEulerAngles, 0.5f).From(EntranceAngles).SetEase(Ease.OutBack));
        }
    }

    /// <summary>
    /// Taps the cell of the riddle to play, wherever the list is scrolled: the riddle last opened when it is still
    /// to solve, else the first riddle to solve. False when every riddle is solved or locked.
    /// </summary>
    public bool PlayCurrentRiddle()
    {
        if (RiddleToPlay()?.GetComponent<Button>() is not { AcceptsTaps: true } button) return false;
        button.Click();
        return true;
    }

    /// <summary>The cell of the riddle to play: the riddle last opened when it is still to solve, else the first riddle to solve.</summary>
    public SceneObject? RiddleToPlay()
    {
        SceneObject? chosen = null;
        foreach (var cell in questionsLayout.Children)
        {
            if (cell.GetComponent<CurrentQuestionComponents>() is null) continue;
            chosen ??= cell;
            if (cell.Require<ThisQuestion>().questionNumber == GameManager.currentQuestion) chosen = cell;
        }
        return chosen;
    }

    private SceneObject? CellOf(int riddle) =>
        questionsLayout.Children.FirstOrDefault(cell => cell.Require<ThisQuestion>().questionNumber == riddle);

    /// <summary>The answer's letters where a hint revealed them, "_" elsewhere.</summary>
    public static string RevealedLetters(string answer, int[] revealed)
    {
        var upper = answer.ToUpperInvariant();
        var chars = new char[revealed.Length];
        for (int k = 0; k < revealed.Length; k++) chars[k] = revealed[k] != 0 && k < upper.Length ? upper[k] : '_';
        return new string(chars);
    }

    /// <summary>The shade of a locked cell by its level; null keeps the template's.</summary>
    public static float? ShadeAlpha(string level) => Levels.IndexOf(level) is >= 0 and var i ? LockedShades[i] : null;

    private static readonly float[] LockedShades = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    private void AddCurrentCell(Question riddle, QuestionPlayMode playMode)
    {
        var cell = Scene.Instantiate(currentQuestionTemplate, questionsLayout);
        var parts = cell.Require<CurrentQuestionComponents>();
        parts.questionNumber.Value = RiddleNumber.Format(riddle.questionNumber);
        parts.revealedLetters.Value = RevealedLetters(riddle.questionAnswer, playMode.revealedLetters);
        cell.Require<ThisQuestion>().questionNumber = riddle.questionNumber;
        cell.Require<Button>().AddListener(PlayClick);
    }

    private void AddCompletedCell(Question riddle)
    {
        var cell = Scene.Instantiate(completedQuestionTemplate, questionsLayout);
        var parts = cell.Require<CompletedQuestionComponents>();
        parts.questionNumber.Value = RiddleNumber.Format(riddle.questionNumber);
        parts.answer.Value = riddle.questionAnswer.ToUpperInvariant();
        cell.Require<ThisQuestion>().questionNumber = riddle.questionNumber;
        parts.intQuestionNumber = riddle.questionNumber;
        cell.Require<Button>().AddListener(PlayBack);
    }

    private void AddLockedCell(Question riddle)
    {
        var cell = Scene.Instantiate(lockedQuestionTemplate, questionsLayout);
        var parts = cell.Require<LockedQuestionComponents>();
        parts.difficultyLevel.Value = riddle.questionDifficulty.ToUpperInvariant();
        parts.questionNumber.Value = RiddleNumber.Format(riddle.questionNumber);
        cell.Require<ThisQuestion>().questionNumber = riddle.questionNumber;
        if (ShadeAlpha(parts.difficultyLevel.Value) is { } alpha) parts.DarkBg.Alpha = alpha;
        cell.Require<Button>().AddListener(() => RefuseLockedCell(cell));
    }

    /// <summary>A locked riddle opens nothing, but says so: the cell shakes its head and a soft "no" sounds.</summary>
    private void RefuseLockedCell(SceneObject cell)
    {
        Host.Tweens.ReturnToRest(cell, Pose.Rotation);
        Host.Tweens.PunchRotation(cell, new Vec3(0, 0, 7), 0.45f, 8, 1);
        audioManager.PlaySound(Sound.NoThanks);
    }

    private void ShowTutorialOnce()
    {
        int completed = 0;
        foreach (var playMode in questionsManager.questionsPlayMode)
            if (playMode.state == State.Completed) completed++;
        if (completed > 0 && !TutorialsManager.tutorial5WasDisplayed)
        {
            tutorial?.SetActive(true);
            tutorialManager.DesactivateTutorial5();
        }
        else
        {
            tutorial?.SetActive(false);
        }
    }

    private void PlayClick() => audioManager.PlaySound(Sound.Click);

    private void PlayBack() => audioManager.PlaySound(Sound.Back);
}
