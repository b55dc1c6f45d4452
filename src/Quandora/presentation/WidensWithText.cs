using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>
/// A pill whose label grows with the player's text size: the pill and the label's box widen by what the label gains,
/// and what stands beside the label from the pill's centre (an icon) moves out with the end it is nearer, so icon and
/// label keep their gap. What is placed from an end (a badge) moves with it of itself. Laid out each time it is shown.
/// </summary>
public sealed class WidensWithText : Controller
{
    public SceneObject label = null!;

    private float pillWidth, labelWidth;
    private readonly List<(SceneObject Obj, Vec2 At)> beside = [];

    protected internal override void OnCreated()
    {
        pillWidth = Owner.SizeDelta.X;
        labelWidth = label.SizeDelta.X;
        foreach (var child in label.Parent!.Children)
            if (child != label && child.AnchorMin.X == 0.5f && child.AnchorMax.X == 0.5f) beside.Add((child, child.AnchoredPosition));
    }

    protected internal override void OnBecameActive()
    {
        float grown = labelWidth * (Scene.TextScale - 1);
        Owner.SizeDelta = new Vec2(pillWidth + grown, Owner.SizeDelta.Y);
        label.SizeDelta = new Vec2(labelWidth + grown, label.SizeDelta.Y);
        foreach (var (obj, at) in beside)
        {
            var moved = at + new Vec2(at.X < label.AnchoredPosition.X ? -grown / 2 : grown / 2, 0);
            obj.AnchoredPosition = moved;
            obj.MoveRest(moved, obj.RestPose.Scale);
        }
    }
}
