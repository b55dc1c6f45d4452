using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.Tutorial;

/// <summary>The first-play tutorial's overlays.</summary>
public static class TutorialBuilder
{
    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        game.tutorial1 = Hidden(scene, overlays, "Tutorial1");
        game.tutorial4 = Hidden(scene, overlays, "Tutorial4");
    }

    private static SceneObject Hidden(Scene scene, SceneObject parent, string name)
    {
        var obj = Ui.Fill(scene, name, parent);
        obj.SetActive(false);
        return obj;
    }
}
