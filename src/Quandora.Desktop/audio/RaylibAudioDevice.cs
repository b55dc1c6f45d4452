using System.Runtime.InteropServices;
using Quandora.Platform.Audio;
using Quandora.Platform.Logging;
using Raylib_cs;

namespace Quandora.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. Clips of a few seconds or more stream as Raylib music (which loops
/// without a gap); shorter ones are Raylib sounds. When the device did not open, every voice is silent
/// after one warning.
/// It opens on a worker; use it on one thread, and dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string NoDeviceWarning = "No audio device could be opened: the game runs without sound";

    /// <summary>Clips at least this long are streamed.</summary>
    public const double StreamFrom = 2.0;

    /// <summary>Frames a stream buffers ahead: enough to ride out a slow frame.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly List<MusicVoice> streams = new();
    private readonly List<SoundVoice> sounds = new();
    private readonly Task<bool> opening;
    private bool disposed;

    /// <summary>Starts opening the sound card on a worker, so that the window and the game are made meanwhile.</summary>
    public RaylibAudioDevice(ILog log) => opening = Task.Run(() => Open(log));

    /// <summary>Whether the sound card opened; waits until it has been tried.</summary>
    public bool IsReady => opening.GetAwaiter().GetResult();

    private static bool Open(ILog log)
    {
        AlsaMessages.Silence();
        using (Window.RaylibLog.Mute()) Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        else log.Warning(NoDeviceWarning);
        return ready;
    }

    public IAudioVoice Load(AudioClip clip)
    {
        if (!IsReady || disposed) return SilentVoice.Instance;
        if (clip.Duration >= StreamFrom)
        {
            var stream = new MusicVoice(clip);
            streams.Add(stream);
            return stream;
        }
        var sound = new SoundVoice(clip);
        sounds.Add(sound);
        return sound;
    }

    public void Update()
    {
        // Until the card has opened there is no voice to feed.
        if (disposed || !opening.IsCompleted || !IsReady) return;
        foreach (var stream in streams) stream.Update();
        foreach (var sound in sounds) sound.Update();
    }

    /// <summary>Whether the sound card is playing the voice, as Raylib reports it.</summary>
    internal static bool IsPlaying(IAudioVoice voice) => voice switch
    {
        SoundVoice sound => sound.IsPlaying,
        MusicVoice stream => stream.IsPlaying,
        _ => false,
    };

    internal static bool IsStreamed(IAudioVoice voice) => voice is MusicVoice;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var stream in streams) stream.Unload();
        foreach (var sound in sounds) sound.Unload();
        streams.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A clip copied into a Raylib sound; a loop is played again when it has ended.</summary>
    private sealed class SoundVoice : IAudioVoice
    {
        private readonly Sound sound;
        private bool looping;

        public SoundVoice(AudioClip clip)
        {
            fixed (short* samples = clip.ReadAll())
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }

        public void Play(bool loop)
        {
            looping = loop;
            Raylib.PlaySound(sound);
        }

        public void Stop()
        {
            looping = false;
            Raylib.StopSound(sound);
        }

        public void SetGain(float gain) => Raylib.SetSoundVolume(sound, gain);

        public bool IsPlaying => Raylib.IsSoundPlaying(sound);

        public void Update()
        {
            if (looping && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }

        public void Unload() => Raylib.UnloadSound(sound);
    }

    /// <summary>
    /// A clip streamed straight from its samples (packed ones decoded a block at a time): the stream's two
    /// buffers are refilled from the clip as the sound card plays them, so the clip is not copied again for the device.
    /// </summary>
    private sealed class MusicVoice : IAudioVoice
    {
        private readonly AudioStream stream;
        private readonly ClipFeed feed;
        private readonly short[] block;
        private bool playing;
        private int blocksAfterEnd;

        public MusicVoice(AudioClip clip)
        {
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            feed = new ClipFeed(clip);
            block = new short[StreamBufferFrames * clip.Channels];
        }

        public void Play(bool loop)
        {
            Raylib.StopAudioStream(stream);
            feed.Looping = loop;
            feed.Restart();
            blocksAfterEnd = 0;
            playing = true;
            Feed();
            Raylib.PlayAudioStream(stream);
        }

        public void Stop()
        {
            playing = false;
            Raylib.StopAudioStream(stream);
        }

        public void SetGain(float gain) => Raylib.SetAudioStreamVolume(stream, gain);

        public bool IsPlaying => Raylib.IsAudioStreamPlaying(stream);

        public void Update()
        {
            if (playing) Feed();
        }

        /// <summary>Refills the buffers the card has played; a clip that has ended stops once its last block has been heard.</summary>
        private void Feed()
        {
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                // Two buffers: the second one refilled after the end means the last samples have played.
                if (feed.Ended && ++blocksAfterEnd >= 2)
                {
                    Stop();
                    return;
                }
                feed.Fill(block);
                fixed (short* samples = block) Raylib.UpdateAudioStream(stream, samples, StreamBufferFrames);
            }
        }

        public void Unload() => Raylib.UnloadAudioStream(stream);
    }
}
