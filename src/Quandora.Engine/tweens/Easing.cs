namespace Quandora.Platform.Tweens;

/// <summary>
/// The easing curves as pure functions of normalised time. Each family defines its In curve;
/// Out is the In curve mirrored in time and value, InOut runs In over the first half and Out over the second,
/// with Penner's wider InOut shapes: the Back overshoot times 1.525 and the Elastic period 0.45.
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;
    private const float InOutBackFactor = 1.525f;

    private enum Family { Sine, Quad, Cubic, Quart, Quint, Expo, Circ, Back, Elastic, Bounce }

    /// <summary>The eased progress at <paramref name="t"/> (clamped to 0..1); exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        if (ease == Ease.Linear) return t;

        int index = (int)ease - 1;
        var family = (Family)(index / 3);
        switch (index % 3)
        {
            case 0: return In(family, t, overshoot, ElasticPeriod);
            case 1: return 1 - In(family, 1 - t, overshoot, ElasticPeriod);
            default:
                float s = overshoot * InOutBackFactor;
                return t < 0.5f
                    ? In(family, 2 * t, s, InOutElasticPeriod) / 2
                    : 1 - In(family, 2 - 2 * t, s, InOutElasticPeriod) / 2;
        }
    }

    private static float In(Family family, float t, float overshoot, float period) => family switch
    {
        Family.Sine => 1 - MathF.Cos(t * HalfPi),
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Expo => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        Family.Circ => 1 - MathF.Sqrt(1 - t * t),
        Family.Back => t * t * ((overshoot + 1) * t - overshoot),
        Family.Elastic => InElastic(t, period),
        _ => 1 - OutBounce(1 - t),
    };

    private static float InElastic(float t, float period)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        float shift = period / 4;
        float u = t - 1;
        return -(MathF.Pow(2, 10 * u) * MathF.Sin((u - shift) * (2 * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1 / d) return k * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
