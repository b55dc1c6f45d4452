using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Drifts the object's rectangle down and to the left for a minute after each activation, unless the player asks for less motion.</summary>
public sealed class BgScroll : Controller
{
    public float speed = 50;
    public float elapsedTime;

    protected internal override void OnBecameActive() => elapsedTime = (float)Host.Clock.Time;

    protected internal override void OnFrame()
    {
        if (Host.ReducedMotion) return;
        float e = (float)Host.Clock.Time - elapsedTime;
        if (e < 60) Owner.OffsetMin = new Vec2(-e * speed, -e * speed);
    }

    protected internal override void OnDeactivated() => Owner.OffsetMin = Vec2.Zero;
}
