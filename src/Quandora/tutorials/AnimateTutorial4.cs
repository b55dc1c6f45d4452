using Quandora.Audio;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tutorials;

/// <summary>Fourth step, on the first start of riddle 2: a message with a pulsing arrow.</summary>
public sealed class AnimateTutorial4 : Controller
{
    public SceneObject tutorial = null!;
    public SceneObject message4 = null!;
    public SceneObject arrow = null!;
    public AudioManager audioManager = null!;

    protected internal override void OnBecameActive()
    {
        arrow.LocalScale = Vec3.One;
        PlayInfoSound();
        var tweens = Host.Tweens;
        tweens.Sequence().Insert(0, TutorialEntrance.PopIn(tweens, message4, 0.4f));
    }

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    /// <summary>Hides the overlay; the once-only flag is the tutorials manager's.</summary>
    public void DesactivateTutorial4() => tutorial.SetActive(false);
}
