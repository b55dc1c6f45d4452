/*
 * Plays sources through the audio system on an AudioRig, which supplies the clock, the system and
 * a recording of what reached the device. Each test creates sources in the music or sound group,
 * advances the rig frame by frame, then reads the recorded plays, gains and events. Delays, clip
 * endings and late clips take effect only as frames run, so the order of Play, Advance and
 * assertion matters.
 */
using Quandora.Platform.Audio;
using Quandora.Tests.Support;

namespace Quandora.Tests.Audio;

public sealed class AudioSystemTests
{
    [Fact]
    public void A_source_plays_at_its_volume_times_its_groups_mixer_gain()
    {
        var rig = new AudioRig();
        rig.Advance(0.5);
        rig.System.Mixer.SetFloat("SFXVolume", -6f);
        var click = rig.System.CreateSource(AudioRig.Clip("CLICK"), AudioGroup.Sfx, volume: 0.8f);

        click.Play();

        var play = Assert.Single(rig.Recording.Plays);
        Assert.Equal(("CLICK", false), (play.Clip, play.Loop));
        // -6 dB is a gain of about 0.501, so the play should be recorded at about 0.8 * 0.501 =
        // 0.401.
        Assert.Equal(0.8f * 0.501f, play.Gain, 0.005f);
        Assert.Equal(rig.Clock.UnscaledTime, play.UnscaledTime);
    }

    [Fact]
    public void A_mixer_level_reaches_the_playing_sources_of_its_group_only()
    {
        var rig = new AudioRig();
        var music = rig.System.CreateSource(AudioRig.Clip("MAIN", 10, channels: 2), AudioGroup.Music, loop: true);
        var sound = rig.System.CreateSource(AudioRig.Clip("COIN"), AudioGroup.Sfx);
        music.Play();
        sound.Play();

        rig.System.Mixer.SetFloat("musicVolume", -80f);
        // At -80 dB the music is exactly silent, while the sound group keeps its gain of 1.
        Assert.Equal((0f, 1f), (rig.Recording.GainOf("MAIN"), rig.Recording.GainOf("COIN")));

        rig.System.Mixer.SetFloat("musicVolume", -20f);
        music.Volume = 0.5f;
        // -20 dB is a gain of 0.1, and half volume makes it 0.05. Both changes must reach the clip
        // that is already playing.
        Assert.Equal(0.05f, rig.Recording.GainOf("MAIN"), 0.0005f);
        Assert.Equal(0.05f, music.EffectiveGain, 0.0005f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_delayed_source_starts_on_the_first_frame_after_its_delay_in_unscaled_time(float timeScale)
    {
        var rig = new AudioRig();
        rig.Advance(1);
        // A scale of 0 freezes scaled time, so that case passes only if the delay counts unscaled
        // time.
        rig.Clock.TimeScale = timeScale;
        var hint = rig.System.CreateSource(AudioRig.Clip("HINT"), AudioGroup.Sfx);
        double asked = rig.Clock.UnscaledTime;

        hint.PlayDelayed(0.2f);
        Assert.True(hint.IsScheduled);
        rig.Advance(0.15);
        Assert.Empty(rig.Recording.Plays);

        rig.Advance(0.1);
        var play = Assert.Single(rig.Recording.Plays);
        // Starts happen on frames, so the play may come up to one frame late; the 1e-6 absorbs
        // rounding.
        Assert.InRange(play.UnscaledTime - asked, 0.2 - 1e-6, 0.2 + AudioRig.FrameTime);
        Assert.False(hint.IsScheduled);
        Assert.True(hint.IsPlaying);
    }

    [Fact]
    public void Stopping_cancels_a_delayed_start_and_playing_again_restarts()
    {
        var rig = new AudioRig();
        var source = rig.System.CreateSource(AudioRig.Clip("HINT"), AudioGroup.Sfx);

        source.PlayDelayed(0.2f);
        source.Stop();
        // Runs well past the 0.2 s delay, so a start that survived Stop would show up.
        rig.Advance(0.5);
        Assert.Empty(rig.Recording.Plays);

        source.Play();
        rig.Advance(0.1);
        source.Play();
        Assert.Equal(2, rig.Recording.Plays.Count());
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_and_a_loop_plays_until_stopped()
    {
        var rig = new AudioRig();
        var shot = rig.System.CreateSource(AudioRig.Clip("VICTORY", 0.5), AudioGroup.Music);
        var loop = rig.System.CreateSource(AudioRig.Clip("GAME", 0.5), AudioGroup.Music, loop: true);
        shot.Play();
        loop.Play();

        rig.Advance(0.4);
        Assert.True(shot.IsPlaying);
        // This makes 0.6 s in all, past the 0.5 s length of both clips, so only looping can keep a
        // source playing.
        rig.Advance(0.2);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.True(rig.Recording.IsPlaying("GAME"));

        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.False(rig.Recording.IsPlaying("GAME"));
        Assert.Equal(AudioEventKind.Stop, rig.Recording.Events[^1].Kind);
    }

    [Fact]
    public void Clips_rendered_in_the_background_reach_their_sources_at_the_next_update()
    {
        var rig = new AudioRig();
        // Lets the test decide when the background rendering finishes.
        var rendering = new TaskCompletionSource<IReadOnlyList<AudioClip>>();
        rig.System.AddClipsWhenReady(rendering.Task);
        // These sources name clips that do not exist yet; the clip is attached once it arrives.
        var music = rig.System.CreateSource("MAIN", AudioGroup.Music, loop: true);
        var click = rig.System.CreateSource("CLICK", AudioGroup.Sfx);

        music.Play();
        click.Play();
        rig.Frame();
        Assert.True(rig.System.IsLoading);
        Assert.Empty(rig.Recording.Loaded);

        rendering.SetResult([AudioRig.Clip("MAIN", 10, channels: 2), AudioRig.Clip("CLICK")]);
        rig.Frame();

        Assert.False(rig.System.IsLoading);
        Assert.Equal(["MAIN", "CLICK"], rig.Recording.Loaded);
        // Both sources were asked to play before their clips arrived, but only the looping one
        // starts then. The one-shot just receives its clip, so a click is not heard late.
        var play = Assert.Single(rig.Recording.Plays);
        Assert.Equal(("MAIN", true), (play.Clip, play.Loop));
        Assert.Equal("CLICK", click.Clip?.Name);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent()
    {
        // The rig's recorder is not the device here, so its event list must stay empty; the calls
        // below only have to run without throwing.
        var rig = new AudioRig(new SilentAudioDevice());
        var music = rig.System.CreateSource(AudioRig.Clip("MAIN", 10, channels: 2), AudioGroup.Music, loop: true);
        var sound = rig.System.CreateSource(AudioRig.Clip("CLICK"), AudioGroup.Sfx);

        music.Play();
        sound.PlayDelayed(0.1f);
        rig.System.Mixer.SetFloat("musicVolume", -10f);
        rig.Advance(0.5);
        music.Stop();

        Assert.Empty(rig.Recording.Events);
    }
}
