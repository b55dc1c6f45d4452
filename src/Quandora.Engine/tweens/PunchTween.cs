using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

/// <summary>
/// An oscillation around the value the property has when the tween starts: out by the punch vector, back past
/// the start by the punch times the elasticity, and so on, each swing smaller and longer, ending exactly at the start.
/// </summary>
internal sealed class PunchTween<TProperty> : Tween where TProperty : struct, ITweenProperty<Vec3>
{
    private readonly TProperty property;
    private readonly Vec3[] offsets;
    private readonly float[] swingEnds;
    private Vec3 origin;

    internal PunchTween(TweenEngine engine, object target, TProperty property,
        Vec3 punch, float duration, int vibrato, float elasticity)
        : base(engine, target, duration)
    {
        this.property = property;
        elasticity = Math.Clamp(elasticity, 0, 1);
        int swings = Math.Max(2, (int)(vibrato * Duration));
        offsets = new Vec3[swings];
        swingEnds = new float[swings];

        // Swing i lasts in proportion to i + 1 and reaches (1 - i / swings) of the punch, alternating sides.
        float totalWeight = swings * (swings + 1) / 2f, weight = 0;
        for (int i = 0; i < swings; i++)
        {
            weight += i + 1;
            swingEnds[i] = weight / totalWeight;
            float strength = 1 - i / (float)swings;
            offsets[i] = i == swings - 1 ? Vec3.Zero
                : i % 2 == 0 ? punch * strength
                : punch * (-strength * elasticity);
        }
        swingEnds[swings - 1] = 1;
    }

    private protected override void Begin() => origin = property.Get();

    private protected override void Apply(float t)
    {
        int i = 0;
        while (i < swingEnds.Length - 1 && t > swingEnds[i]) i++;
        float swingStart = i == 0 ? 0 : swingEnds[i - 1];
        float local = (t - swingStart) / (swingEnds[i] - swingStart);
        var from = i == 0 ? Vec3.Zero : offsets[i - 1];
        property.Set(origin + Vec3Math.Lerp(from, offsets[i], Easing.Evaluate(Ease, local, Overshoot)));
    }
}
