namespace Quandora.Platform.Audio;

/// <summary>
/// A named sound in 16-bit PCM, frames interleaved when stereo. A long clip can be kept packed
/// (<see cref="Packed"/>): about half the memory, its samples decoded a block at a time as they are read.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? samples;
    private readonly PackedPcm? packed;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples.Length, samples, null)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, int sampleCount, short[]? samples, PackedPcm? packed)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (sampleCount % channels != 0) throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = sampleCount;
        this.samples = samples;
        this.packed = packed;
    }

    /// <summary>The same clip kept packed without loss; <paramref name="samples"/> is not held.</summary>
    public static AudioClip Packed(string name, int sampleRate, int channels, short[] samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        return new AudioClip(name, sampleRate, channels, samples.Length, null, PackedPcm.Pack(samples, channels));
    }

    /// <summary>A clip of samples packed already, wherever their blocks are kept.</summary>
    internal static AudioClip Packed(string name, int sampleRate, PackedPcm packed) =>
        new(name, sampleRate, packed.Channels, packed.FrameCount * packed.Channels, null, packed);

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public bool IsPacked => packed is not null;

    /// <summary>The packed samples, when the clip is kept packed.</summary>
    internal PackedPcm? Packing => packed;

    /// <summary>Samples of all channels together.</summary>
    public int SampleCount { get; }
    public int FrameCount => SampleCount / Channels;
    public double Duration => (double)FrameCount / SampleRate;

    /// <summary>Bytes the samples take in memory as the clip keeps them.</summary>
    public int StoredBytes => packed?.PackedBytes ?? SampleCount * sizeof(short);

    /// <summary>Every sample, in a new array.</summary>
    public short[] ReadAll()
    {
        var all = new short[SampleCount];
        Read(0, all);
        return all;
    }

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="offset"/> on; it must not reach past the end.</summary>
    public void Read(int offset, Span<short> into)
    {
        if (offset < 0 || into.Length > SampleCount - offset) throw new ArgumentOutOfRangeException(nameof(offset));
        if (samples is not null)
        {
            samples.AsSpan(offset, into.Length).CopyTo(into);
            return;
        }
        ReadPacked(packed!, offset, into);
    }

    private void ReadPacked(PackedPcm pcm, int offset, Span<short> into)
    {
        int blockSamples = PackedPcm.BlockFrames * Channels;
        Span<short> block = stackalloc short[blockSamples];
        while (!into.IsEmpty)
        {
            int index = offset / blockSamples, within = offset % blockSamples;
            int available = pcm.FramesOf(index) * Channels - within;
            int count = Math.Min(available, into.Length);
            if (within == 0 && count == blockSamples) pcm.Decode(index, into);
            else
            {
                pcm.Decode(index, block);
                block.Slice(within, count).CopyTo(into);
            }
            into = into[count..];
            offset += count;
        }
    }
}
