using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The fronts the keyboard's focus left for a popup or overlay that came in front of them, each with the control it
/// had there, lowest first: when what covers one goes, the focus goes back to that control.
/// </summary>
internal sealed class CoveredFronts
{
    private readonly List<(SceneObject Front, Button? Focus)> behind = new();

    public void Cover(SceneObject front, Button? focus) => behind.Add((front, focus));

    /// <summary>Whether <paramref name="front"/> was covered; if so it, and all that covered it, are uncovered, and <paramref name="focus"/> is its control.</summary>
    public bool Uncover(SceneObject? front, out Button? focus)
    {
        for (int i = 0; i < behind.Count; i++)
        {
            if (behind[i].Front != front) continue;
            focus = behind[i].Focus;
            behind.RemoveRange(i, behind.Count - i);
            return true;
        }
        focus = null;
        return false;
    }

    public void Clear() => behind.Clear();

    /// <summary>A click takes the focus away behind the popups too: the fronts stay, without their controls.</summary>
    public void ForgetFocus()
    {
        for (int i = 0; i < behind.Count; i++) behind[i] = (behind[i].Front, null);
    }
}
