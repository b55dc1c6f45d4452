using Quandora.Audio;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// What a tutorial step shows when the player tries something it holds off (a key for another tile, a tap beside its
/// control): what the step points at pulses and a soft "no" sounds, so the player sees where the step wants them.
/// </summary>
public sealed class StepNudge : Controller
{
    private const float PulseTime = 0.4f;

    /// <summary>What pulses: the step's pointer or its button.</summary>
    public SceneObject shown = null!;

    /// <summary>The step's backdrop: a tap that lands on it nudges too.</summary>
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
