/*
 * Drives the game's audio manager through GameFixture and checks what reaches the recorded audio:
 * which clip plays, when it starts and what falls silent. A typical test clears the recording so
 * that only its own plays count, calls the manager, then steps frames, since starts and fades
 * happen as time advances. Start times are compared with a tolerance of two frames because a start
 * can only fall on a frame. The class belongs to the GameStaticsCollection, whose tests xUnit does
 * not run in parallel with each other.
 */
using Quandora.Audio;
using Quandora.Tests.Support;

namespace Quandora.Tests.Audio;

[Collection(GameStaticsCollection.Name)]
public class AudioManagerTests
{
    /// <summary>
    /// The rows come from SoundTable itself, so an entry added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> EffectNames => new(SoundTable.EffectEntries.Select(e => e.Name));
    public static TheoryData<string> MusicNames => new(SoundTable.MusicEntries.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Each_sound_name_plays_the_clip_of_that_name(string name)
    {
        using var f = new GameFixture();
        f.T.Audio.Clear();
        f.World.Refs.Audio.PlaySound(name);
        // The wait outlasts the 0.2 s delay of HINT, the effect that does not start at once.
        f.T.Advance(0.25);
        Assert.Equal([name], f.T.Played);
        Assert.Equal(19, f.World.Refs.Audio.soundAudioSources.Length);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Each_music_name_and_its_source_index_play_the_piece_of_that_name(string name)
    {
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        f.T.Audio.Clear();
        audio.PlayMusic(name);
        // The wait outlasts the 0.3 s delay of GAME.
        f.T.Advance(0.35);
        Assert.Equal([name], f.T.Played);

        // Played by index, the piece must start within a single frame, GAME included, and it is
        // recorded as a second play of the same clip.
        audio.PlayMusicSequence2(SoundTable.MusicIndex(name));
        f.T.Frame();
        Assert.Equal([name, name], f.T.Played);
        Assert.True(f.T.Audio.IsPlaying(name));
    }

    [Fact]
    public void Other_names_warn_and_play_nothing()
    {
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        f.T.Audio.Clear();
        f.T.Log.Clear();
        audio.PlaySound("click");
        audio.PlaySound("FANFARE");
        f.T.Frames(2);
        Assert.Empty(f.T.Played);
        Assert.Equal(
            ["Argument <click> not supported by the AudioManager.PlaySound(string) method", "Argument <FANFARE> not supported by the AudioManager.PlaySound(string) method"],
            f.T.Log.Warnings);
    }

    [Fact]
    public void Music_is_exclusive_and_unknown_music_leaves_the_current_piece_playing()
    {
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        audio.PlayMusic("MAIN");
        f.T.Frame();
        audio.PlayMusic("SELECT");
        f.T.Frame();
        Assert.False(f.T.Audio.IsPlaying("MAIN"));
        Assert.True(f.T.Audio.IsPlaying("SELECT"));
        // Names are case-sensitive: "Select" is not "SELECT", so the call is refused and the
        // running piece is left alone.
        audio.PlayMusic("Select");
        f.T.Frame();
        Assert.True(f.T.Audio.IsPlaying("SELECT"));
    }

    [Fact]
    public void Game_music_starts_0_3_s_after_the_call_and_silences_the_old_piece_at_once()
    {
        const string name = "GAME";
        const double delay = 0.3;
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        audio.PlayMusic("MAIN");
        f.T.Frame();
        double called = f.T.Host.Clock.Time;
        audio.PlayMusic(name);
        f.T.Frame();
        // Both pieces are silent here: the old one stops with the call, while the new one is still
        // waiting out its delay.
        Assert.False(f.T.Audio.IsPlaying("MAIN"));
        Assert.False(f.T.Audio.IsPlaying(name));
        f.T.Advance(delay + 0.05);
        var start = f.T.Audio.Plays.Last(p => p.Clip == name);
        Assert.InRange(start.Time - called, delay - 1e-6, delay + 2 * TestHost.FrameTime);
    }

    [Fact]
    public void The_hint_sound_starts_0_2_s_after_the_call()
    {
        using var f = new GameFixture();
        f.T.Audio.Clear();
        double called = f.T.Host.Clock.UnscaledTime;
        f.World.Refs.Audio.PlaySound("HINT");
        // The checks at 0.15 s and 0.25 s lie on either side of the 0.2 s delay.
        f.T.Advance(0.15);
        Assert.DoesNotContain("HINT", f.T.Played);
        f.T.Advance(0.1);
        var start = Assert.Single(f.T.Audio.Plays, p => p.Clip == "HINT");
        Assert.InRange(start.UnscaledTime - called, 0.2 - 1e-6, 0.2 + 2 * TestHost.FrameTime);
    }

    [Fact]
    public void A_music_sequence_fades_the_old_piece_out_and_starts_the_new_at_the_saved_level()
    {
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        var mixer = f.T.Host.Audio.Mixer;
        // The saved level differs from the mixer's present 0 dB, so the final check can tell a
        // return to the saved level from a return to the starting one.
        f.World.Refs.Save.musicVolume = -12;
        audio.PlayMusic("MAIN");
        f.T.Frame();
        audio.PlayMusicSequence(1);
        Assert.Contains("++++++initialMusicVolume =0", f.T.Log.Debugs);
        Assert.Contains("++++++musicVolume =0", f.T.Log.Debugs);
        f.T.Advance(0.12);
        mixer.GetFloat("musicVolume", out float halfway);
        // At 0.12 s the fade must be under way, clearly below 0 dB yet not at the -80 dB floor,
        // with the old piece still sounding. By 0.32 s the switch to SELECT is complete.
        Assert.InRange(halfway, -79, -1);
        Assert.True(f.T.Audio.IsPlaying("MAIN"));
        f.T.Advance(0.2);
        Assert.False(f.T.Audio.IsPlaying("MAIN"));
        Assert.True(f.T.Audio.IsPlaying("SELECT"));
        mixer.GetFloat("musicVolume", out float level);
        Assert.Equal(-12, level, 3);

        audio.StopMusicSequence();
        f.T.Advance(0.3);
        Assert.False(f.T.Audio.IsPlaying("SELECT"));
        // The stop leaves the music group at -80 dB, the level that Decibels.ToGain turns into
        // exact silence.
        Assert.Equal(-80, audio.GetMusicVolume(), 3);
    }
}
