using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Look;

/// <summary>Pops the children in one after the other, holding the animator off until the last has landed.</summary>
public sealed class GameUIAnimation : Controller
{
    public Animator? animator;

    protected internal override void OnBecameActive()
    {
        if (animator is not null) animator.Enabled = false;
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        int i = 0;
        foreach (var child in Owner.Children)
        {
            tweens.ReturnToRest(child, Pose.Scale);
            timeline.Insert(0.07f * i++, tweens.Scale(child, Vec3.Zero, 0.2f).From().SetEase(Ease.OutBack));
        }
        timeline.AppendCallback(ActivateAnimator);
    }

    public void ActivateAnimator()
    {
        if (animator is not null) animator.Enabled = true;
    }
}
