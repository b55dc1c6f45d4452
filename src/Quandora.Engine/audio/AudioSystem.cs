using Quandora.Platform.Time;

namespace Quandora.Platform.Audio;

/// <summary>
/// The host's audio: the device, the mixer, the sources and the clips they play. Sources are made
/// by clip name; clips can come at once or from a background render that <see cref="Update"/> picks up.
/// Call <see cref="Update"/> once a frame, after the tweens, so mixer fades and delayed starts land
/// in the frame that asked for them.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameClock clock;
    private readonly List<AudioSource> sources = new();
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<Task<IReadOnlyList<AudioClip>>> renders = new();

    public AudioSystem(IAudioDevice device, GameClock clock)
    {
        Device = device;
        this.clock = clock;
        Mixer = new AudioMixer();
        Mixer.LevelChanged += RefreshGains;
    }

    public IAudioDevice Device { get; }
    public AudioMixer Mixer { get; }
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>True while a background render has not been picked up yet.</summary>
    public bool IsLoading => renders.Count > 0;

    internal double Now => clock.UnscaledTime;

    public AudioSource CreateSource(string clipName, AudioGroup group, bool loop = false, float volume = 1f)
    {
        var source = new AudioSource(this, clipName, group, loop, volume);
        sources.Add(source);
        if (clips.TryGetValue(clipName, out var clip)) source.Attach(clip, Device.Load(clip));
        return source;
    }

    public AudioSource CreateSource(AudioClip clip, AudioGroup group, bool loop = false, float volume = 1f)
    {
        AddClips([clip]);
        return CreateSource(clip.Name, group, loop, volume);
    }

    /// <summary>Makes the clips known and gives them to the sources waiting for them.</summary>
    public void AddClips(IEnumerable<AudioClip> added)
    {
        foreach (var clip in added)
        {
            clips[clip.Name] = clip;
            foreach (var source in sources)
                if (source.ClipName == clip.Name) source.Attach(clip, Device.Load(clip));
        }
    }

    /// <summary>Clips rendered off the main thread; they are added in the first update after they are done.</summary>
    public void AddClipsWhenReady(Task<IReadOnlyList<AudioClip>> rendering) => renders.Add(rendering);

    /// <summary>Once a frame: picks up finished renders, starts the delayed sources that are due, feeds the device.</summary>
    public void Update()
    {
        for (int i = renders.Count - 1; i >= 0; i--)
        {
            if (!renders[i].IsCompleted) continue;
            var done = renders[i];
            renders.RemoveAt(i);
            AddClips(done.Result);
        }
        double now = Now;
        for (int i = 0; i < sources.Count; i++) sources[i].StartIfDue(now);
        Device.Update();
    }

    private void RefreshGains(AudioGroup group)
    {
        foreach (var source in sources)
            if (source.Group == group) source.ApplyGain();
    }
}
