using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>
/// Popups that come due on their own (a milestone, a request for a rating) and wait until no other popup, overlay or
/// fade holds the player, and the popup a back press asked for during a fade, which waits for the fade's end alone.
/// </summary>
internal sealed class WaitingPopups
{
    private readonly List<(SceneObject Popup, Action? Opened)> inTurn = new();
    private SceneObject? afterFade;

    public void OpenInTurn(SceneObject popup, Action? opened) => inTurn.Add((popup, opened));

    public void OpenAfterFade(SceneObject popup) => afterFade = popup;

    /// <summary>A change of screen: what was due over the screen left is dropped.</summary>
    public void ScreenChanged() => inTurn.Clear();

    /// <summary>A new switch of screen: a popup asked for during the old one's fade is no longer wanted.</summary>
    public void FadeRestarted() => afterFade = null;

    /// <summary>Opens what may open now; <paramref name="held"/> tells whether a popup or overlay holds the player.</summary>
    public void OpenDue(bool fading, Func<bool> held, Action<SceneObject> open)
    {
        if (fading) return;
        if (afterFade is { } asked)
        {
            afterFade = null;
            open(asked);
        }
        if (inTurn.Count == 0 || held()) return;
        var (popup, opened) = inTurn[0];
        inTurn.RemoveAt(0);
        open(popup);
        opened?.Invoke();
    }
}
