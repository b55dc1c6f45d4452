using Quandora.Platform.Audio;
using Quandora.Tests.Support;
using Quandora.Platform.Time;

namespace Quandora.Tests.Audio;

/// <summary>An audio system on a recording device, stepped like the host: advance the clock, then update.</summary>
public sealed class AudioRig
{
    public const float FrameTime = 1f / 60f;

    public AudioRig(IAudioDevice? device = null)
    {
        Recording = new RecordingAudioDevice();
        Recording.UseClock(Clock);
        System = new AudioSystem(device ?? Recording, Clock);
    }

    public GameClock Clock { get; } = new();
    public RecordingAudioDevice Recording { get; }
    public AudioSystem System { get; }

    /// <summary>A clip of that many seconds of a quiet tone.</summary>
    public static AudioClip Clip(string name, double seconds = 0.5, int channels = 1)
    {
        int frames = (int)(seconds * 44100);
        var samples = new short[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(1000 * Math.Sin(i * 0.05));
        return new AudioClip(name, 44100, channels, samples);
    }

    public void Frame()
    {
        Clock.Advance(FrameTime);
        System.Update();
    }

    public void Advance(double seconds)
    {
        double target = Clock.UnscaledTime + seconds - 1e-6;
        while (Clock.UnscaledTime < target) Frame();
    }
}
