/*
 * Animates one float from its start value to the end value, reading and writing it through the
 * TProperty struct.
 */
namespace Quandora.Platform.Tweens;

internal sealed class FloatTween<TProperty>(TweenEngine engine, object? target, TProperty property, float end, float duration)
    : Tween<float>(engine, target, end, duration)
    where TProperty : struct, ITweenProperty<float>
{
    private protected override void Apply(float t)
    {
        float eased = Easing.Evaluate(Ease, t, Overshoot);
        // Writes end itself at eased 1, since start + (end - start) can round to a neighbouring
        // float.
        property.Set(eased == 1 ? end : start + (end - start) * eased);
    }

    private protected override float Read() => property.Get();

    private protected override void Write(float value) => property.Set(value);

    private protected override float Add(float a, float b) => a + b;
}
