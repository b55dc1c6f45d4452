using Quandora.Desktop.Audio;
using Quandora.Platform.Audio;
using Quandora.Tests.Support;

namespace Quandora.Tests.Audio;

public sealed class RaylibAudioDeviceTests
{
    /// <summary>
    /// Runs on any machine. With a sound card, a short clip and a long one each play when started and stop when
    /// stopped; without one, every voice is silent and every call does nothing after one warning.
    /// </summary>
    [Fact]
    public void Voices_play_and_stop_on_a_sound_card_and_are_silent_without_one()
    {
        var log = new RecordingLog();
        using var device = new RaylibAudioDevice(log);
        var click = device.Load(AudioRig.Clip("CLICK", 0.2));
        var music = device.Load(AudioRig.Clip("MAIN", 3, channels: 2));
        IAudioVoice[] voices = [click, music];

        foreach (var voice in voices)
        {
            voice.SetGain(0f);
            voice.Play(loop: true);
        }
        device.Update();
        bool[] playing = voices.Select(RaylibAudioDevice.IsPlaying).ToArray();
        foreach (var voice in voices) voice.Stop();
        device.Update();
        bool[] stopped = voices.Select(RaylibAudioDevice.IsPlaying).ToArray();

        if (!device.IsReady)
        {
            Assert.All(voices, v => Assert.Same(SilentVoice.Instance, v));
            Assert.Equal([RaylibAudioDevice.NoDeviceWarning], log.Warnings);
            return;
        }
        Assert.Empty(log.Lines);
        Assert.Equal([true, true], playing);
        Assert.Equal([false, false], stopped);
    }
}
