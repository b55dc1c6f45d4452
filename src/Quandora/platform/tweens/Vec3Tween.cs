/*
 * Supplies the Vec3 arithmetic for the generic tween. Subclasses may extend the class, but both
 * overrides are sealed, so they blend and add alike.
 */
namespace Quandora.Platform.Tweens;

internal class Vec3Tween(TweenEngine engine, object? target, Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float duration)
    : Tween<Vec3>(engine, target, getter, setter, end, duration)
{
    /// <summary>
    /// Exactly 1 returns b unrounded; values beyond it overshoot.
    /// </summary>
    internal static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) =>
        t == 1 ? b : new Vec3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    private protected sealed override Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, t);

    private protected sealed override Vec3 Add(Vec3 a, Vec3 b) => a + b;
}
