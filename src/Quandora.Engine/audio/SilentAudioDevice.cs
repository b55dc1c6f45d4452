namespace Quandora.Platform.Audio;

/// <summary>No output at all: every voice is silent.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public IAudioVoice Load(AudioClip clip) => SilentVoice.Instance;

    public void Update() { }
}

/// <summary>A voice that plays nothing.</summary>
public sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();

    private SilentVoice() { }

    public void Play(bool loop) { }
    public void Stop() { }
    public void SetGain(float gain) { }
}
