using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Look;

/// <summary>
/// The slide-up entrance of a button column: the element rises 100 units into its place while its group fades
/// in. It starts from the element's rest pose, so an entrance begun during the last one ends in place, visible.
/// </summary>
public static class RiseIntoPlace
{
    public const float Duration = 0.2f;
    public static readonly Vec2 Drop = new(0, -100);

    /// <summary>A timeline of its own for <paramref name="element"/>, starting at <paramref name="at"/> seconds.</summary>
    public static Timeline Play(TweenEngine tweens, SceneObject element, float at)
    {
        tweens.ReturnToRest(element, Pose.Position | Pose.Alpha);
        var timeline = tweens.Sequence();
        timeline.Insert(at, tweens.AnchorPos(element, Vec2.Zero, Duration).From(Drop, relative: true));
        if (element.GetComponent<GroupAlpha>() is { } group) timeline.Insert(at, tweens.Fade(group, 0, Duration).From());
        return timeline;
    }
}
