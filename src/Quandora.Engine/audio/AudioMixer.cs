using Quandora.Platform.Services;

namespace Quandora.Platform.Audio;

/// <summary>
/// The two group levels of the game, "musicVolume" and "SFXVolume", in decibels (0 at first).
/// Other names are not exposed: reading one fails and setting one changes nothing.
/// </summary>
public sealed class AudioMixer : IAudioMixer
{
    public const string MusicVolume = "musicVolume";
    public const string SfxVolume = "SFXVolume";

    private float music;
    private float sfx;
    private bool muted;

    /// <summary>Raised with the group whose level changed.</summary>
    public event Action<AudioGroup>? LevelChanged;

    public bool GetFloat(string name, out float value)
    {
        switch (name)
        {
            case MusicVolume: value = music; return true;
            case SfxVolume: value = sfx; return true;
            default: value = 0; return false;
        }
    }

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case MusicVolume: music = value; LevelChanged?.Invoke(AudioGroup.Music); break;
            case SfxVolume: sfx = value; LevelChanged?.Invoke(AudioGroup.Sfx); break;
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            LevelChanged?.Invoke(AudioGroup.Music);
            LevelChanged?.Invoke(AudioGroup.Sfx);
        }
    }

    public float Level(AudioGroup group) => group == AudioGroup.Music ? music : sfx;

    public float Gain(AudioGroup group) => muted ? 0 : Decibels.ToGain(Level(group));
}
