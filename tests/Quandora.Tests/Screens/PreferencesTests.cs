/*
 * Checks that the player's preferences live in a file of their own, apart from the save, and that
 * the settings popup, the running game and that file agree. Tests of stored choices write the file
 * through beforeStart, because the game reads it while starting. Changes are then made by taps or
 * by setting a property, and read back with a fresh Preferences.Load or from the raw text, so a
 * value held just in memory does not pass.
 */
using Quandora.Data;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class PreferencesTests
{
    private static string FileIn(TestHost t) => Path.Combine(t.Host.Services.Files.PersistentDataPath, Preferences.FileName);

    /// <summary>
    /// Runs before the game has started, when the data folder may not exist yet. CreateDirectory
    /// does nothing if it does.
    /// </summary>
    private static void Written(TestHost t, string content)
    {
        Directory.CreateDirectory(t.Host.Services.Files.PersistentDataPath);
        File.WriteAllText(FileIn(t), content);
    }

    /// <summary>
    /// A switch is a Slider whose value is 0 for off and 1 for on.
    /// </summary>
    private static float SwitchOf(GameFixture f, string name) => f.Find($"Popups/SettingsPopup/Card/Body/{name}/{name}Switch").Require<Slider>().Value;

    [Fact]
    public void The_switches_write_the_preferences_file_and_never_the_save_which_a_later_run_shows_again()
    {
        using var f = new GameFixture();
        Assert.Equal((0f, 0f), (SwitchOf(f, "ReducedMotion"), SwitchOf(f, "HighContrast")));
        f.Show(UIManager.HomeScreen);
        // The bytes are taken after the home screen is shown and before the switches are touched,
        // so any difference later comes from the taps.
        byte[] save = File.ReadAllBytes(Path.Combine(f.T.Host.Services.Files.PersistentDataPath, "save.dat"));
        f.World.Refs.UI.OpenPopup2(f.Find("Popups/SettingsPopup"));
        f.T.Advance(0.3);
        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/ReducedMotion/ReducedMotionSwitch/Track"));
        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/HighContrast/HighContrastSwitch/Track"));
        // The second tap turns high contrast off again, so the file must hold the latest choice
        // and not the first one.
        f.T.Tap(f.Find("Popups/SettingsPopup/Card/Body/HighContrast/HighContrastSwitch/Track"));

        Assert.Equal(save, File.ReadAllBytes(Path.Combine(f.T.Host.Services.Files.PersistentDataPath, "save.dat")));
        var again = Preferences.Load(f.T.Host.Services.Files.Disk, f.T.Host.Services.Files.PersistentDataPath, f.T.Log, f.T.WallClock);
        Assert.Equal((true, false), (again.ReducedMotion, again.HighContrast));
        // A remaining .tmp file would mean that a write had not been completed.
        Assert.False(File.Exists(FileIn(f.T) + ".tmp"));
    }

    [Fact]
    public void Saved_choices_set_the_switches_at_start_and_fields_this_game_does_not_know_are_kept()
    {
        using var f = new GameFixture(beforeStart: t => Written(t, """{ "highContrast": true, "textSize": 1.25 }"""));
        Assert.Equal((0f, 1f), (SwitchOf(f, "ReducedMotion"), SwitchOf(f, "HighContrast")));
        // Null means that the player has made no choice, which differs from a stored false,
        // although the switch shows 0 for both.
        Assert.Null(f.World.Refs.Preferences.ReducedMotion);

        // Setting the property writes the file at once. The text size already in it must survive,
        // which a write of the changed field alone would lose.
        f.World.Refs.Preferences.ReducedMotion = true;
        string written = File.ReadAllText(FileIn(f.T));
        Assert.Contains("\"textSize\": 1.25", written);
        Assert.Contains("\"reducedMotion\": true", written);
    }

    /// <summary>
    /// The rows are JSON cut off in the middle, valid JSON that is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"highContrast\": tr")]
    [InlineData("[true]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_game_goes_on_with_the_defaults(string content)
    {
        using var f = new GameFixture(beforeStart: t => Written(t, content));
        Assert.False(f.World.Refs.Preferences.HighContrast);
        Assert.Null(f.World.Refs.Preferences.ReducedMotion);
        var aside = Assert.Single(Directory.GetFiles(f.T.Host.Services.Files.PersistentDataPath, Preferences.FileName + ".damaged-*"));
        // The exact stamp can be expected because the name is built from the test host's clock and
        // not from the real time.
        Assert.EndsWith(".damaged-20260302T093000.000Z", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(f.T.Log.Warnings, line => line.Contains("the preferences") && line.Contains("moved it to"));

        // The damaged file has been moved away, so a later change must be able to create a new one
        // that loads.
        f.World.Refs.Preferences.HighContrast = true;
        Assert.True(Preferences.Load(f.T.Host.Services.Files.Disk, f.T.Host.Services.Files.PersistentDataPath, f.T.Log, f.T.WallClock).HighContrast);
    }

    [Fact]
    public void The_text_size_is_chosen_in_the_settings_applied_to_every_text_and_read_again_at_start()
    {
        using var f = new GameFixture(beforeStart: t => Written(t, """{ "textSize": 1.25 }"""));
        // Button names carry the size in percent: 1.25 belongs to TextSize125Button. Gold marks
        // the chosen size and Secondary the others.
        string Choice(int percent) => $"Popups/SettingsPopup/Card/Body/TextSize/TextSize{percent}Button";
        Assert.Equal(1.25f, f.T.Scene.TextScale);
        Assert.Equal(Look.Palette.Gold, f.Find(Choice(125)).Require<Image>().Color);
        Assert.Equal(Look.Palette.Secondary, f.Find(Choice(100)).Require<Image>().Color);

        f.Show(UIManager.HomeScreen);
        f.World.Refs.UI.OpenPopup2(f.Find("Popups/SettingsPopup"));
        f.T.Advance(0.3);
        f.T.Tap(f.Find(Choice(150)));
        Assert.Equal(1.5f, f.T.Scene.TextScale);
        Assert.Equal(1.5f, Preferences.Load(f.T.Host.Services.Files.Disk, f.T.Host.Services.Files.PersistentDataPath, f.T.Log, f.T.WallClock).TextSize);
        Assert.Equal(Look.Palette.Gold, f.Find(Choice(150)).Require<Image>().Color);
        f.T.Tap(f.Find(Choice(100)));
        Assert.Equal(1f, f.T.Scene.TextScale);
        // 100% is the default and is stored by leaving the field out, so the file goes back to
        // having no textSize.
        Assert.DoesNotContain("textSize", File.ReadAllText(FileIn(f.T)));
    }

    /// <summary>
    /// One row has a number outside the offered sizes, the other a value of the wrong type. Both
    /// must give a scale of 1 rather than stop the start.
    /// </summary>
    [Theory]
    [InlineData("""{ "textSize": 3 }""")]
    [InlineData("""{ "textSize": "large" }""")]
    public void A_text_size_the_game_does_not_offer_reads_as_its_own(string content)
    {
        using var f = new GameFixture(beforeStart: t => Written(t, content));
        Assert.Equal(1f, f.T.Scene.TextScale);
    }
}
