using Quandora.Platform;

namespace Quandora.Presentation;

/// <summary>A springy punch of the button's scale on every press.</summary>
public sealed class ButtonPressedAnimation : Controller
{
    public void AnimateButton() => Host.Tweens.PunchScale(Owner, new Vec3(0.1f, 0.1f, 0.1f), 0.5f, 10, 1);
}
