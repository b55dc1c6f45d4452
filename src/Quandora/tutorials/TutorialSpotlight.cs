using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

/// <summary>
/// Keeps its object over a target on the screen below (a tile, a slot, a grid cell) every frame, so
/// that a tutorial's control and pointer stay on it. With a dim, it also darkens everything around
/// the target in the colour, and at the alpha, of the step's backdrop.
/// </summary>
public sealed class TutorialSpotlight : Controller
{
    /// <summary>
    /// How far the dim reaches beyond the hole: its outer corners are as round as the hole's plus this, so it
    /// reaches well past the farthest corner of any window, tall or wide.
    /// </summary>
    private const float Reach = 12000;

    public Func<SceneObject?> target = () => null;
    public float padding;
    public float holeRadius = 34;

    /// <summary>The step's backdrop: it catches the taps, and the dim takes its colour; it is not drawn itself.</summary>
    public Image? backdrop;

    /// <summary>An image on a child, drawn as an inner outline so wide that only the hole stays clear.</summary>
    public Image? dim;

    protected internal override void OnBecameActive() => Follow();

    protected internal override void OnFrame() => Follow();

    private void Follow()
    {
        if (target() is { ActiveInHierarchy: true } shown && Owner.Parent is { } parent && parent.WorldMatrix.TryInvert(out var toParent))
        {
            var centre = shown.WorldMatrix.Apply(shown.LocalRect.Center);
            float scale = (shown.Parent?.WorldMatrix.ScaleX ?? 1) / parent.WorldMatrix.ScaleX;
            Owner.LocalPosition = new Vec3(toParent.Apply(centre), 0);
            Owner.SetSize(shown.Size * scale + new Vec2(2 * padding, 2 * padding));
        }
        if (dim is null) return;
        if (backdrop is not null) dim.Outline = backdrop.Color;
        dim.Owner.SetSize(Owner.Size + new Vec2(2 * Reach, 2 * Reach));
        dim.OutlineWidth = Reach;
        dim.CornerRadius = Reach + MathF.Min(holeRadius, MathF.Min(Owner.Size.X, Owner.Size.Y) / 2);
    }
}
