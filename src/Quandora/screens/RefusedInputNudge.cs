using Quandora.Audio;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>
/// What a tutorial step or a popup that holds the player shows when the player tries something it holds off (a key
/// for another tile, Escape on terms that wait for an answer, a tap beside its control): what it points at pulses and
/// a soft "no" sounds, so the player sees where it wants them.
/// </summary>
public sealed class RefusedInputNudge : Controller
{
    private const float PulseTime = 0.4f;

    /// <summary>What pulses: the step's pointer, or the button to press.</summary>
    public SceneObject shown = null!;

    /// <summary>The backdrop: a tap that lands on it nudges too.</summary>
    public Image? backdrop;

    public AudioManager audioManager = null!;

    private double quietUntil = double.NegativeInfinity;

    protected internal override void OnFrame()
    {
        var input = Host.Input;
        if (backdrop is not null && input.PointerPressed && input.Pointer is { } at && HitTester.TopmostReceiver(Scene.Root, at) == backdrop.Owner) Nudge();
    }

    public void Nudge()
    {
        var tweens = Host.Tweens;
        tweens.ReturnToRest(shown, Pose.Scale);
        tweens.PunchScale(shown, new Vec3(0.3f, 0.3f, 0), PulseTime, 6, 0.5f);
        // Keys typed in a burst pulse on each, but the sound comes once.
        double now = Host.Clock.UnscaledTime;
        if (now < quietUntil) return;
        quietUntil = now + PulseTime;
        audioManager.PlaySound(Sound.NoThanks);
    }
}
