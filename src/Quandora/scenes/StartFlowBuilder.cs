using Quandora.Play;
using Quandora.Scenes.Home;
using Quandora.Platform.SceneGraph;

namespace Quandora.Scenes;

/// <summary>What the game shows first: the splash over everything, which hands over to the home screen.</summary>
public static class StartFlowBuilder
{
    public static void Build(Scene scene, SceneObject root, SceneRefs refs, GameManager game) =>
        SplashBuilder.Build(scene, root, scene.Find("HomeScreen")!);
}
