using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// Turns pointer input into taps and scrolling: a button fires on release over the button it was
/// pressed on; a press that moves far enough over a scroll area becomes a drag and taps nothing.
/// </summary>
public sealed class PointerRouter
{
    public const float DragThreshold = 24;

    private readonly Scene scene;
    private Button? pressed;
    private ScrollArea? scrollTarget;
    private Vec2 pressPoint;
    private Vec2 lastPoint;
    private bool dragging;

    public PointerRouter(Scene scene) => this.scene = scene;

    /// <summary>The button under the pointer that would take a tap, for the hand cursor.</summary>
    public Button? Hovered { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>Frames a resting pointer keeps its hover result before it is looked up again.</summary>
    private const int HoverRefreshFrames = 6;

    private Vec2? hoverPoint;
    private int framesSinceHover;

    /// <summary>
    /// One look-up of what lies under the pointer serves the frame: the hover (only the cursor's
    /// shape, so a pointer at rest is looked up again every few frames), the wheel, a press and a
    /// release. A pointer that acts is always looked up.
    /// </summary>
    internal void Process(InputFrame input, float dt)
    {
        var point = input.Pointer;
        bool acted = input.PointerPressed || input.PointerReleased || input.Wheel != 0;
        if (point == hoverPoint && !acted && ++framesSinceHover < HoverRefreshFrames) return;
        hoverPoint = point;
        framesSinceHover = 0;
        var receiver = point is { } at ? HitTester.TopmostReceiver(scene.Root, at) : null;
        Hovered = Tappable(HitTester.ButtonOf(receiver));

        if (input.Wheel != 0 && point is { } wp)
        {
            var area = ScrollAreaAt(wp, receiver);
            area?.ScrollBy(-input.Wheel * area.WheelStep);
        }

        if (input.PointerPressed && point is { } p) Press(p, receiver);
        if (point is { } held && input.PointerHeld && !input.PointerPressed) Move(held, dt);
        if (input.PointerReleased) Release(point, receiver);
    }

    private void Press(Vec2 p, SceneObject? receiver)
    {
        ClearPress();
        pressed = Tappable(HitTester.ButtonOf(receiver));
        if (pressed is not null) pressed.IsPressed = true;
        scrollTarget = ScrollAreaAt(p, receiver);
        scrollTarget?.StopInertia();
        pressPoint = lastPoint = p;
        dragging = false;
    }

    private void Move(Vec2 p, float dt)
    {
        if (scrollTarget is null) return;
        if (!dragging && (p - pressPoint).Length >= DragThreshold)
        {
            dragging = true;
            if (pressed is not null) pressed.IsPressed = false;
            pressed = null;
        }
        if (dragging) scrollTarget.DragBy(p.Y - lastPoint.Y, dt);
        lastPoint = p;
    }

    /// <summary>
    /// A click on a button that moved under a pointer held still (rising into place) takes that button, as long as
    /// nothing covers it now, even when another control has moved in under the pointer meanwhile; a release
    /// elsewhere takes nothing.
    /// </summary>
    private void Release(Vec2? point, SceneObject? receiver)
    {
        var button = pressed;
        bool wasDrag = dragging;
        ClearPress();
        if (wasDrag || button is null || point is not { } at || !button.Owner.ActiveInHierarchy) return;
        bool over = HitTester.ButtonOf(receiver) == button;
        bool heldStill = (at - pressPoint).Length < DragThreshold && HitTester.ButtonOver(button.Owner) == button;
        if (over || heldStill) button.Click();
    }

    private void ClearPress()
    {
        if (pressed is not null) pressed.IsPressed = false;
        pressed = null;
        scrollTarget = null;
        dragging = false;
    }

    private static Button? Tappable(Button? button) => button is { AcceptsTaps: true } ? button : null;

    /// <summary>The scroll area that holds the receiver, else the last active one whose viewport holds the point.</summary>
    private ScrollArea? ScrollAreaAt(Vec2 p, SceneObject? receiver)
    {
        for (var o = receiver; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollArea>() is { } own) return own;
        var areas = scene.Lifecycle.ScrollAreas;
        for (int i = areas.Count - 1; i >= 0; i--)
        {
            var area = areas[i];
            if (area is null || !area.Owner.ActiveInHierarchy) continue;
            if (!area.Owner.WorldMatrix.TryInvert(out var inv)) continue;
            if (area.Owner.LocalRect.Contains(inv.Apply(p)) && (receiver is null || receiver.IsDescendantOf(area.Owner))) return area;
        }
        return null;
    }
}
