using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tutorials;

/// <summary>Squashes and stretches its arrow, there and back, 100 times after each activation.</summary>
public sealed class AnimateTutorialArrow : Controller
{
    protected internal override void OnBecameActive()
    {
        var tweens = Host.Tweens;
        // The last activation's pulse ends here; two relative pulses at once would squash the arrow out of shape.
        tweens.ReturnToRest(Owner, Pose.Scale);
        var timeline = tweens.Sequence();
        timeline.Insert(0, tweens.ScaleX(Owner, -0.15f, 0.4f).SetRelative().SetEase(Ease.OutQuad).SetLoops(200, LoopType.Yoyo));
        timeline.Insert(0, tweens.ScaleY(Owner, 0.1f, 0.4f).SetRelative().SetEase(Ease.OutQuad).SetLoops(200, LoopType.Yoyo));
    }
}
