using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>Finds what a point on the canvas would tap: the topmost button or tap blocker under it.</summary>
public static class HitTester
{
    /// <summary>The object that receives a tap at <paramref name="point"/>, or null; <paramref name="passThrough"/> names subtrees to see through.</summary>
    public static SceneObject? TopmostReceiver(SceneObject root, Vec2 point, Predicate<SceneObject>? passThrough = null)
    {
        SceneObject? hit = null;
        Visit(root, Affine.Identity, point, passThrough, ref hit);
        return hit;
    }

    /// <summary>The button that a tap reaching <paramref name="receiver"/> presses: its own or its nearest ancestor's.</summary>
    public static Button? ButtonOf(SceneObject? receiver)
    {
        for (var o = receiver; o is not null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button is not null) return button;
            if (o.GetComponent<Image>() is { BlocksTaps: true } && o != receiver) return null;
        }
        return null;
    }

    /// <summary>
    /// The button that a finger at the middle of <paramref name="target"/> would press now, whether the target's
    /// own or another's over it; null when the target is hidden, a blocker covers it, or the button takes no taps.
    /// </summary>
    public static Button? ButtonOver(SceneObject target, Predicate<SceneObject>? passThrough = null)
    {
        if (!target.ActiveInHierarchy) return null;
        var centre = target.WorldMatrix.Apply(target.LocalRect.Center);
        return ButtonOf(TopmostReceiver(target.Scene.Root, centre, passThrough)) is { AcceptsTaps: true } button ? button : null;
    }

    /// <summary>Presses <paramref name="button"/> as a tap on it would, when nothing covers it; true when it was pressed.</summary>
    public static bool Press(Button button, Predicate<SceneObject>? passThrough = null)
    {
        if (!button.IsAttached || ButtonOver(button.Owner, passThrough) != button) return false;
        button.Click();
        return true;
    }

    private static void Visit(SceneObject obj, Affine parentMatrix, Vec2 point, Predicate<SceneObject>? passThrough, ref SceneObject? hit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || passThrough?.Invoke(obj) == true) return;
        var group = obj.GetComponent<GroupAlpha>();
        if (group is { BlocksTaps: false }) return;
        var matrix = parentMatrix.Then(obj.LocalMatrix);
        bool inside = Inside(obj, matrix, point);
        if (obj.ClipChildren && !inside) return;
        if (inside && IsReceiver(obj)) hit = obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], matrix, point, passThrough, ref hit);
    }

    private static bool IsReceiver(SceneObject obj)
    {
        if (obj.GetComponent<Button>() is not null) return true;
        return obj.GetComponent<Image>() is { BlocksTaps: true };
    }

    private static bool Inside(SceneObject obj, Affine matrix, Vec2 point)
    {
        if (!matrix.TryInvert(out var inverse)) return false;
        return obj.LocalRect.Contains(inverse.Apply(point));
    }
}
