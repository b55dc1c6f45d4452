/*
 * Puts the home screen up through GameFixture and measures its boxes and text layout instead of
 * comparing pixels. One test checks the spacing of the column, the other lays out pack titles with
 * the advances of the font file the label names. Each test makes its own fixture and has to call
 * AtHome before it looks up paths, which start at HomeScreen. The shared collection keeps these
 * tests from running in parallel with others in it.
 */
using Quandora.Data.Packs;
using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Scenes.Home;
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Support;

namespace Quandora.Tests.Desktop;

/// <summary>The home screen's column as the window draws it, with the shipped fonts.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HomeColumnTests
{
    private const string Buttons = "HomeScreen/Buttons/";

    /// <summary>
    /// Listed from top to bottom: the gap test compares each entry with the next, so the order here
    /// must follow the screen.
    /// </summary>
    private static readonly string[] Column =
        ["HomeScreen/Gauges/LevelGauge", Buttons + "PacksButton", Buttons + "PlayButton", Buttons + "RateButton",
         Buttons + "ShareButton", Buttons + "SettingsButton", Buttons + "MoreGamesButton"];

    [Fact]
    public void The_gauges_and_the_buttons_stand_with_even_gaps_inside_the_screen()
    {
        using var f = new GameFixture();
        f.AtHome();
        var boxes = Column.Select(p => WorldBounds.Of(f.At(p))).ToList();
        // The list is paired with itself shifted by one, so seven boxes give six gaps.
        var gaps = boxes.Zip(boxes.Skip(1), (above, below) => above.GapTo(below)).ToList();
        Assert.All(gaps, gap => Assert.Equal(HomeScreenBuilder.ColumnGap, gap, 0.5f));
        // Canvas y grows upwards, so Y0 is the button's lower edge.
        Assert.True(boxes[^1].Y0 > 40, "the last button runs off the screen");
    }

    public static TheoryData<string> PackTitles()
    {
        var shelf = PackShelf.Load(GameFixture.Catalogue(), Path.Combine(AppContext.BaseDirectory, "data", "packs"), Path.GetTempPath());
        var titles = new TheoryData<string>();
        foreach (var pack in shelf.Packs) titles.Add(PopupPacks.ButtonTitle(pack));
        // The longest title a pack may have: it may end in an ellipsis, but stays clear of the icon.
        titles.Add(new string('W', 40));
        return titles;
    }

    [Theory]
    [MemberData(nameof(PackTitles))]
    public void A_pack_title_on_its_button_fits_beside_the_icon(string title)
    {
        using var f = new GameFixture();
        f.AtHome();
        var button = f.At(Buttons + "PacksButton");
        var label = button.Find("Label")!;
        var text = label.Require<Text>();
        text.Value = title;

        Assert.True(WorldBounds.Of(button.Find("Icon")!).X1 + 20 < WorldBounds.Of(label).X0, "the label starts at the icon");
        var font = FontMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.FileOf(text.Font))));
        var layout = TextLayout.Build(new TextLayoutRequest(text.Value, text.FontSize, text.MinFontSize, text.Wrap,
            label.Size.X, label.Size.Y, text.LineSpacing, text.LetterSpacing), c => font.Advance(c));
        var line = Assert.Single(layout.Lines);
        Assert.True(line.Width <= label.Size.X + 0.5f, $"{title} is {line.Width} wide in a label of {label.Size.X}");
        // U+2026 is the ellipsis. Titles of up to 30 characters must appear whole; the 40 W's may
        // be shortened.
        if (title.Length <= 30) Assert.DoesNotContain(0x2026, layout.Codepoints);
    }
}
