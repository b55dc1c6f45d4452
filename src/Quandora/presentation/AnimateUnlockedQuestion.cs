using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>A gentle breathing pulse, started once when the object is made and never stopped.</summary>
public sealed class AnimateUnlockedQuestion : Controller
{
    protected internal override void OnCreated() =>
        Host.Tweens.Scale(Owner, new Vec3(1.03f, 1.03f, 1.03f), 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
}
