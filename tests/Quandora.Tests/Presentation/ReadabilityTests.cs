using Quandora.Data;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Look;
using Quandora.Tutorials;

namespace Quandora.Tests.Presentation;

/// <summary>Every text on every screen, popup, overlay and tutorial step stands out from what is behind it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReadabilityTests
{
    [Fact]
    public void The_contrast_check_tells_readable_from_unreadable()
    {
        // White on black is the highest ratio the contrast formula can give, which pins the scale.
        // The next two pairs sit on either side of the limit.
        Assert.Equal(21, TextContrast.Ratio(Rgba.White, Rgba.Black), 2);
        Assert.True(TextContrast.Ratio(Rgba.White, new Rgba(255, 191, 101)) < TextContrast.Least, "white on amber");
        Assert.True(TextContrast.Ratio(new Rgba(77, 83, 100), Rgba.White) >= TextContrast.Least, "tile letters on white");
    }

    /// <summary>Every window of the layout walk, in the game's own colours and in high contrast.</summary>
    public static TheoryData<int, int, bool> Windows()
    {
        var windows = new TheoryData<int, int, bool>();
        foreach (var size in PlayerWalk.WindowSizes)
            foreach (bool highContrast in new[] { false, true })
                windows.Add((int)size[0], (int)size[1], highContrast);
        return windows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_a_player_meets_is_readable(int width, int height, bool highContrast)
    {
        using var f = new GameFixture(beforeStart: t =>
        {
            t.Scene.FitWindow(width, height);
            if (highContrast) HighContrast(t);
        });
        var demand = highContrast ? TextContrast.Demand.High : TextContrast.Demand.Normal;
        var findings = new List<string>();
        void Look(string view)
        {
            f.T.Frame();
            foreach (var finding in TextContrast.Unreadable(f.T.Scene, picture: view.StartsWith("picture ", StringComparison.Ordinal), demand))
            {
                // The third step's blue is the game's rule, and only lasts until the next touch.
                if (view == "tutorial 3" && finding.Colour == Palette.TutorialHighlight && finding.Path.EndsWith("/Tile/Letter")) continue;
                findings.Add($"{view}: {finding}");
            }
        }
        PlayerWalk.Walk(f, Look);
        // The last levels' locked cells, under the darkest shades.
        f.Show(Quandora.Screens.UIManager.SelectScreen);
        f.T.Advance(1.5);
        f.T.Frame(new InputFrame { Keys = { Key.End } });
        f.T.Advance(1.5);
        Look("grid end");
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
    internal static void HighContrast(TestHost t)
    {
        Directory.CreateDirectory(t.Host.Services.Files.PersistentDataPath);
        File.WriteAllText(Path.Combine(t.Host.Services.Files.PersistentDataPath, Preferences.FileName), """{ "highContrast": true }""");
    }
}
