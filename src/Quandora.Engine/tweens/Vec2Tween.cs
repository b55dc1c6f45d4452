/*
 * Animates a Vec2 by easing the pass time, mixing start and end per axis and writing through the
 * property struct.
 */
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

internal sealed class Vec2Tween<TProperty>(TweenEngine engine, object? target, TProperty property, Vec2 end, float duration)
    : Tween<Vec2>(engine, target, end, duration)
    where TProperty : struct, ITweenProperty<Vec2>
{
    private protected override void Apply(float t)
    {
        float eased = Easing.Evaluate(Ease, t, Overshoot);
        // Here end is the inherited field, which From and Begin can change; writing it directly
        // avoids rounding at 1.
        property.Set(eased == 1 ? end : new Vec2(start.X + (end.X - start.X) * eased, start.Y + (end.Y - start.Y) * eased));
    }

    private protected override Vec2 Read() => property.Get();

    private protected override void Write(Vec2 value) => property.Set(value);

    private protected override Vec2 Add(Vec2 a, Vec2 b) => a + b;
}
