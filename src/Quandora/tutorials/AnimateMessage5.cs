/*
 * Builds one timeline on each activation that plays the sound, pops its owner in, fades it out and
 * finally switches message5 off.
 */
using Quandora.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

/// <summary>A message that pops in after half a second, fades at 7 s and is gone at 8 s.</summary>
public sealed class AnimateMessage5 : Controller
{
    public SceneObject message5 = null!;
    public AudioManager audioManager = null!;

    protected internal override void OnBecameActive()
    {
        var group = Owner.Require<GroupAlpha>();
        // An earlier run's fade leaves the alpha at 0, so without this reset a second showing
        // would stay invisible.
        group.Alpha = 1;
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.InsertCallback(0.5f, PlayInfoSound);
        timeline.Insert(0.5f, TutorialEntrance.PopIn(tweens, Owner, 0.4f));
        timeline.Insert(7, tweens.Fade(group, 0, 0.5f));
        // The fade ends at 7.5 s, half a second before this.
        timeline.InsertCallback(8, DesactivateMessage5);
    }

    public void PlayInfoSound() => audioManager.PlaySound(Sound.Info);

    public void DesactivateMessage5() => message5.SetActive(false);
}
