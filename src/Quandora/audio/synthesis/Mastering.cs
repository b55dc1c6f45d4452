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
        return music
            ? AudioClip.Packed(name, Synth.SampleRate, PackBlockByBlock(buffer))
            : new AudioClip(name, Synth.SampleRate, buffer.Channels, ToSamples(buffer));
    }

    /// <summary>The samples packed as they are made, a block at a time: a piece's samples are never held whole.</summary>
    private static PackedPcm PackBlockByBlock(StereoBuffer buffer)
    {
        var packer = new PackedPcm.Packer(buffer.Length, buffer.Channels);
        var block = new short[PackedPcm.BlockFrames * buffer.Channels];
        for (int first = 0; first < buffer.Length; first += PackedPcm.BlockFrames)
        {
            var samples = block.AsSpan(0, Math.Min(PackedPcm.BlockFrames, buffer.Length - first) * buffer.Channels);
            ToSamples(buffer, first, samples);
            packer.Add(samples);
        }
        return packer.Finish();
    }

    private static short[] ToSamples(StereoBuffer buffer)
    {
        var samples = new short[buffer.Length * buffer.Channels];
        ToSamples(buffer, 0, samples);
        return samples;
    }

    /// <summary>The frames from <paramref name="first"/> on as 16-bit PCM, interleaved, as many as <paramref name="into"/> holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToSamples(StereoBuffer buffer, int first, Span<short> into)
    {
        int channels = buffer.Channels;
        for (int i = 0; i < into.Length / channels; i++)
        {
            into[i * channels] = ToPcm(buffer.Left[first + i]);
            if (buffer.Right is { } right) into[i * channels + 1] = ToPcm(right[first + i]);
        }
    }

    private static short ToPcm(float x) => (short)Math.Clamp(MathF.Round(x * 32767f), -32767f, 32767f);
}
