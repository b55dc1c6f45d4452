/*
 * Creates two popup shells and the bare hint controls inside the first, then hands them to the UI
 * and game managers, which work with these references afterwards.
 */
using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.HintsUi;

/// <summary>The hints popup, the not-enough-hints popup and the skip animation.</summary>
public static class HintPopupsBuilder
{
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        var hints = PopupShell.Build(scene, popups, "HintsPopup");
        refs.UI.HintsPopup = hints;
        game.notEnoughHintsPopup = PopupShell.Build(scene, popups, "NotEnoughHintsPopup");
        game.removeALetterHintButton = Control(scene, hints, "RemoveALetterHintButton");
        game.revealFirstLetterHintButton = Control(scene, hints, "RevealFirstLetterHintButton");
    }

    /// <summary>
    /// Gives the control just a Button and a GroupAlpha, with no size, picture or listener, and
    /// returns the object itself.
    /// </summary>
    private static SceneObject Control(Scene scene, SceneObject popup, string name)
    {
        var control = scene.Create(name, popup);
        control.AddComponent(new Button());
        control.AddComponent(new GroupAlpha());
        return control;
    }
}
