using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The controls of a front (a screen, a popup, an overlay) that the keyboard's focus may rest on now: shown, not faded
/// out, taking taps, willing, and uncovered; a control inside a list counts wherever the list is scrolled, while the
/// list itself is uncovered.
/// </summary>
public static class Focusables
{
    /// <summary>Below this alpha a control counts as faded out.</summary>
    private const float VisibleAlpha = 0.05f;

    public static List<Button> In(SceneObject front, Predicate<SceneObject>? seeThrough)
    {
        var found = new List<Button>();
        Collect(front, front, seeThrough, new Dictionary<ScrollArea, bool>(), found);
        return found;
    }

    public static bool CanFocus(Button button, SceneObject front, Predicate<SceneObject>? seeThrough) =>
        CanFocus(button, front, seeThrough, null);

    /// <summary>All but the look-up of what covers it, which is the costly part: shown in the front, not faded out, taking taps, willing.</summary>
    public static bool Shown(Button button, SceneObject front)
    {
        if (!button.IsAttached) return false;
        var obj = button.Owner;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || (obj != front && !obj.IsDescendantOf(front))) return false;
        return button.AcceptsTaps && button.FocusWhen?.Invoke() != false && AlphaWithin(obj, front) >= VisibleAlpha;
    }

    private static bool CanFocus(Button button, SceneObject front, Predicate<SceneObject>? seeThrough, Dictionary<ScrollArea, bool>? listsUncovered)
    {
        if (!Shown(button, front)) return false;
        var obj = button.Owner;
        if (ListOf(obj, front) is not { } list) return HitTester.ButtonOver(obj, seeThrough) == button;
        if (listsUncovered is null) return Uncovered(list.Owner, seeThrough);
        if (!listsUncovered.TryGetValue(list, out bool uncovered)) listsUncovered[list] = uncovered = Uncovered(list.Owner, seeThrough);
        return uncovered;
    }

    /// <summary>The point the look-up of what covers a control tests: the control's middle, or for one inside a list the list's.</summary>
    public static Vec2 CoverPoint(Button button, SceneObject front)
    {
        var obj = ListOf(button.Owner, front)?.Owner ?? button.Owner;
        return obj.WorldMatrix.Apply(obj.LocalRect.Center);
    }

    /// <summary>The scroll area whose content holds the object, within the front; null when there is none.</summary>
    public static ScrollArea? ListOf(SceneObject obj, SceneObject front)
    {
        for (var o = obj.Parent; o is not null && o != front.Parent; o = o.Parent)
            if (o.GetComponent<ScrollArea>() is { } area) return area;
        return null;
    }

    /// <summary>The group alphas from the object up to the front, multiplied.</summary>
    public static float AlphaWithin(SceneObject obj, SceneObject front)
    {
        float alpha = 1;
        for (var o = obj; o is not null && o != front.Parent; o = o.Parent)
            if (o.GetComponent<GroupAlpha>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    private static bool Uncovered(SceneObject viewport, Predicate<SceneObject>? seeThrough)
    {
        var centre = viewport.WorldMatrix.Apply(viewport.LocalRect.Center);
        var receiver = HitTester.TopmostReceiver(viewport.Scene.Root, centre, seeThrough);
        return receiver is null || receiver == viewport || receiver.IsDescendantOf(viewport);
    }

    private static void Collect(SceneObject obj, SceneObject front, Predicate<SceneObject>? seeThrough, Dictionary<ScrollArea, bool> lists, List<Button> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.GetComponent<Button>() is { } button && CanFocus(button, front, seeThrough, lists)) into.Add(button);
        foreach (var child in obj.Children) Collect(child, front, seeThrough, lists, into);
    }
}
