using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>
/// Popups on their way out: from the moment a close begins the popup takes no more taps (it still stops taps to
/// what lies below), and a popup shown again ends its close, so that the old close cannot hide it.
/// </summary>
internal sealed class ClosingPopups
{
    private readonly Dictionary<SceneObject, Routine> closing = new();

    public bool Contains(SceneObject popup) => closing.ContainsKey(popup);

    /// <summary>The close has begun; <paramref name="deactivation"/> hides the popup when it is over.</summary>
    public void Begin(SceneObject popup, Routine deactivation)
    {
        HoldTaps(popup, true);
        closing[popup] = deactivation;
    }

    /// <summary>The close ran its course.</summary>
    public void Finished(SceneObject popup)
    {
        closing.Remove(popup);
        HoldTaps(popup, false);
    }

    /// <summary>A close still under way stops here.</summary>
    public void End(SceneObject popup, Routines routines)
    {
        if (closing.Remove(popup, out var routine)) routines.Stop(routine);
        HoldTaps(popup, false);
    }

    private static void HoldTaps(SceneObject popup, bool hold)
    {
        var group = popup.GetComponent<GroupAlpha>();
        if (group is null)
        {
            if (!hold) return;
            group = popup.AddComponent(new GroupAlpha());
        }
        group.Interactable = !hold;
    }
}
