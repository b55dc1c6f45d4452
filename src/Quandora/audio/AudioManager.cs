using Quandora.Audio.Synthesis;
using Quandora.Data;
using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Platform.Tweens;

namespace Quandora.Audio;

/// <summary>Plays the music and the sound effects by name; music is exclusive, effects overlap.</summary>
public sealed class AudioManager : Controller
{
    private const int GameMusic = 2;
    private const int HintSound = 10;

    public AudioSource[] musicAudioSources = [];

    /// <summary>The game music's delayed start; whatever music is asked for next cancels it.</summary>
    private Timeline? pendingGameMusic;
    public AudioSource[] soundAudioSources = [];
    public IAudioMixer audioMixer = null!;
    public SaveLoadManager saveLoadManager = null!;

    public void PlaySound(string name)
    {
        int index = IndexOf(SoundLibrary.SoundNames, name);
        if (index < 0)
        {
            Host.Log.Warning("Argument <" + name + "> not supported by the AudioManager.PlaySound(string) method");
            return;
        }
        if (index == HintSound) soundAudioSources[index].PlayDelayed(0.2f);
        else soundAudioSources[index].Play();
    }

    public void PlayMusic(string name)
    {
        int index = IndexOf(SoundLibrary.MusicNames, name);
        if (index < 0) return;
        StopAllMusic();
        if (index != GameMusic)
        {
            musicAudioSources[index].Play();
            return;
        }
        var timeline = Host.Tweens.Sequence();
        timeline.InsertCallback(0.3f, () =>
        {
            pendingGameMusic = null;
            StopAllMusic();
            musicAudioSources[GameMusic].Play();
        });
        pendingGameMusic = timeline;
    }

    public void StopAllMusic()
    {
        Host.Tweens.Kill(pendingGameMusic);
        pendingGameMusic = null;
        foreach (var source in musicAudioSources) source.Stop();
    }

    public void PlayMusicAudioSource(int index) => musicAudioSources[index].Play();

    public void PlayMusicSequence2(int index)
    {
        StopAllMusic();
        PlayMusicAudioSource(index);
    }

    /// <summary>Fades the music out, starts another piece and brings it in at the saved level.</summary>
    public void PlayMusicSequence(int index)
    {
        float savedLevel = saveLoadManager.musicVolume;
        Host.Log.Info("++++++initialMusicVolume =" + Format(GetMusicVolume()));
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Append(tweens.MixerFloat(audioMixer, "musicVolume", -80, 0.25f).OnComplete(StopAllMusic));
        timeline.AppendCallback(() => PlayMusicAudioSource(index));
        timeline.Append(tweens.MixerFloat(audioMixer, "musicVolume", savedLevel, 0));
        Host.Log.Info("++++++musicVolume =" + Format(GetMusicVolume()));
    }

    public void StopMusicSequence()
    {
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        timeline.Append(tweens.MixerFloat(audioMixer, "musicVolume", -80, 0.25f).OnComplete(StopAllMusic));
    }

    public float GetMusicVolume() => audioMixer.GetFloat("musicVolume", out float value) ? value : 0;

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    private static string Format(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
