namespace Quandora.Platform.Audio;

/// <summary>
/// Plays one clip through a mixer group, at once or after a delay, once or looping, with a volume 0..1.
/// Delays run on unscaled time, so a paused game still starts its delayed sounds. A source whose clip
/// is still being rendered keeps its state: a loop asked for starts when the clip arrives, a one-shot
/// asked for before then is dropped.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioSystem system;
    private IAudioVoice voice = SilentVoice.Instance;
    private float volume;
    private bool playing;
    private bool playingLoop;
    private double startedAt;
    private double? pendingStart;

    internal AudioSource(AudioSystem system, string clipName, AudioGroup group, bool loop, float volume)
    {
        this.system = system;
        ClipName = clipName;
        Group = group;
        Loop = loop;
        this.volume = Math.Clamp(volume, 0f, 1f);
    }

    public string ClipName { get; }
    public AudioClip? Clip { get; private set; }
    public AudioGroup Group { get; }

    /// <summary>Whether the next start loops.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>The volume times the group's mixer gain: what the output plays at.</summary>
    public float EffectiveGain => volume * system.Mixer.Gain(Group);

    /// <summary>Started and not yet at its end (a loop plays until stopped).</summary>
    public bool IsPlaying =>
        playing && (playingLoop || (Clip is not null && system.Now < startedAt + Clip.Duration));

    /// <summary>A delayed start is waiting.</summary>
    public bool IsScheduled => pendingStart is not null;

    /// <summary>Plays from the start, restarting it if it was playing; cancels a delayed start.</summary>
    public void Play()
    {
        pendingStart = null;
        Start();
    }

    /// <summary>Stops the source now and plays it after that many unscaled seconds.</summary>
    public void PlayDelayed(float seconds)
    {
        StopVoice();
        pendingStart = system.Now + Math.Max(0f, seconds);
    }

    /// <summary>Stops playing and cancels a delayed start.</summary>
    public void Stop()
    {
        pendingStart = null;
        StopVoice();
    }

    internal void StartIfDue(double now)
    {
        if (pendingStart is double due && now >= due - 1e-9)
        {
            pendingStart = null;
            Start();
        }
    }

    internal void Attach(AudioClip clip, IAudioVoice loaded)
    {
        Clip = clip;
        voice = loaded;
        voice.SetGain(EffectiveGain);
        if (playing && playingLoop) voice.Play(loop: true);
    }

    internal void ApplyGain() => voice.SetGain(EffectiveGain);

    private void Start()
    {
        playing = true;
        playingLoop = Loop;
        startedAt = system.Now;
        voice.SetGain(EffectiveGain);
        voice.Play(playingLoop);
    }

    private void StopVoice()
    {
        if (!playing) return;
        playing = false;
        voice.Stop();
    }
}
