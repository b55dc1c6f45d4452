using Quandora.Play;
using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>
/// The riddle a grid cell stands for; its button starts that riddle. The cells' parts are plain components,
/// not controllers, so that a long grid adds nothing to the controllers walked every frame.
/// </summary>
public sealed class ThisQuestion : Component
{
    public int questionNumber;

    public void loadThisQuestion()
    {
        GameManager.currentQuestion = questionNumber;
        Scene.FindController<UIManager>()!.GoToGameScreen();
        Scene.FindController<GameManager>()!.StartGame();
    }
}
