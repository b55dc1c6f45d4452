/*
 * Follows the music, sound and reminder levels between the save file, the sliders, the audio mixer
 * and the icons. A test either writes a save before the game starts, through the fixture's
 * beforeStart step, or moves the sliders of a running game. It then compares what the mixer holds
 * with what the settings popup shows. Saving is checked by reading the save file back from disk,
 * or by starting a second game on a copy of it. Muting is checked apart from the levels, because
 * it silences the sources and leaves the levels as they were.
 */
using Quandora.Audio;
using Quandora.Data.Save;
using Quandora.Platform.Audio;
using Quandora.Platform.Input;
using Quandora.Tests.Robustness;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Screens;

/// <summary>
/// xUnit runs the test classes of one collection one after another, which matters because the game
/// keeps state in static fields such as the current riddle.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// Takes a first-run record and replaces just its three settings. It has to run before the game
    /// starts, since the levels are read at start-up.
    /// </summary>
    private static void SavedSettings(TestHost t, float music, float sound, float notifications)
    {
        var record = FirstRunSave.Record(FirstRunSave.PlayModes(GameFixture.Catalogue().questions));
        (record.musicVolume, record.soundVolume, record.notificationsAllowed) = (music, sound, notifications);
        new SaveFileStore(t.Host.Services.Files.PersistentDataPath, t.Log).Write(record);
    }

    private static SettingsManager Settings(GameFixture f) => f.World.Refs.Managers.Require<SettingsManager>();

    /// <summary>
    /// A name the mixer does not know gives NaN, which equals none of the expected levels, so the
    /// assertion fails instead of passing on a default of 0.
    /// </summary>
    private static float Level(GameFixture f, string name) => f.T.Host.Audio.Mixer.GetFloat(name, out float v) ? v : float.NaN;

    [Fact]
    public void A_first_start_plays_both_groups_at_full_level_with_reminders_on()
    {
        using var f = new GameFixture();
        Assert.Equal((0f, 0f), (Level(f, AudioMixer.MusicVolume), Level(f, AudioMixer.SfxVolume)));
        Assert.Equal(1, Settings(f).notificationSlider.Value);
        Assert.Equal(Icons.Music, Settings(f).musicImage.Value);
    }

    [Fact]
    public void The_saved_levels_reach_the_mixer_at_start_up_before_the_settings_popup_ever_opens()
    {
        // The two levels differ, so a mix-up of the music and sound groups would show.
        using var f = new GameFixture(beforeStart: t => SavedSettings(t, -80, -12.5f, 0));
        var settings = Settings(f);
        // The popup is still closed here, so the levels below cannot have come from opening it.
        Assert.False(f.Find("Popups/SettingsPopup").ActiveSelf);
        Assert.Equal((-80f, -12.5f), (Level(f, AudioMixer.MusicVolume), Level(f, AudioMixer.SfxVolume)));
        Assert.Equal((-80f, -12.5f, 0f), (settings.musicSlider.Value, settings.soundSlider.Value, settings.notificationSlider.Value));
        Assert.Equal(Icons.MusicOff, settings.musicImage.Value);
        Assert.Equal(Icons.SpeakerOn, settings.soundImage.Value);
        Assert.Equal(Icons.BellOff, f.Find("Popups/SettingsPopup/Card/Body/Notification/NotificationImage/Icon").Require<Text>().Value);
    }

    [Theory]
    [InlineData(-80f, Icons.MusicOff, Icons.SpeakerOff)]
    [InlineData(-79.9f, Icons.Music, Icons.SpeakerOn)]
    [InlineData(0f, Icons.Music, Icons.SpeakerOn)]
    public void Only_the_very_end_of_a_slider_shows_the_off_icon(float level, string music, string sound)
    {
        using var f = new GameFixture();
        var settings = Settings(f);
        // The mixer starts at 0, so without this move to -40 the case of 0 would pass even if the
        // slider did nothing.
        settings.musicSlider.Value = -40;
        settings.soundSlider.Value = -40;
        settings.musicSlider.Value = level;
        settings.soundSlider.Value = level;
        Assert.Equal((level, level), (Level(f, AudioMixer.MusicVolume), Level(f, AudioMixer.SfxVolume)));
        Assert.Equal((music, sound), (settings.musicImage.Value, settings.soundImage.Value));
    }

    [Fact]
    public void Saving_writes_what_the_mixer_holds_and_turning_reminders_off_cancels_the_pending_ones()
    {
        using var f = new GameFixture();
        f.Start(1);
        // Starting a riddle leaves four reminders pending, which gives the save below something to
        // cancel.
        Assert.Equal(4, f.T.Notifications.Pending.Count);
        f.Show(UIManager.HomeScreen);
        f.World.Refs.UI.OpenPopup2(f.Find("Popups/SettingsPopup"));
        f.T.Advance(0.3);
        // A tap lands in the middle of the track. The sliders run from -80 to 0, so music goes to
        // -40, while the same tap takes the reminder slider from 1 to 0.
        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/Music/MusicSlider/Track"));
        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/Notification/NotificationSlider/Track"));
        // Set on the mixer and not through the slider, so the -6 found in the save proves that
        // saving reads the mixer.
        f.T.Host.Audio.Mixer.SetFloat(AudioMixer.SfxVolume, -6);
        Assert.Equal(-40, Settings(f).musicSlider.Value, 3);
        Assert.Equal(0, Settings(f).notificationSlider.Value);
        // Moving the slider cancels nothing yet; the reminders go when the settings are saved.
        Assert.Equal(4, f.T.Notifications.Pending.Count);

        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/SaveSettingsButton"));
        var saved = new SaveFileStore(f.T.Host.Services.Files.PersistentDataPath, f.T.Log).Read()!;
        // Music is rounded because its level comes from a tap position, which may be a hair off
        // -40.
        Assert.Equal((-40f, -6f, 0f), (MathF.Round(saved.musicVolume, 3), saved.soundVolume, saved.notificationsAllowed));
        Assert.Empty(f.T.Notifications.Pending);
        f.T.Advance(0.35);
        Assert.False(f.Find("Popups/SettingsPopup").ActiveSelf);
    }

    [Fact]
    public void Levels_moved_without_saving_are_lost_at_the_next_start()
    {
        using var f = new GameFixture();
        Settings(f).musicSlider.Value = -30;
        // The second game gets the first one's save file before it starts. Both fixtures live to
        // the end of the test, so the first folder is still there to copy from.
        using var next = new GameFixture(beforeStart: t =>
            File.Copy(Path.Combine(f.T.Host.Services.Files.PersistentDataPath, "save.dat"), Path.Combine(t.Host.Services.Files.PersistentDataPath, "save.dat")));
        Assert.Equal(0, Level(next, AudioMixer.MusicVolume));
    }

    [Fact]
    public void M_mutes_music_and_sounds_and_brings_them_back_at_their_levels_while_on_a_riddle_it_spells_and_ctrl_m_mutes()
    {
        // Riddle 1 needs an M in its answer, so that the key has a letter to enter once the riddle
        // is open.
        using var f = new GameFixture(catalogue: GameFixture.Catalogue(new Dictionary<int, string> { [1] = "MOON" }));
        f.Show(UIManager.HomeScreen);
        Settings(f).musicSlider.Value = -20;
        var music = f.World.Refs.Audio.musicAudioSources[0];
        // A source has to be playing, with a frame run, for its gain to be above zero; otherwise
        // the silence after M would prove nothing.
        music.Play();
        f.T.Frame();
        float gain = music.EffectiveGain;
        Assert.True(gain > 0);
        var hint = f.Find("Popups/SettingsPopup/Card/Body/MuteHint").Require<Text>();

        f.Type("M");
        Assert.Equal((0f, 0f), (music.EffectiveGain, f.World.Refs.Audio.soundAudioSources[0].EffectiveGain));
        // Muting leaves the mixer levels alone, which is how the same gain can return afterwards.
        Assert.Equal((-20f, 0f), (Level(f, AudioMixer.MusicVolume), Level(f, AudioMixer.SfxVolume)));
        Assert.Equal((Icons.Mute, Icons.Mute), (Settings(f).musicImage.Value, Settings(f).soundImage.Value));
        Assert.Equal(SettingsManager.MutedHintText, hint.Value);
        // Saving while muted must write the level of -20, not silence, or the next start would
        // lose the player's setting.
        Settings(f).SaveSettings();
        Assert.Equal(-20f, new SaveFileStore(f.T.Host.Services.Files.PersistentDataPath, f.T.Log).Read()!.musicVolume);

        f.Type("M");
        Assert.Equal(gain, music.EffectiveGain);
        Assert.Equal((Icons.Music, Icons.SpeakerOn), (Settings(f).musicImage.Value, Settings(f).soundImage.Value));
        Assert.Equal(SettingsManager.MuteHintText, hint.Value);

        f.Start(1);
        f.Type("M");
        // On a riddle the plain key enters a letter and leaves the sound on; the separate mute key
        // still works there.
        Assert.Equal("M", f.Entered.Trim());
        Assert.False(f.T.Host.Audio.Mixer.Muted);
        f.Key(Key.Mute);
        Assert.True(f.T.Host.Audio.Mixer.Muted);
    }
}
