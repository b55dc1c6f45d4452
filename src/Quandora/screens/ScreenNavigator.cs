using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The screens of <see cref="UIManager"/>: one shown at a time, switched behind a fade of the cover.</summary>
internal sealed class ScreenNavigator(UIManager ui, PopupStack popups)
{
    /// <summary>The fade under way, if any: a new switch restarts it from the cover's current alpha.</summary>
    private Timeline? fade;

    /// <summary>True while one screen fades into another.</summary>
    public bool Fading => ui.bgTransition.ActiveSelf;

    /// <summary>The screen shown, or null while a switch fades.</summary>
    public SceneObject? Shown =>
        Fading || ui.currentMenu < 0 || ui.currentMenu >= ui.screens.Count || !ui.screens[ui.currentMenu].ActiveSelf
            ? null : ui.screens[ui.currentMenu];

    /// <summary>The bottom scope is the screen shown: it follows each screen shown or hidden, the fade, and each change of screen.</summary>
    public void FollowShown() => ui.Scopes.ReplaceScreen(Shown);

    /// <summary>
    /// Fades the cover in, switches to the screen while it is opaque, and fades it out again. A switch asked for
    /// during a fade ends that fade where it stands, so the cover turns back to opaque before the new screen shows;
    /// one back to the screen still shown under the cover only lifts the cover off it, as it was.
    /// </summary>
    public void Load(int screenOrder, float fadeTime)
    {
        bool turnsBack = fade is not null && ui.screens[screenOrder].ActiveSelf;
        fade?.Kill();
        popups.FadeRestarted();
        ui.bgTransition.SetActive(true);
        var cover = ui.bgTransition.Require<Image>();
        var tweens = ui.Host.Tweens;
        var timeline = tweens.Sequence();
        if (!turnsBack)
        {
            timeline.Append(tweens.Fade(cover, 1, fadeTime));
            timeline.AppendCallback(() => ui.ActivateScreen(screenOrder));
        }
        timeline.Append(tweens.Fade(cover, 0, fadeTime));
        timeline.AppendCallback(ui.desactivateBg);
        timeline.AppendCallback(() => fade = null);
        fade = timeline;
    }

    /// <summary>Shows the screen; no overlay of the screen left behind survives the switch, and no popup but a milestone.</summary>
    public void Activate(int value)
    {
        popups.CloseLeftBehind();
        ui.ScreenLeft = ui.screens.FindIndex(screen => screen.ActiveSelf);
        foreach (var overlay in ui.screenOverlays) overlay.SetActive(false);
        HideAll();
        ui.screens[value].SetActive(true);
    }

    public void HideAll()
    {
        foreach (var screen in ui.screens) screen.SetActive(false);
    }
}
