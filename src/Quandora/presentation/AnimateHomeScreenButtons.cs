using Quandora.Platform;
using Quandora.Platform.Tweens;

namespace Quandora.Presentation;

/// <summary>Each child rises 100 units into place and fades in, one after the other, every time the object turns active.</summary>
public sealed class AnimateHomeScreenButtons : Controller
{
    public float delay;

    protected internal override void OnBecameActive()
    {
        delay = 0;
        var tweens = Host.Tweens;
        foreach (var child in Owner.Children)
        {
            var timeline = tweens.Sequence();
            timeline.Insert(delay, tweens.AnchorPos(child, Vec2.Zero, 0.2f).From(new Vec2(0, -100), relative: true));
            if (child.GetComponent<GroupAlpha>() is { } group) timeline.Insert(delay, tweens.Fade(group, 0, 0.2f).From());
            delay += 0.2f;
        }
    }
}
