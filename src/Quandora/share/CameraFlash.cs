using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Share;

/// <summary>
/// A white flash that fades out once the frame with the picture has been drawn, so the picture never shows it; quickly when the
/// player asks for less motion.
/// </summary>
public sealed class CameraFlash : Controller
{
    public Image flash = null!;
    public float peakAlpha = 0.85f;
    public float fadeTime = 0.3f;

    private int frames;
    private float elapsed;

    protected internal override void OnBecameActive()
    {
        frames = 0;
        elapsed = 0;
        flash.Alpha = 0;
    }

    protected internal override void OnFrame()
    {
        if (++frames < 2) return;
        elapsed += Host.Clock.UnscaledDeltaTime;
        float length = Host.ReducedMotion ? MathF.Min(fadeTime, Tween.CalmFade) : fadeTime;
        flash.Alpha = peakAlpha * Math.Clamp(1 - elapsed / length, 0, 1);
    }
}
