namespace Quandora.Platform.Audio;

/// <summary>One loaded clip on the output.</summary>
public interface IAudioVoice
{
    /// <summary>Plays from the start, restarting it if it was playing.</summary>
    void Play(bool loop);

    void Stop();

    /// <summary>Linear gain 0..1, applied at once, also while playing.</summary>
    void SetGain(float gain);
}
