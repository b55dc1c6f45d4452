using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

/// <summary>Euler angles, turning the shortest way per axis unless told to go beyond 360 degrees.</summary>
internal sealed class RotationTween(TweenEngine engine, SceneObject target, Vec3 end, float duration, RotateMode mode)
    : Vec3Tween<TweenProperties.EulerAngles>(engine, target, new TweenProperties.EulerAngles(target), end, duration)
{
    private protected override void Prepare()
    {
        if (mode != RotateMode.Fast || IsOffsetMotion) return;
        // Same angles as the start, expressed so that the way to the end is at most half a turn per axis.
        start = new Vec3(end.X - Shortest(end.X - start.X), end.Y - Shortest(end.Y - start.Y), end.Z - Shortest(end.Z - start.Z));
    }

    private static float Shortest(float degrees)
    {
        float d = degrees % 360;
        if (d > 180) d -= 360;
        else if (d < -180) d += 360;
        return d;
    }
}
