using Quandora.Audio.Synthesis;
using Quandora.Platform.Audio;
using Quandora.Tests.Support;

namespace Quandora.Tests.Audio;

[Collection(GameStaticsCollection.Name)]
public class AudioManagerTests
{
    [Fact]
    public void Every_sound_name_plays_its_own_source_and_other_names_warn_and_play_nothing()
    {
        using var f = new GameFixture();
        var audio = f.World.Refs.Audio;
        for (int i = 0; i < SoundLibrary.SoundNames.Count; i++)
            Assert.Equal(SoundLibrary.SoundNames[i], audio.soundAudioSources[i].ClipName);
        Assert.Equal(19, audio.soundAudioSources.Length);

        f.T.Audio.Clear();
        f.T.Log.Clear();
        audio.PlaySound("click");
        audio.PlaySound("FANFARE");
        f.T.Frames(2);
        Assert.Empty(f.T.Played);
        Assert.Equal(
            ["Argument <click> not supported by the AudioManager.PlaySound(string) method", "Argument <FANFARE> not supported by the AudioManager.PlaySound(string) method"],
            f.T.Log.Warnings);

        foreach (var name in SoundLibrary.SoundNames.Where(n => n != "HINT")) audio.PlaySound(name);
        f.T.Frame();
        Assert.Equal(SoundLibrary.SoundNames.Where(n => n != "HINT"), f.T.Played);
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
        f.World.Refs.Save.musicVolume = -12;
        audio.PlayMusic("MAIN");
        f.T.Frame();
        audio.PlayMusicSequence(1);
        Assert.Contains("++++++initialMusicVolume =0", f.T.Log.Infos);
        Assert.Contains("++++++musicVolume =0", f.T.Log.Infos);
        f.T.Advance(0.12);
        mixer.GetFloat("musicVolume", out float halfway);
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
        Assert.Equal(-80, audio.GetMusicVolume(), 3);
    }
}
