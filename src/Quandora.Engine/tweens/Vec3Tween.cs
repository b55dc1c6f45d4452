/*
 * Animates a Vec3 through its property struct; subclasses can still adjust start and end in
 * Prepare, but the write path is sealed.
 */
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

internal class Vec3Tween<TProperty>(TweenEngine engine, object? target, TProperty property, Vec3 end, float duration)
    : Tween<Vec3>(engine, target, end, duration)
    where TProperty : struct, ITweenProperty<Vec3>
{
    private protected sealed override void Apply(float t) =>
        property.Set(Vec3Math.Lerp(start, end, Easing.Evaluate(Ease, t, Overshoot)));

    private protected sealed override Vec3 Read() => property.Get();

    private protected sealed override void Write(Vec3 value) => property.Set(value);

    private protected sealed override Vec3 Add(Vec3 a, Vec3 b) => a + b;
}

/// <summary>
/// Lerp leaves t unclamped so that Back eases can overshoot: from 1 to 3, t = 1.1 gives 3.2.
/// </summary>
internal static class Vec3Math
{
    /// <summary>a + (b - a) * t, exactly b at t = 1.</summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) =>
        t == 1 ? b : new Vec3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
}
