using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// How loud a clip sounds: the RMS after a weighting that, like the ear, discounts the deep bass and
/// favours the presence range. Music is measured over its whole length; an effect by its loudest
/// tenth of a second, so that a short click and a long chime are matched as heard.
/// </summary>
internal static class Loudness
{
    private const double Window = 0.1;
    private const double Hop = 0.01;

    public static double Decibels(double meanSquare) => 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    /// <summary>The weighted level of the whole clip, in dB of full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Integrated(StereoBuffer buffer)
    {
        double sum = 0;
        foreach (var channel in buffer.ChannelArrays)
        {
            var weighting = new Weighting();
            foreach (float x in channel)
            {
                float y = weighting.Process(x);
                sum += y * y;
            }
        }
        return Decibels(sum / (buffer.Length * buffer.Channels));
    }

    /// <summary>The weighted level of the loudest window, in dB of full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double LoudestWindow(StereoBuffer buffer)
    {
        int window = Synth.Frames(Window), hop = Synth.Frames(Hop);
        var power = new double[buffer.Length + 1];
        foreach (var channel in buffer.ChannelArrays)
        {
            var weighted = Weighted(channel);
            for (int i = 0; i < weighted.Length; i++) power[i + 1] += (double)weighted[i] * weighted[i];
        }
        for (int i = 1; i < power.Length; i++) power[i] += power[i - 1];
        int span = Math.Min(window, buffer.Length);
        double best = 0;
        for (int start = 0; start + span <= buffer.Length; start += hop)
            best = Math.Max(best, power[start + span] - power[start]);
        return Decibels(best / (span * buffer.Channels));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(StereoBuffer buffer)
    {
        float peak = 0;
        foreach (var channel in buffer.ChannelArrays)
            foreach (float x in channel) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Weighted(float[] samples)
    {
        var weighting = new Weighting();
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = weighting.Process(samples[i]);
        return result;
    }

    /// <summary>A lift of the presence range and a cut of the deep bass.</summary>
    private struct Weighting()
    {
        private Biquad shelf = Biquad.HighShelf(1500, 4);
        private Biquad lowCut = Biquad.HighPass(60, 0.5);

        public float Process(float x) => lowCut.Process(shelf.Process(x));
    }
}
