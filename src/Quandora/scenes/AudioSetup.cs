using Quandora.Audio;
using Quandora.Audio.Synthesis;
using Quandora.Platform;
using Quandora.Platform.Audio;
using Quandora.Progress;

namespace Quandora.Scenes;

/// <summary>The audio manager with one source per piece of music and per sound effect, routed to their mixer groups.</summary>
public static class AudioSetup
{
    public static AudioManager CreateManager(GameHost host, SaveLoadManager save)
    {
        var audio = host.Audio;
        return new AudioManager
        {
            musicAudioSources = SoundTable.MusicEntries.Select(e => audio.CreateSource(e.Name, AudioGroup.Music, loop: e.Loops)).ToArray(),
            soundAudioSources = SoundTable.EffectEntries.Select(e => audio.CreateSource(e.Name, AudioGroup.Sfx, loop: e.Loops)).ToArray(),
            audioMixer = audio.Mixer,
            saveLoadManager = save,
        };
    }

    /// <summary>
    /// Renders every clip off the main thread, the short effects first; the music comes from the cache where it
    /// can. One worker each: only one piece of music is then held in floats at a time, for a render hardly
    /// slower than on more workers. Once both are done, the memory they and the start used is given back.
    /// </summary>
    public static void RenderClips(GameHost host)
    {
        var effects = SoundLibrary.RenderInBackground(SoundTable.EffectEntries.Select(e => e.Name), threads: 1);
        var files = host.Services.Files;
        var cache = new MusicCache(files.TemporaryCachePath, files.Disk, host.Log);
        var music = Task.Run(() => cache.LoadAll(SoundTable.MusicEntries.Select(e => e.Name)));
        host.Audio.AddClipsWhenReady(effects);
        host.Audio.AddClipsWhenReady(music);
        Task.WhenAll(effects, music).ContinueWith(_ => SoundLibrary.GiveBackRenderMemory(), TaskScheduler.Default);
    }
}
