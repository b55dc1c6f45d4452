using Quandora.Play;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Scenes.Tutorial;

/// <summary>
/// The first-play tutorial's overlays: on riddle 1 the hand shows the first tile, then the first
/// slot, then the tiles turn blue; on riddle 2 an arrow shows the hint button; on the grid the hand
/// shows riddle 1 with its answer.
/// </summary>
public static class TutorialBuilder
{
    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        game.tutorial1 = FirstRiddleTutorialBuilder.Build(scene, overlays, refs, game);
        game.tutorial4 = HintTutorialBuilder.Build(scene, overlays, refs, game);

        var tutorial5 = GridTutorialBuilder.Build(scene, refs.UI.screens[UIManager.SelectScreen], refs);
        if (scene.FindController<LevelSelect>() is { } grid) grid.tutorial = tutorial5;
    }
}
