using Quandora.Platform;

namespace Quandora.Scenes.Home;

/// <summary>The home screen: title, progress gauges and the menu buttons.</summary>
public static class HomeScreenBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var screen = Ui.Fill(scene, "HomeScreen", root);
        screen.SetActive(false);
        return screen;
    }
}
