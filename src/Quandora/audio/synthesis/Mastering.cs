using System.Runtime.CompilerServices;
using Quandora.Platform.Audio;

namespace Quandora.Audio.Synthesis;

/// <summary>Brings every clip to one loudness below a peak ceiling and turns it into 16-bit PCM.</summary>
internal static class Mastering
{
    /// <summary>Weighted level every clip is brought to, in dB of full scale.</summary>
    public const double TargetLoudness = -20;

    /// <summary>No sample goes above this (about -1 dB of full scale).</summary>
    public const float PeakCeiling = 0.89f;

    public static double MeasureLoudness(StereoBuffer buffer, bool music) =>
        music ? Loudness.Integrated(buffer) : Loudness.LoudestWindow(buffer);

    /// <summary>The clip at the common loudness; music, which streams as it plays, is kept packed.</summary>
    public static AudioClip Finish(string name, StereoBuffer buffer, bool music)
    {
        float gain = (float)Math.Pow(10, (TargetLoudness - MeasureLoudness(buffer, music)) / 20);
        float peak = Loudness.Peak(buffer) * gain;
        if (peak > PeakCeiling) gain *= PeakCeiling / peak;
        buffer.Scale(gain);
        var samples = ToSamples(buffer);
        return music
            ? AudioClip.Packed(name, Synth.SampleRate, buffer.Channels, samples)
            : new AudioClip(name, Synth.SampleRate, buffer.Channels, samples);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToSamples(StereoBuffer buffer)
    {
        int channels = buffer.Channels;
        var samples = new short[buffer.Length * channels];
        for (int i = 0; i < buffer.Length; i++)
        {
            samples[i * channels] = ToPcm(buffer.Left[i]);
            if (buffer.Right is { } right) samples[i * channels + 1] = ToPcm(right[i]);
        }
        return samples;
    }

    private static short ToPcm(float x) => (short)Math.Clamp(MathF.Round(x * 32767f), -32767f, 32767f);
}
