using Quandora.Platform.Audio;
using Quandora.Platform.Time;

namespace Quandora.Tests.Support;

public enum AudioEventKind { Play, Stop, Gain }

/// <summary>One call that reached the output: when (host clock), which clip, at what effective gain.</summary>
public readonly record struct AudioEvent(double Time, double UnscaledTime, string Clip, AudioEventKind Kind, float Gain, bool Loop);

/// <summary>An output for tests: plays nothing and keeps every play, stop and gain change.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioEvent> events = new();
    private readonly List<RecordingVoice> voices = new();
    private GameClock? clock;

    public bool IsReady => true;
    public IReadOnlyList<AudioEvent> Events => events;
    public IEnumerable<AudioEvent> Plays => events.Where(e => e.Kind == AudioEventKind.Play);
    public IEnumerable<string> Loaded => voices.Select(v => v.Clip.Name);
    public int UpdateCount { get; private set; }

    /// <summary>Stamps the events with this clock's time; the host's clock exists only after the services.</summary>
    public void UseClock(GameClock hostClock) => clock = hostClock;

    public IAudioVoice Load(AudioClip clip)
    {
        var voice = new RecordingVoice(this, clip);
        voices.Add(voice);
        return voice;
    }

    public void Update() => UpdateCount++;

    /// <summary>Whether a voice of that clip was started and not stopped (loops), or has not reached its end.</summary>
    public bool IsPlaying(string clip) => voices.Any(v => v.Clip.Name == clip && v.IsPlaying);

    /// <summary>The gain last set on the (first) voice of that clip.</summary>
    public float GainOf(string clip) => voices.First(v => v.Clip.Name == clip).Gain;

    public void Clear() => events.Clear();

    private double Time => clock?.Time ?? 0;
    private double UnscaledTime => clock?.UnscaledTime ?? 0;

    private sealed class RecordingVoice(RecordingAudioDevice device, AudioClip clip) : IAudioVoice
    {
        private bool started;
        private bool looping;
        private double startedAt;

        public AudioClip Clip => clip;
        public float Gain { get; private set; } = 1f;

        public bool IsPlaying => started && (looping || device.UnscaledTime < startedAt + clip.Duration);

        public void Play(bool loop)
        {
            started = true;
            looping = loop;
            startedAt = device.UnscaledTime;
            Record(AudioEventKind.Play);
        }

        public void Stop()
        {
            started = false;
            Record(AudioEventKind.Stop);
        }

        public void SetGain(float gain)
        {
            if (gain == Gain) return;
            Gain = gain;
            Record(AudioEventKind.Gain);
        }

        private void Record(AudioEventKind kind) =>
            device.events.Add(new AudioEvent(device.Time, device.UnscaledTime, clip.Name, kind, Gain, looping));
    }
}
