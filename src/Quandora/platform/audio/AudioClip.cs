/*
 * Holds a sound's samples and checks their shape once, in the constructor, so that frame count and
 * duration follow by division.
 */
namespace Quandora.Platform.Audio;

/// <summary>A named sound in 16-bit PCM, frames interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        // In stereo an odd count would leave half a frame, which the division in FrameCount would
        // silently drop.
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not fill whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    public int FrameCount => Samples.Length / Channels;
    /// <summary>
    /// 22050 stereo samples at 44100 Hz are 11025 frames, 0.25 seconds; without the cast this would
    /// be 0.
    /// </summary>
    public double Duration => (double)FrameCount / SampleRate;
}
