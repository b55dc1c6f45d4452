using Quandora.Audio;
using Quandora.Audio.Synthesis;
using Quandora.Data;
using Quandora.Platform;
using Quandora.Platform.Audio;

namespace Quandora.Scenes;

/// <summary>The audio manager with one source per piece of music and per sound effect, routed to their mixer groups.</summary>
public static class AudioSetup
{
    public static AudioManager CreateManager(GameHost host, SaveLoadManager save)
    {
        var audio = host.Audio;
        return new AudioManager
        {
            musicAudioSources = SoundLibrary.MusicNames
                .Select(name => audio.CreateSource(name, AudioGroup.Music, loop: SoundLibrary.LoopingMusicNames.Contains(name)))
                .ToArray(),
            soundAudioSources = SoundLibrary.SoundNames.Select(name => audio.CreateSource(name, AudioGroup.Sfx)).ToArray(),
            audioMixer = audio.Mixer,
            saveLoadManager = save,
        };
    }

    /// <summary>Renders every clip off the main thread, the short effects first.</summary>
    public static void RenderClips(GameHost host)
    {
        host.Audio.AddClipsWhenReady(SoundLibrary.RenderInBackground(SoundLibrary.SoundNames));
        host.Audio.AddClipsWhenReady(SoundLibrary.RenderInBackground(SoundLibrary.MusicNames));
    }
}
