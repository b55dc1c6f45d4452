using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Drifts the object's rectangle down and to the left for a minute after each activation.</summary>
public sealed class BgScroll : Controller
{
    public float speed = 50;
    public float elapsedTime;

    protected internal override void OnBecameActive() => elapsedTime = (float)Host.Clock.Time;

    protected internal override void OnFrame()
    {
        float e = (float)Host.Clock.Time - elapsedTime;
        if (e < 60) Owner.OffsetMin = new Vec2(-e * speed, -e * speed);
    }

    protected internal override void OnDeactivated() => Owner.OffsetMin = Vec2.Zero;
}
