/*
 * Checks the conversion from decibels to linear gain and the mixer's two named levels. The
 * conversion must follow the power curve above -80 dB and give exact zero from there down. The
 * mixer is driven by name through SetFloat and GetFloat, and read by group through Level.
 */
using Quandora.Platform.Audio;
using Quandora.Platform.Services;

namespace Quandora.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 0.000101f)]
    public void Decibels_become_linear_gain(float decibels, float gain)
    {
        // The tolerance is one percent of the expected gain, so the quietest case is held as
        // strictly as the loudest.
        Assert.Equal(gain, Decibels.ToGain(decibels), gain * 0.01f);
    }

    [Theory]
    [InlineData(-80f)]
    [InlineData(-80.5f)]
    [InlineData(-1000f)]
    public void Eighty_decibels_down_and_below_is_exact_silence(float decibels)
    {
        Assert.Equal(0f, Decibels.ToGain(decibels));
    }

    [Fact]
    public void The_two_group_levels_start_at_full_and_hold_what_is_set()
    {
        IAudioMixer mixer = new AudioMixer();
        Assert.True(mixer.GetFloat("musicVolume", out float music));
        Assert.True(mixer.GetFloat("SFXVolume", out float sfx));
        // Levels are in decibels, so 0 means full volume, a gain of 1.
        Assert.Equal((0f, 0f), (music, sfx));

        mixer.SetFloat("musicVolume", -80f);
        mixer.SetFloat("SFXVolume", -12.5f);
        mixer.GetFloat("musicVolume", out music);
        mixer.GetFloat("SFXVolume", out sfx);
        Assert.Equal((-80f, -12.5f), (music, sfx));
    }

    /// <summary>
    /// Two of these differ from the real names only in case, so matching must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("masterVolume")]
    [InlineData("musicvolume")]
    [InlineData("sfxVolume")]
    public void Other_names_cannot_be_read_and_setting_them_changes_nothing(string name)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(name, -30f);
        Assert.False(mixer.GetFloat(name, out float value));
        Assert.Equal(0f, value);
        Assert.Equal((0f, 0f), (mixer.Level(AudioGroup.Music), mixer.Level(AudioGroup.Sfx)));
    }
}
