using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>
/// The popups of <see cref="UIManager"/> and the overlays that hold the player like them: which is in front,
/// opening one (alone, or over what is open), closing one with its animation, and the popup a back press asked
/// for during a fade. A popup that shows, however it was opened, is drawn in front of the others and its scope is
/// pushed; its scope is popped as its close begins.
/// </summary>
internal sealed class PopupStack(UIManager ui)
{
    private readonly ClosingPopups closing = new();
    private readonly WaitingPopups waiting = new();

    /// <summary>Popups that came on their own over whatever was open (a milestone), while they stay open.</summary>
    private readonly HashSet<SceneObject> cameInFront = new();

    // Made once: the waiting popup is looked at every frame.
    private Action<SceneObject>? openPopup;

    public void CollectPopups()
    {
        foreach (var popup in ui.popupsContainer.Children) ui.popups.Add(popup);
    }

    /// <summary>Closes every popup, then opens this one.</summary>
    public void OpenAlone(SceneObject popup)
    {
        CloseAll();
        EndClose(popup);
        popup.SetActive(true);
    }

    /// <summary>Activates the popup over whatever is open, without closing it: the popup is in front until another opens.</summary>
    public void OpenInFront(SceneObject popup)
    {
        EndClose(popup);
        if (popup.ActiveSelf) BringToFront(popup);
        else popup.SetActive(true);
        cameInFront.Add(popup);
    }

    /// <summary>The popup was shown or hidden, by the stack or directly by a controller.</summary>
    public void ShownOrHidden(SceneObject popup, bool shown)
    {
        if (shown && !IsClosing(popup)) BringToFront(popup);
        else ui.Scopes.Pop(popup);
    }

    /// <summary>
    /// Draws the popup in front of every other popup shown and pushes its scope. It moves only past those: alone, it
    /// keeps its place, and with it the order in which a script's path finds it.
    /// </summary>
    private void BringToFront(SceneObject popup)
    {
        var drawn = ui.popupsContainer.Children;
        for (int i = drawn.Count - 1; i > popup.SiblingIndex; i--)
        {
            if (!drawn[i].ActiveSelf) continue;
            popup.SetSiblingIndex(i);
            break;
        }
        ui.Scopes.Push(popup, ScopeLayer.Popup);
    }

    /// <summary>
    /// A change of screen closes every popup but one that came on its own and is still open: it opened for the
    /// player to see, and a switch under way as it came must not take it away unseen.
    /// </summary>
    public void CloseLeftBehind()
    {
        foreach (var popup in ui.popups)
        {
            if (cameInFront.Contains(popup) && popup.ActiveSelf && !IsClosing(popup)) continue;
            EndClose(popup);
            popup.SetActive(false);
            cameInFront.Remove(popup);
        }
    }

    /// <summary>Plays the popup's close and deactivates it 0.3 s later; from the first moment it takes no more taps.</summary>
    public void Close(SceneObject popup)
    {
        if (closing.Contains(popup)) return;
        if (popup.GetComponent<Animator>() is { } animator)
        {
            animator.Play("Close");
            closing.Begin(popup, ui.StartRoutine(ui.DisablePopup(popup)));
            ui.Scopes.Pop(popup);
        }
        else
        {
            popup.SetActive(false);
        }
    }

    /// <summary>The close ran its course: the popup is gone.</summary>
    public void Closed(SceneObject popup)
    {
        closing.Finished(popup);
        popup.SetActive(false);
    }

    public void CloseAll()
    {
        foreach (var popup in ui.popups)
        {
            EndClose(popup);
            popup.SetActive(false);
        }
        cameInFront.Clear();
    }

    /// <summary>True from the moment the popup's close begins until it is gone.</summary>
    public bool IsClosing(SceneObject popup) => closing.Contains(popup);

    /// <summary>
    /// The overlay or popup that holds the player: the top scope above the screen; null when none does. A popup on
    /// its way out still holds taps (with <paramref name="closingPopupsHold"/> the popup drawn in front counts, closing
    /// or not), but no key: a key pressed during the close acts at once on what lies behind it.
    /// </summary>
    public SceneObject? Front(bool closingPopupsHold)
    {
        var top = ui.Scopes.TopAboveScreen;
        if (!closingPopupsHold || (top is not null && !ui.popups.Contains(top))) return top;
        var drawn = ui.popupsContainer.Children;
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i].ActiveSelf) return drawn[i];
        return null;
    }

    /// <summary>Opens <paramref name="popup"/> once the fade under way has ended.</summary>
    public void OpenAfterFade(SceneObject popup) => waiting.OpenAfterFade(popup);

    /// <summary>A new switch of screen: a popup asked for during the old one's fade is no longer wanted.</summary>
    public void FadeRestarted() => waiting.FadeRestarted();

    public void OpenWaiting(bool fading) => waiting.OpenDue(fading, openPopup ??= OpenAlone);

    private void EndClose(SceneObject popup) => closing.End(popup, ui.Host.Routines);
}
