/*
 * Turns a clip name into an index through SoundTable and plays the AudioSource at that index.
 * Music requests first stop every music source and cancel a pending start; game music then waits
 * on a timeline held in pendingGameMusic, while other pieces start at once. Separate sequences
 * fade the mixer's music level around a stop or a change of piece.
 */
using Quandora.Platform.Audio;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Progress;

namespace Quandora.Audio;

/// <summary>Plays the music and the sound effects by name; music is exclusive, effects overlap.</summary>
public sealed class AudioManager : Controller
{
    /// <summary>
    /// Must follow the order of SoundTable.MusicEntries: Music.Game, third there, plays the source
    /// at index 2.
    /// </summary>
    public AudioSource[] musicAudioSources = [];
    /// <summary>
    /// Must follow the order of SoundTable.EffectEntries, which puts Sound.Hint at index 10.
    /// </summary>
    public AudioSource[] soundAudioSources = [];
    public IAudioMixer audioMixer = null!;
    public SaveLoadManager saveLoadManager = null!;

    /// <summary>The game music's delayed start; whatever music is asked for next cancels it.</summary>
    private Timeline? pendingGameMusic;

    public void PlaySound(string name)
    {
        int index = SoundTable.EffectIndex(name);
        if (index < 0)
        {
            Host.Log.Warning("Argument <" + name + "> not supported by the AudioManager.PlaySound(string) method");
            return;
        }
        if (name == Sound.Hint) soundAudioSources[index].PlayDelayed(0.2f);
        else soundAudioSources[index].Play();
    }

    public void PlayMusic(string name)
    {
        int index = SoundTable.MusicIndex(name);
        // Returning before StopAllMusic lets the current piece play on when the name is unknown.
        if (index < 0) return;
        StopAllMusic();
        if (name != Music.Game)
        {
            musicAudioSources[index].Play();
            return;
        }
        var timeline = Host.Tweens.Sequence();
        timeline.InsertCallback(0.3f, () =>
        {
            // Cleared first, because PlayMusicSequence2 calls StopAllMusic, which would otherwise
            // kill the timeline now running this callback.
            pendingGameMusic = null;
            PlayMusicSequence2(index);
        });
        pendingGameMusic = timeline;
    }

    public void StopAllMusic()
    {
        Host.Tweens.Kill(pendingGameMusic);
        pendingGameMusic = null;
        foreach (var source in musicAudioSources) source.Stop();
    }

    /// <summary>
    /// Stops nothing itself, so callers silence the other pieces first.
    /// </summary>
    public void PlayMusicAudioSource(int index) => musicAudioSources[index].Play();

    public void PlayMusicSequence2(int index)
    {
        StopAllMusic();
        PlayMusicAudioSource(index);
    }

    /// <summary>Fades the music out, starts another piece and brings it in at the saved level.</summary>
    public void PlayMusicSequence(int index)
    {
        // Read before the fade is built, so the level restored is the one saved at the time of the
        // call.
        float savedLevel = saveLoadManager.musicVolume;
        Host.Log.Debug("++++++initialMusicVolume =" + Format(GetMusicVolume()));
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        // The sources stop only after the 0.25 second fade to -80, the level SettingsManager calls
        // Silent; the new piece starts next, and a zero-length step restores the level.
        timeline.Append(tweens.MixerFloat(audioMixer, AudioMixer.MusicVolume, -80, 0.25f).OnComplete(StopAllMusic));
        timeline.AppendCallback(() => PlayMusicAudioSource(index));
        timeline.Append(tweens.MixerFloat(audioMixer, AudioMixer.MusicVolume, savedLevel, 0));
        Host.Log.Debug("++++++musicVolume =" + Format(GetMusicVolume()));
    }

    public void StopMusicSequence()
    {
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Append(tweens.MixerFloat(audioMixer, AudioMixer.MusicVolume, -80, 0.25f).OnComplete(StopAllMusic));
    }

    /// <summary>
    /// Gives 0 when the mixer cannot supply the parameter; that is not silence, which is -80.
    /// </summary>
    public float GetMusicVolume() => audioMixer.GetFloat(AudioMixer.MusicVolume, out float value) ? value : 0;

    private static string Format(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
