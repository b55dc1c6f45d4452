using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>Grows parts of a screen from nothing to full size, each from its own start time, every time the screen is shown.</summary>
public sealed class HomeEntrance : Controller
{
    public SceneObject[] parts = [];
    public float[] startTimes = [];
    public float duration = 0.45f;

    protected internal override void OnBecameActive()
    {
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        for (int i = 0; i < parts.Length; i++)
        {
            float at = i < startTimes.Length ? startTimes[i] : 0;
            tweens.StopAnimating(parts[i], Pose.Scale);
            timeline.Insert(at, tweens.Scale(parts[i], Vec3.One, duration).SetEase(Ease.OutBack));
        }
    }
}
