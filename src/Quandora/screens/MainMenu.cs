using System.Globalization;
using Quandora.Audio;
using Quandora.Data;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Progress;

namespace Quandora.Screens;

/// <summary>The home screen: menu music, the buttons' entrance, the progress and level gauges, and the welcome popup.</summary>
public sealed class MainMenu : Controller
{
    private static readonly DelayedCalls<MainMenu> Calls = new()
    {
        [nameof(AnimateBars)] = c => c.AnimateBars(),
        [nameof(DisplayWelcomePopup)] = c => c.DisplayWelcomePopup(),
    };

    protected internal override DelayedCalls DelayedCalls => Calls;

    /// <summary>The progress bar's fill with no riddle solved.</summary>
    public const float EmptyProgressFill = 0.07f;

    public AudioManager audioManager = null!;
    public QuestionsManager questionsManager = null!;
    public SaveLoadManager saveLoadManager = null!;
    public SceneObject buttonsGameObject = null!;
    public SceneObject titleWordOne = null!;
    public SceneObject titleWordTwo = null!;
    public SceneObject progressIn = null!;
    public SceneObject progressOut = null!;
    public SceneObject levelIn = null!;
    public SceneObject levelOut = null!;
    public Image progressBar = null!;
    public Image levelBar = null!;
    public Text progress = null!;
    public Text level = null!;
    public Text? levelOrder;
    public SceneObject? screenshotContainer;
    public SceneObject welcomePopup = null!;
    public int numberAnsweredQuestions;
    public int lastQuestionNumber;

    protected override bool TimersOutliveObject => false;

    protected internal override void OnBecameActive()
    {
        InitializeUI();
        audioManager.PlayMusic(Music.Main);
        AnimateButtons();
        LoadProgress();
        Invoke(nameof(AnimateBars), 0.5f);
        if (!saveLoadManager.termsAccepted) Invoke(nameof(DisplayWelcomePopup), 1.4f);
    }

    public void InitializeUI()
    {
        foreach (var part in new[] { titleWordOne, titleWordTwo, progressIn, progressOut, levelIn, levelOut })
            part.LocalScale = Vec3.Zero;
        progressBar.FillAmount = 0;
        levelBar.FillAmount = 0;
    }

    /// <summary>The buttons rise 100 units into place and fade in, the first at 0.5 s and each next one 0.2 s later.</summary>
    public void AnimateButtons()
    {
        var buttons = buttonsGameObject.Children;
        for (int k = 0; k < buttons.Count; k++) RiseIntoPlace.Play(Host.Tweens, buttons[k], 0.5f + 0.2f * k);
    }

    public void LoadProgress()
    {
        saveLoadManager.Load();
        ShowProgress();
    }

    /// <summary>
    /// The progress and level figures from the play states in memory. The figure is the count of solved riddles,
    /// and with none open the level stays that of the last riddle seen open.
    /// </summary>
    public void ShowProgress()
    {
        numberAnsweredQuestions = 0;
        var states = questionsManager.questionsPlayMode;
        for (int i = 0; i < questionsManager.questionsObject.questions.Count && i < states.Count; i++)
        {
            if (states[i].state == State.Completed) numberAnsweredQuestions++;
            if (states[i].state == State.Unlocked) lastQuestionNumber = i;
        }
        progress.Value = numberAnsweredQuestions.ToString(CultureInfo.InvariantCulture) + "%";
        level.Value = LastLevel;
        // The level bar climbs a step a level, so the caption says which step it stands on.
        if (levelOrder is not null)
            levelOrder.Value = Levels.IndexOf(LastLevel) is >= 0 and var step ? $"LEVEL {step + 1} OF {Levels.Names.Count}" : "LEVEL";
    }

    public void AnimateBars()
    {
        var tweens = Host.Tweens;
        tweens.Fill(progressBar, ProgressFill(numberAnsweredQuestions), 0.5f);
        tweens.Fill(levelBar, LevelFill(LastLevel), 0.5f);
    }

    public void DisplayWelcomePopup() => welcomePopup.SetActive(true);

    public void Rate()
    {
        Host.Services.Urls.Open(Host.Services.Settings.RatingLink);
        Report("Rate", "Level", "Main");
    }

    public void Share()
    {
        screenshotContainer?.SetActive(true);
        Report("Share", "Location", "Main");
    }

    /// <summary>How far the progress bar fills for the riddles solved.</summary>
    public static float ProgressFill(int solved) => EmptyProgressFill + 0.0085f * solved;

    /// <summary>How far the level bar fills for a difficulty name, as the catalogue stores it.</summary>
    public static float LevelFill(string difficulty) => Levels.IndexOf(difficulty) is >= 0 and var i ? LevelFills[i] : 0;

    private static readonly float[] LevelFills = [0.24f, 0.42f, 0.59f, 0.77f, 0.93f];

    private string LastLevel
    {
        get
        {
            var riddles = questionsManager.questionsObject.questions;
            return lastQuestionNumber < riddles.Count ? riddles[lastQuestionNumber].questionDifficulty : "";
        }
    }

    private void Report(string eventName, string parameter, string value)
    {
        var result = Host.Services.Analytics.CustomEvent(eventName, new Dictionary<string, string> { [parameter] = value });
        Host.Log.Debug("analyticsResult: " + result);
    }
}
