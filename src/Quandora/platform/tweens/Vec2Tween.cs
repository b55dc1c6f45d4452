/*
 * Supplies the Vec2 arithmetic for the generic tween, component by component.
 */
namespace Quandora.Platform.Tweens;

internal sealed class Vec2Tween(TweenEngine engine, object? target, Func<Vec2> getter, Action<Vec2> setter, Vec2 end, float duration)
    : Tween<Vec2>(engine, target, getter, setter, end, duration)
{
    /// <summary>
    /// t is not clamped: from 0 to 10, a t of 1.2 gives 12.
    /// </summary>
    private protected override Vec2 Lerp(Vec2 a, Vec2 b, float t) =>
        t == 1 ? b : new Vec2(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    private protected override Vec2 Add(Vec2 a, Vec2 b) => a + b;
}
