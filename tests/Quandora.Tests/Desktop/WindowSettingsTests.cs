/*
 * Checks how WindowSettings travels through a folder on disk: a saved record loads back equal, a
 * usable size survives a bad place or state, and an unusable or missing file falls back to the
 * default size. xUnit builds a new instance for each case, so each works in its own temporary
 * folder, which Dispose deletes afterwards.
 */
using Quandora.Desktop.Window;

namespace Quandora.Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-window-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Remembers_the_size_place_and_state_it_saved(bool maximised, bool fullScreen)
    {
        var saved = new WindowSettings(720, 1280, new WindowPlace(-300, 40), maximised, fullScreen);
        saved.Save(folder);
        Assert.Equal(saved, WindowSettings.Load(folder));

        // Saves again into the same folder, so a place or flag left over from the first record
        // would make this comparison fail.
        new WindowSettings(720, 1280).Save(folder);
        Assert.Equal(new WindowSettings(720, 1280), WindowSettings.Load(folder));
    }

    /// <summary>
    /// The size is valid in each row and the rest is not: an x without a y gives no place at all,
    /// and wrongly typed flags read as false.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 720, \"height\": 1280 }")]
    [InlineData("{ \"width\": 720, \"height\": 1280, \"x\": 10 }")]
    [InlineData("{ \"width\": 720, \"height\": 1280, \"x\": \"10\", \"y\": 20, \"maximised\": 1, \"fullScreen\": \"true\" }")]
    [InlineData("{ \"width\": 720, \"height\": 1280, \"x\": 10, \"y\": -99999999, \"maximised\": null }")]
    public void A_file_of_an_older_game_or_with_a_bad_place_or_state_keeps_its_size_alone(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), content);
        Assert.Equal(new WindowSettings(720, 1280), WindowSettings.Load(folder));
    }

    /// <summary>
    /// The literal 540 by 960 pins the default, which the bad-file test compares by name.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_the_default_size() =>
        Assert.Equal(new WindowSettings(540, 960), WindowSettings.Load(Path.Combine(folder, "nowhere")));

    [Theory]
    [InlineData("")]
    [InlineData("{ \"width\": 720")]
    [InlineData("[720, 1280]")]
    [InlineData("{ \"width\": \"720\", \"height\": 1280 }")]
    [InlineData("{ \"width\": 720 }")]
    [InlineData("{ \"width\": 0, \"height\": 1280 }")]
    [InlineData("{ \"width\": 720, \"height\": 99999999 }")]
    [InlineData("{ \"width\": 720.5, \"height\": 1280 }")]
    public void A_bad_file_gives_the_default_size(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), content);
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(folder));
    }
}
