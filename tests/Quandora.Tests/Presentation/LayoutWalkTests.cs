using Quandora.Tests.Support;

namespace Quandora.Tests.Presentation;

/// <summary>Every screen, popup, overlay and tutorial step fits the window it is shown in, tall or wide.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LayoutWalkTests
{
    [Theory]
    [MemberData(nameof(PlayerWalk.WindowSizes), MemberType = typeof(PlayerWalk))]
    public void Everything_a_player_meets_fits_the_window_and_reads_at_its_size(int width, int height) => Walk(width, height, 1);

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1366, 768)]
    public void The_largest_text_size_leaves_everything_inside_its_box(int width, int height) => Walk(width, height, 1.5f);

    private static void Walk(int width, int height, float textSize)
    {
        using var f = new GameFixture(beforeStart: t =>
        {
            t.Scene.FitWindow(width, height);
            Directory.CreateDirectory(t.Host.Services.Files.PersistentDataPath);
            File.WriteAllText(Path.Combine(t.Host.Services.Files.PersistentDataPath, Quandora.Data.Preferences.FileName),
                $$"""{ "textSize": {{textSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");
        });
        Assert.Equal(textSize, f.T.Scene.TextScale);
        var check = new LayoutCheck(width, height);
        var findings = new List<string>();
        PlayerWalk.Walk(f, view =>
        {
            if (view.StartsWith("picture ", StringComparison.Ordinal)) return;
            findings.AddRange(check.Findings(f.T.Scene).Select(finding => $"{view}: {finding}"));
        });
        Assert.True(findings.Count == 0, $"{findings.Count} findings at {width}x{height}:\n" + string.Join("\n", findings.Distinct().Take(80)));
    }
}
