/*
 * Makes an empty, full-size select screen that stays inactive until other code activates the
 * returned object.
 */
using Quandora.Platform;

namespace Quandora.Scenes.Select;

/// <summary>The riddle selection grid.</summary>
public static class SelectScreenBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var screen = Ui.Fill(scene, "SelectScreen", root);
        screen.SetActive(false);
        return screen;
    }
}
