using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>A springy punch of the button's scale on every press; a new press starts it again from the button's rest scale.</summary>
public sealed class ButtonPressedAnimation : Controller
{
    public void AnimateButton()
    {
        var tweens = Host.Tweens;
        tweens.ReturnToRest(Owner, Pose.Scale);
        tweens.PunchScale(Owner, new Vec3(0.1f, 0.1f, 0.1f), 0.5f, 10, 1);
    }
}
