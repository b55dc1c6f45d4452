using Quandora.Platform;

namespace Quandora.Scenes.Menus;

/// <summary>The welcome, settings and quit popups.</summary>
public static class MenuPopupsBuilder
{
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs)
    {
        refs.UI.quitPopup = PopupShell.Build(scene, popups, "QuitPopup");
    }
}
