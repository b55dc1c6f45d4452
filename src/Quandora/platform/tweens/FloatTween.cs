/*
 * Supplies the float arithmetic that the generic tween leaves to its subclass.
 */
namespace Quandora.Platform.Tweens;

internal sealed class FloatTween(TweenEngine engine, object? target, Func<float> getter, Action<float> setter, float end, float duration)
    : Tween<float>(engine, target, getter, setter, end, duration)
{
    /// <summary>
    /// At t == 1 the end value itself is returned, since a + (b - a) can miss it by rounding.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => t == 1 ? b : a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;
}
