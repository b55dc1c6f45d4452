using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes;

/// <summary>What the game shows first.</summary>
public static class StartFlowBuilder
{
    public static void Build(Scene scene, SceneObject root, SceneRefs refs, GameManager game) =>
        refs.Managers.AddComponent(new FirstRiddleStart { gameManager = game, uiManager = refs.UI });
}

/// <summary>Until the menus exist, the game opens on riddle 1 in play mode.</summary>
public sealed class FirstRiddleStart : Controller
{
    public GameManager gameManager = null!;
    public Screens.UIManager uiManager = null!;

    protected internal override void OnSceneStart()
    {
        uiManager.currentMenu = Screens.UIManager.GameScreen;
        uiManager.ActivateScreen(Screens.UIManager.GameScreen);
        GameManager.currentQuestion = 1;
        gameManager.StartGame();
    }
}
