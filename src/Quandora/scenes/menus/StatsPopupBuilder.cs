/*
 * Builds the statistics popup under the given popups node and wires the ways in and out of it.
 * Build makes the card, then has Figure lay six tiles and Chart the level rows under them, and the
 * texts and bar fills they create are handed to one PopupStats component. The builder writes only
 * placeholders, "0" and "0/0". Normal and small-window placements are declared side by side, all
 * switched by Widened. The HomeScreen node must already exist, since the opening button is hung on
 * it.
 */
using Quandora.Look;
using Quandora.Audio;
using Quandora.Data;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Scenes.Menus;

/// <summary>
/// The statistics popup of the pack in play: six figures in two columns and a bar of solved riddles for each
/// level; and the home screen's round button that opens it.
/// </summary>
public static class StatsPopupBuilder
{
    private static readonly Rgba Track = new(228, 233, 242);
    private static readonly Rgba Tile = new(243, 246, 250);
    private const float FigurePitch = 165;
    /// <summary>
    /// Three tile rows of 165 plus a gap of 20 put the chart's top at 515; the last tile ends at 2
    /// * 165 + 150 = 480. A fourth row of figures needs the 3 raised.
    /// </summary>
    private const float ChartTop = 3 * FigurePitch + 20;
    private const float BarPitch = 78;

    /// <summary>The size the longest level name, INTERMEDIATE, fills its box at: a window that draws the captions larger widens the card.</summary>
    private const float LevelNameFit = 46;

    /// <summary>The card and its columns in a small window: as wide as the column allows.</summary>
    private const float SmallCardWidth = 1000, SmallTileWidth = 447, SmallNameWidth = 340;

    public static SceneObject Build(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var parts = PopupCard.Build(scene, popups, "StatsPopup", "STATISTICS", Icons.ChartBar, Palette.Secondary, new Vec2(900, 1360));
        SmallWindow.Place(parts.Card, Widened, made => made with { SizeDelta = new Vec2(SmallCardWidth, made.SizeDelta.Y) });
        var body = parts.Body;
        // Each Figure call creates its tile as a side effect and returns the number's Text; the
        // last two arguments are column, then row.
        var stats = new PopupStats
        {
            statisticsManager = refs.Statistics, questionsManager = refs.Questions,
            solved = Figure(scene, body, "Solved", "SOLVED", 0, 0),
            solvedWithoutHints = Figure(scene, body, "SolvedWithoutHints", "NO HINTS", 1, 0),
            hintPoints = Figure(scene, body, "HintPoints", "HINT POINTS", 0, 1),
            longestRun = Figure(scene, body, "LongestRun", "BEST NO-HINT RUN", 1, 1),
            daysPlayed = Figure(scene, body, "DaysPlayed", "DAYS PLAYED", 0, 2),
            dayRun = Figure(scene, body, "DayRun", "DAYS IN A ROW", 1, 2),
        };
        Chart(scene, body, stats);
        // Added after Chart has set levelBars and levelCounts, so the component joins the popup
        // with all its widgets assigned.
        parts.Popup.AddComponent(stats);

        var done = PopupCard.Action(scene, body, "DoneButton", "DONE", primary: true, width: 520);
        done.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        done.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        PopupCard.CloseControl(scene, parts).AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        PopupFold.FoldWide(parts);

        // The centre lies 92 in from the corner and the radius is 62, which leaves 30 clear at the
        // top and right.
        var open = Ui.RoundIconButton(scene, "StatsButton", scene.Find("HomeScreen")!, Ui.TopRight, new Vec2(-92, -92), 124, Icons.ChartBar,
            Palette.Secondary, Palette.SecondaryRim);
        open.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        open.AddListener(() => refs.UI.OpenPopup2(parts.Popup));
        return parts.Popup;
    }

    /// <summary>
    /// Card, tiles, chart and level names share this one test so that they widen together; a wide
    /// name box in the normal chart would run under the bar.
    /// </summary>
    private static bool Widened(Scene scene) => SmallWindow.Raises(scene, FontFace.DisplaySemiBold, LevelNameFit);

