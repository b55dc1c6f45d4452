using Quandora.Tests.Support;
using Quandora.Tests.Screens;

namespace Quandora.Tests.Presentation;

/// <summary>Every screen, popup, overlay and tutorial step fits the window it is shown in, tall or wide.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LayoutWalkTests
{
    /// <summary>At the walk's sizes, and at windows between them where texts are raised less: the first window on a 1080-pixel-high monitor, a little larger tall one, a small wide one.</summary>
    [Theory]
    [MemberData(nameof(PlayerWalk.WindowSizes), MemberType = typeof(PlayerWalk))]
    [InlineData(486, 864)]
    [InlineData(600, 1067)]
    [InlineData(900, 600)]
    public void Everything_a_player_meets_fits_the_window_and_reads_at_its_size(int width, int height) => Walk(width, height, 1);

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1366, 768)]
    public void The_largest_text_size_leaves_everything_inside_its_box(int width, int height) => Walk(width, height, 1.5f);

    [Theory]
    [InlineData(1080, 1920)]
    [MemberData(nameof(PlayerWalk.WindowSizes), MemberType = typeof(PlayerWalk))]
    public void The_verdict_signs_stand_on_the_top_edge_of_the_answer_they_judge(int width, int height)
    {
        using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(width, height));
        f.Start(1);
        f.T.Advance(1.5);
        var area = WorldBounds.Of(f.Find("GameScreen/AnswerArea"));
        foreach (var sign in new[] { f.Game.correctSign, f.Game.almostSign, f.Game.wrongSign })
        {
            var box = WorldBounds.Of(sign);
            Assert.InRange(box.CentreX, area.X0, area.X1);
            Assert.True(box.Y0 < area.Y1 && box.Y1 > area.Y1, $"{sign.Name} {box} is not on the answer area's top edge {area}");
        }
    }

    /// <summary>Four cells a row at the portrait's size; fewer and larger where the window is so small that their labels would not fit at a legible size.</summary>
    [Theory]
    [InlineData(1080, 1920, 4)]
    [InlineData(648, 1152, 4)]
    [InlineData(486, 864, 3)]
    [InlineData(432, 768, 3)]
    [InlineData(360, 640, 2)]
    public void A_smaller_tall_window_shows_fewer_larger_riddles_a_row(int width, int height, int columns)
    {
        using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(width, height));
        f.Show(Quandora.Screens.UIManager.SelectScreen);
        f.T.Advance(1.5);
        var cells = f.Find("SelectScreen/QuestionsScroll/QuestionsLayout").Children.Take(columns + 1).Select(WorldBounds.Of).ToList();
        // The first, the riddle in play, bounces; the locked ones beside it stand still.
        Assert.All(cells.Skip(1).Take(columns - 1), cell => Assert.Equal(cells[1].Y1, cell.Y1, 1));
        Assert.True(cells[columns].Y1 < cells[1].Y0, $"{columns + 1} riddles in the first row at {width}x{height}");
        Assert.InRange(cells[columns - 1].X1 - cells[0].X0, 900, 1080);
    }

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
