/*
 * Checks that the window size survives a save and a load, and that a missing or unusable file
 * gives the default size instead of an error. Each test has its own temporary folder, deleted by
 * Dispose.
 */
using Quandora.Desktop.Window;

namespace Quandora.Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-window-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Remembers_the_size_it_saved()
    {
        new WindowSettings(720, 1280).Save(folder);
        Assert.Equal(new WindowSettings(720, 1280), WindowSettings.Load(folder));
    }

    /// <summary>
    /// The numbers are spelled out here, which pins the default itself; the bad-file test compares
    /// only with the constant.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_the_default_size() =>
        Assert.Equal(new WindowSettings(540, 960), WindowSettings.Load(Path.Combine(folder, "nowhere")));

    /// <summary>
    /// Covers broken JSON, a wrong root, a wrong type, a missing height, and sizes that are zero,
    /// huge or fractional. One bad value discards both.
    /// </summary>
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
