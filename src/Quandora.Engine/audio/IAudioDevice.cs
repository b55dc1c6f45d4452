namespace Quandora.Platform.Audio;

/// <summary>The sound output: turns clips into voices and keeps them fed once a frame.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no output (by design, or because none could be opened); voices are then silent.</summary>
    bool IsReady { get; }

    /// <summary>Hands the clip's samples to the output, ready to be played.</summary>
    IAudioVoice Load(AudioClip clip);

    /// <summary>Once a frame, on the main thread.</summary>
    void Update();
}
