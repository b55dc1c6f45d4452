using Quandora.Data;
using Quandora.Play;
using Quandora.Platform.SceneGraph;

namespace Quandora.Share;

/// <summary>A solved riddle shared as a challenge: its own row of empty slots hides the answer.</summary>
public sealed class ScreenshotGameRiddle : ScreenshotBase
{
    public QuestionsManager questionsManager = null!;
    public SceneObject answerGrid = null!;
    public Template answerLetterTemplate = null!;
    public string correctAnswer = "";

    protected override string FirstLine => "Can you solve this riddle?";

    protected internal override void OnBecameActive() => LoadAnswerLetters();

    /// <summary>One empty slot for each letter of the answer of the riddle on the game screen.</summary>
    public void LoadAnswerLetters()
    {
        correctAnswer = questionsManager.questionsObject.questions[GameManager.currentQuestion - 1].questionAnswer.ToUpperInvariant();
        Host.Log.Debug("correctAnswer = " + correctAnswer);
        answerGrid.DestroyChildren();
        for (int i = 0; i < correctAnswer.Length; i++) Scene.Instantiate(answerLetterTemplate, answerGrid);
    }
}
