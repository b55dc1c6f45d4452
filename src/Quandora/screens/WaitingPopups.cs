using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>The popup a back press asked for during a fade, which waits for the fade's end.</summary>
internal sealed class WaitingPopups
{
    private SceneObject? afterFade;

    public void OpenAfterFade(SceneObject popup) => afterFade = popup;

    /// <summary>A new switch of screen: a popup asked for during the old one's fade is no longer wanted.</summary>
    public void FadeRestarted() => afterFade = null;

    public void OpenDue(bool fading, Action<SceneObject> open)
    {
        if (fading || afterFade is not { } asked) return;
        afterFade = null;
        open(asked);
    }
}
