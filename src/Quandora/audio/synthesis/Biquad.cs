/*
 * Computes normalised coefficients for a filter shape, then runs samples through them one at a
 * time. The factories start with an empty history, while the setters change only the coefficients,
 * so a sweep can retune between Process calls without losing the signal's past. Being a mutable
 * struct, it copies that history on assignment.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>A second-order filter (the usual cookbook shapes), retunable while it runs.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad HighPass(double frequency, double q = 0.7071) { var f = new Biquad(); f.SetHighPass(frequency, q); return f; }
    public static Biquad BandPass(double frequency, double q) { var f = new Biquad(); f.SetBandPass(frequency, q); return f; }

    public static Biquad HighShelf(double frequency, double gainDb)
    {
        var f = new Biquad();
        // Here a is the square root of the linear gain: 4 dB gives 1.259, and the highest
        // frequencies are raised by a * a = 1.585.
        double a = Math.Pow(10, gainDb / 40), w = W(frequency), cos = Math.Cos(w);
        double alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        double sq = 2 * Math.Sqrt(a) * alpha;
        f.Set(a * ((a + 1) + (a - 1) * cos + sq), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - sq),
            (a + 1) - (a - 1) * cos + sq, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - sq);
        return f;
    }

    public void SetHighPass(double frequency, double q)
    {
        double w = W(frequency), cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public void SetBandPass(double frequency, double q)
    {
        double w = W(frequency), cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values shift first; otherwise x2 and y2 would just repeat the newest sample.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    /// <summary>
    /// The clamp keeps w between 0 and 0.9 pi, so its sine stays positive and, for a positive q,
    /// na0 cannot reach zero.
    /// </summary>
    private static double W(double frequency) => 2 * Math.PI * Math.Clamp(frequency, 10, Synth.SampleRate * 0.45) / Synth.SampleRate;

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = (float)(nb0 / na0); b1 = (float)(nb1 / na0); b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0); a2 = (float)(na2 / na0);
    }
}
