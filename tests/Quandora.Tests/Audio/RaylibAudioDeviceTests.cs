using Quandora.Desktop.Audio;
using Quandora.Platform.Audio;

namespace Quandora.Tests.Audio;

public sealed class RaylibAudioDeviceTests
{
    /// <summary>Runs on any machine: with no sound card the device is not ready and every call does nothing.</summary>
    [Fact]
    public void Every_call_is_safe_whether_or_not_a_sound_card_answers()
    {
        using var device = new RaylibAudioDevice();
        var voices = new[] { AudioRig.Clip("CLICK", 0.2), AudioRig.Clip("MAIN", 3, channels: 2) }.Select(device.Load).ToArray();

        foreach (var voice in voices)
        {
            voice.SetGain(0f);
            voice.Play(loop: true);
        }
        device.Update();
        foreach (var voice in voices) voice.Stop();
        device.Update();

        if (!device.IsReady) Assert.All(voices, v => Assert.Same(SilentVoice.Instance, v));
    }
}
