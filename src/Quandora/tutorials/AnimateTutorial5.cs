using Quandora.Audio;
using Quandora.Data;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

/// <summary>Fifth step, on the grid after the first solve: it shows riddle 1 with its answer and opens it.</summary>
public sealed class AnimateTutorial5 : Controller
{
    public SceneObject blackBg = null!;
    public Graphic pointer = null!;
    public SceneObject question = null!;
    public SceneObject message = null!;
    public SceneObject answerText = null!;
    public QuestionsManager questionsManager = null!;
    public AudioManager audioManager = null!;

    /// <summary>The ring that marks the cell; it comes in with the cell, not on an empty grid before it.</summary>
    public SceneObject? ring;

    protected internal override void OnBecameActive()
    {
        var tweens = Host.Tweens;
        tweens.ReturnToRest(blackBg, Pose.Alpha);
        tweens.ReturnToRest(question, Pose.Scale);
        var timeline = tweens.Sequence();
        timeline.Insert(0.3f, tweens.Fade(blackBg.Require<Image>(), 0, 0.3f).From());
        timeline.Insert(0.5f, TutorialEntrance.PopIn(tweens, pointer.Owner, 0.3f));
        timeline.Insert(0.5f, tweens.Scale(question, Vec3.Zero, 0).From());
        timeline.Insert(0.5f, TutorialEntrance.PopIn(tweens, message, 0.4f));
        timeline.InsertCallback(0.5f, PlayInfoSound);
        if (ring is { } shownWithTheCell)
        {
            shownWithTheCell.SetActive(false);
            timeline.InsertCallback(0.5f, () => shownWithTheCell.SetActive(true));
        }
        answerText.Require<Text>().Value = questionsManager.questionsObject.questions[0].questionAnswer.ToUpperInvariant();
    }

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    /// <summary>Opens riddle 1 on the game screen with its answer shown.</summary>
    public void LoadQuestionOne()
    {
        GameManager.currentQuestion = 1;
        (Scene.FindController<UIManager>() ?? throw new InvalidOperationException("the scene has no UIManager")).GoToGameScreen();
        (Scene.FindController<GameManager>() ?? throw new InvalidOperationException("the scene has no GameManager")).StartGameAnswerMode();
    }
}
