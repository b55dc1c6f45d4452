using Quandora.Platform.Audio;
using Quandora.Platform.Logging;
using Raylib_cs;

namespace Quandora.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. Every clip plays as an audio stream fed from its own samples, which
/// loops without a gap; a Raylib sound would hold a copy of the clip in the device's format, floats in
/// stereo, four times a mono clip's size. When the device did not open, every voice is silent after one warning.
/// It opens on a worker; use it on one thread, and dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, ISoundPause, IDisposable
{
    public const string NoDeviceWarning = "No audio device could be opened: the game runs without sound";

    /// <summary>Frames a stream buffers ahead: enough to ride out a slow frame.</summary>
    private const int StreamBufferFrames = 8192;

    /// <summary>
    /// A stream's buffers: at most this many are refilled a frame. A sound sink that takes samples as fast as they
    /// come (a null or file device) would otherwise keep the loop refilling for ever.
    /// </summary>
    private const int StreamBuffers = 2;

    private readonly List<StreamVoice> streams = new();
    private readonly Task<bool> opening;
    private bool disposed;
    private bool paused;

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
        var stream = new StreamVoice(clip, this);
        streams.Add(stream);
        return stream;
    }

    public void Update()
    {
        // Until the card has opened there is no voice to feed.
        if (disposed || !opening.IsCompleted || !IsReady) return;
        foreach (var stream in streams) stream.Update();
    }

    /// <summary>Holds every voice where it is, and lets them go on from there.</summary>
    public void SetPaused(bool paused)
    {
        if (disposed || !opening.IsCompleted || !IsReady || this.paused == paused) return;
        this.paused = paused;
        foreach (var stream in streams) stream.SetPaused(paused);
    }

    /// <summary>Whether the sound card is playing the voice, as Raylib reports it.</summary>
    internal static bool IsPlaying(IAudioVoice voice) => voice is StreamVoice { IsPlaying: true };

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var stream in streams) stream.Unload();
        streams.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A clip streamed straight from its samples (packed ones decoded a block at a time): the stream's two
    /// buffers are refilled from the clip as the sound card plays them, so the clip is not copied again for the device.
    /// </summary>
    private sealed class StreamVoice : IAudioVoice
    {
        private readonly AudioStream stream;
        private readonly ClipFeed feed;
        private readonly short[] block;
        private readonly RaylibAudioDevice device;
        private bool playing;
        private bool held;
        private int blocksAfterEnd;

        public StreamVoice(AudioClip clip, RaylibAudioDevice device)
        {
            this.device = device;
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
            held = false;
            // Started while the sound is held: it waits at its start.
            if (device.paused) SetPaused(true);
        }

        public void Stop()
        {
            playing = false;
            held = false;
            Raylib.StopAudioStream(stream);
        }

        public void SetGain(float gain) => Raylib.SetAudioStreamVolume(stream, gain);

        public bool IsPlaying => held || Raylib.IsAudioStreamPlaying(stream);

        public void Update()
        {
            if (playing) Feed();
        }

        /// <summary>Refills the buffers the card has played; a clip that has ended stops once its last block has been heard.</summary>
        private void Feed()
        {
            for (int refills = 0; refills < StreamBuffers && Raylib.IsAudioStreamProcessed(stream); refills++)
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

        public void SetPaused(bool paused)
        {
            if (paused && !held && Raylib.IsAudioStreamPlaying(stream))
            {
                Raylib.PauseAudioStream(stream);
                held = true;
            }
            else if (!paused && held)
            {
                Raylib.ResumeAudioStream(stream);
                held = false;
            }
        }

        public void Unload() => Raylib.UnloadAudioStream(stream);
    }
}
