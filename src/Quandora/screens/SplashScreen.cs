using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The logo that fades in and out while it slowly grows, then the home screen.</summary>
public sealed class SplashScreen : Controller
{
    private static readonly DelayedCalls<SplashScreen> Calls = new()
    {
        [nameof(DisableThisScreen)] = c => c.DisableThisScreen(),
    };

    protected internal override DelayedCalls DelayedCalls => Calls;

    /// <summary>When the logo has faded out and the home screen takes over; its slow zoom goes on unseen to 3.2 s.</summary>
    public const float Length = 2.2f;

    public SceneObject logo = null!;
    public Graphic? image;
    public SceneObject mainMenu = null!;

    /// <summary>The word mark's parts, faded with the logo image.</summary>
    public GroupAlpha? wordMark;

    protected internal override void OnBecameActive()
    {
        AnimLogo();
        Invoke(nameof(DisableThisScreen), Length);
    }

    protected internal override void OnFrame()
    {
        if (image is not null && wordMark is not null) wordMark.Alpha = image.Alpha;
    }

    public void AnimLogo()
    {
        image = logo.Require<Graphic>();
        image.Alpha = 1;
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Insert(0.2f, tweens.Fade(image, 1, 1).From(0));
        timeline.Insert(1.2f, tweens.Fade(image, 0, 1));
        timeline.Insert(0.2f, tweens.Scale(logo, logo.LocalScale, 3).From(new Vec3(0.8f, 0.8f, 0)));
    }

    public void DisableThisScreen()
    {
        mainMenu.SetActive(true);
        Owner.SetActive(false);
    }
}
