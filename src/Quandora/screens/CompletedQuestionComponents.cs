using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The widgets of the cell of a solved riddle; its button shows the riddle with its answer.</summary>
public sealed class CompletedQuestionComponents : Component
{
    public Text questionNumber = null!;
    public Text time = null!;
    public Text answer = null!;
    public Text stars = null!;
    public int intQuestionNumber;

    public void loadThisCompletedQuestion()
    {
        GameManager.currentQuestion = intQuestionNumber;
        Scene.FindController<UIManager>()!.GoToGameScreen();
        Scene.FindController<GameManager>()!.StartGameAnswerMode();
    }
}