    /// <summary>A row across its parent, inset by <paramref name="inset"/> at each side, at a height from its anchor.</summary>
    private static SceneObject Across(Scene scene, string name, SceneObject parent, float anchorY, float y, float height, float inset = 0)
    {
        // With the anchors spread from 0 to 1, SizeDelta.X is a difference from the parent's
        // width: an inset of 10 gives 370 in a 390 tile and 427 in a 447 one. The row therefore
        // follows a widened parent without a placement of its own.
        var row = Ui.Node(scene, name, parent, new Vec2(0.5f, anchorY), new Vec2(0, y), new Vec2(0, height));
        row.AnchorMin = new Vec2(0, anchorY);
        row.AnchorMax = new Vec2(1, anchorY);
        row.SizeDelta = new Vec2(-2 * inset, height);
        return row;
    }

    /// <summary>A figure in a light tile: the number above, its caption below.</summary>
    private static Text Figure(Scene scene, SceneObject body, string name, string caption, int column, int row)
    {
        // Columns centre on -203 and 203, so tiles of 390 leave a gap of 16; in a small window
        // they centre on -228.5 and 228.5 with a gap of 10, spanning 904, the widened chart's
        // width.
        var tile = Ui.Node(scene, name, body, Ui.Top, new Vec2(-203 + column * 406, -75 - row * FigurePitch), new Vec2(390, 150));
        SmallWindow.Place(tile, Widened, made => made with
        {
            Position = new Vec2((column - 0.5f) * (SmallTileWidth + 10), made.Position.Y), SizeDelta = new Vec2(SmallTileWidth, made.SizeDelta.Y),
        });
        Ui.Panel(tile, Tile, radius: 28);
        // The number's box covers 14 to 90 below the tile's top and the caption's box the
        // remaining 60, so they meet without overlapping.
        var value = Ui.Node(scene, "Value", tile, Ui.Top, new Vec2(0, -52), new Vec2(360, 76));
        var text = Ui.Label(value, "0", 64, Palette.TileLetter);
        var captionNode = Across(scene, "Caption", tile, 0, 30, 60, inset: 10);
        Ui.Label(captionNode, caption, 34, Palette.Muted, FontFace.DisplaySemiBold).LetterSpacing = 1;
        return text;
    }

    private static void Chart(Scene scene, SceneObject body, PopupStats stats)
    {
        var chart = Ui.Node(scene, "Chart", body, Ui.Top, new Vec2(0, -ChartTop - 230), new Vec2(804, 460));
        SmallWindow.Place(chart, Widened, made => made with { SizeDelta = new Vec2(SmallCardWidth - 96, made.SizeDelta.Y) });
        var heading = Across(scene, "Caption", chart, 1, -22, 64);
        Ui.Label(heading, "SOLVED BY LEVEL", 34, Palette.Muted, FontFace.DisplaySemiBold).LetterSpacing = 3;
        // Both arrays are indexed like Levels.Names, so entry i belongs to the level named there.
        var bars = new Image[Levels.Names.Count];
        var counts = new Text[Levels.Names.Count];
        for (int i = 0; i < Levels.Names.Count; i++)
        {
            // Row i is centred 90 + 78 * i below the chart's top. The fifth ends at 434 of 460; a
            // sixth would end at 512, past the chart.
            var row = Across(scene, "Level" + (i + 1), chart, 1, -90 - i * BarPitch, 64);
            var name = Ui.Node(scene, "Name", row, new Vec2(0, 0.5f), new Vec2(135, 0), new Vec2(270, 56));
            SmallWindow.Place(name, Widened, made => made with { Position = new Vec2(SmallNameWidth / 2, 0), SizeDelta = new Vec2(SmallNameWidth, made.SizeDelta.Y) });
            Ui.Label(name, Levels.Names[i], 34, Palette.TileLetter, FontFace.DisplaySemiBold, HAlign.Left);
            // In the normal chart of 804 the bar covers 322 to 682, between the name's 270 and the
            // count's start at 684. In the small one of 904 it covers 372 to 732, which makes room
            // for the 340 name.
            var track = Ui.Node(scene, "Bar", row, Ui.Center, new Vec2(100, 0), new Vec2(360, 34));
            Ui.Panel(track, Track, radius: 17);
            var fill = Ui.Panel(Ui.Fill(scene, "Fill", track), Palette.Gold, radius: 17);
            fill.Rim = Palette.GoldRim;
            fill.RimHeight = 4;
            fill.FillAmount = 0;
            bars[i] = fill;
            var count = Ui.Node(scene, "Count", row, new Vec2(1, 0.5f), new Vec2(-60, 0), new Vec2(120, 56));
            counts[i] = Ui.Label(count, "0/0", 34, Palette.TileLetter, FontFace.Display, HAlign.Right);
        }
        stats.levelBars = bars;
        stats.levelCounts = counts;
    }
}
