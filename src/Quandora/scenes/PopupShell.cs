using Quandora.Platform.SceneGraph;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>A popup's outer shell: the dim backdrop that stops taps to what lies below.</summary>
public static class PopupShell
{
    public static SceneObject Build(Scene scene, SceneObject popups, string name)
    {
        var popup = Ui.Fill(scene, name, popups);
        Ui.Blocker(popup, Palette.Backdrop);
        popup.SetActive(false);
        return popup;
    }
}
