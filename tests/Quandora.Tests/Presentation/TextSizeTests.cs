/*
 * Measures texts as they are drawn at larger text sizes, to see that they grow without running
 * into their neighbours or out of their column. Shown opens a popup in a game with the given text
 * scale and lets it settle. Drawn gives a text's layout, and Ink and InkRight turn the width of
 * its widest line into canvas positions, since the box alone does not tell where the letters end.
 */
using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;

namespace Quandora.Tests.Presentation;

/// <summary>What the player's larger text sizes do to the places where texts stand side by side or animate.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TextSizeTests
{
    /// <summary>The least room between a hint's name, as drawn (a text may overrun its box by a hair), and its price tag.</summary>
    private const float PriceGap = 32;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void The_hint_names_are_drawn_at_one_size_clear_of_their_prices(float textSize)
    {
        using var f = Shown(textSize, f => f.World.Refs.UI.OpenHintsPopup());
        var rows = f.Find("Popups/HintsPopup/Card/Body").Children.Where(r => r.Find("Name") is not null).ToList();
        var sizes = rows.Select(r => Drawn(r.Find("Name")!).FontSize).ToList();
        Assert.All(sizes, size => Assert.Equal(sizes[0], size, 0.01f));
        // At 100 % the names must keep exactly 48; at larger settings any growth will do, as the
        // room beside the price limits it.
        if (textSize == 1) Assert.Equal(48, sizes[0], 0.01f);
        else Assert.True(sizes[0] > 48, $"the names stay at {sizes[0]} at {textSize}");
        foreach (var row in rows)
        {
            float inkEnd = InkRight(row.Find("Name")!), price = WorldBounds.Of(row.Find("Price")!).X0;
            Assert.True(price - inkEnd >= PriceGap - 0.5f, $"{row.Name}: the name ends {price - inkEnd:0} from its price");
        }
    }

    [Fact]
    public void A_hidden_name_leaves_the_others_their_size()
    {
        using var f = Shown(1.5f, f => f.World.Refs.UI.OpenHintsPopup());
        var body = f.Find("Popups/HintsPopup/Card/Body");
        float together = Drawn(body.Find("RevealALetterHintButton/Name")!).FontSize;
        // The names share one size, held down by the longest. With the two longest rows hidden,
        // the remaining name must grow by more than one unit, and no frame is run in between.
        body.Find("ShowRewardedVideoButton")!.SetActive(false);
        body.Find("RevealFirstLetterHintButton")!.SetActive(false);
        float alone = Drawn(body.Find("RevealALetterHintButton/Name")!).FontSize;
        Assert.True(alone > together + 1, $"{alone} after hiding the longest names, {together} with them");
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1920, 1.25f)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    public void The_victory_headline_grows_with_the_text_and_its_punch_stays_inside_its_column(int width, int height, float textSize)
    {
        using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(width, height));
        f.T.Scene.TextScale = textSize;
        var headline = f.Find("VictoryScreen/FantasticText");
        // In landscape the headline has half the canvas to itself, in portrait the full width.
        float column = f.T.Scene.IsLandscape ? f.T.Scene.CanvasSize.X / 2 : f.T.Scene.CanvasSize.X;
        f.Start(1);
        f.TapLetters("ECHO");
        float widest = 0;
        // 100 steps of 0.05 s cover 5 s, from the solve through the entrance to rest. Steps before
        // the headline shows are skipped.
        for (int step = 0; step < 100; step++)
        {
            f.T.Advance(0.05);
            if (!headline.ActiveInHierarchy) continue;
            var (left, right) = Ink(headline);
            widest = MathF.Max(widest, right - left);
            Assert.True(left >= 0 && right <= column, $"the headline reaches {left:0}..{right:0} of a column {column:0} wide");
        }
        var (restLeft, restRight) = Ink(headline);
        // The font size times the world scale is the size on the canvas. At 1.5 it must be 103.8 ×
        // 1.5 = 155.7, give or take 3 %, about 4.7.
        float drawn = Drawn(headline).FontSize * headline.WorldMatrix.ScaleX;
        Assert.Equal(HeadlineAtFullSize * textSize, drawn, HeadlineAtFullSize * textSize * 0.03f);
        // Guards the column check above: without a real overshoot, staying inside would prove
        // nothing about the punch.
        Assert.True(widest > 1.3f * (restRight - restLeft), "the entrance's punch does not show");
        if (textSize == 1) Assert.Equal((new Vec2(480, 170), 1f), (headline.SizeDelta, headline.LocalScale.X));
    }

    /// <summary>The size FANTASTIC! is drawn at on its own at 100 %: its box's width holds it a little under its font's.</summary>
    private const float HeadlineAtFullSize = 103.8f;

    /// <summary>
    /// The gap grows by 15 for each quarter of text size: 20, 35, 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(1.25f, 35)]
    [InlineData(1.5f, 50)]
    public void Rate_now_stands_further_above_more_games_as_the_text_grows(float textSize, float gap)
    {
        using var f = Shown(textSize, f => f.World.Refs.UI.OpenPopup2(f.Find("Popups/RateUsPopup")));
        var rate = WorldBounds.Of(f.Find("Popups/RateUsPopup/Card/Body/RateUsButton"));
        var more = WorldBounds.Of(f.Find("Popups/RateUsPopup/Card/Body/TryNewGamesButton"));
        Assert.Equal(gap, rate.GapTo(more), 0.5f);
    }

    /// <summary>
    /// The scale is set before the popup opens, and a second is left for its opening to end. The
    /// caller owns the returned game and disposes of it.
    /// </summary>
    private static GameFixture Shown(float textSize, Action<GameFixture> open)
    {
        var f = new GameFixture();
        f.T.Scene.TextScale = textSize;
        f.Start(1);
        f.T.Advance(1.5);
        open(f);
        f.T.Advance(1);
        return f;
    }

    private static TextLayout Drawn(SceneObject obj) => LayoutCheck.Layout(obj, obj.Require<Text>());

    /// <summary>Where a centred text's widest line starts and ends across the canvas.</summary>
    private static (float Left, float Right) Ink(SceneObject obj)
    {
        // Half the widest line goes to either side of the box's centre, then through the world
        // matrix, so the scale of a running punch counts. Min and Max keep left before right even
        // if the matrix mirrors X.
        var rect = obj.LocalRect;
        float half = Drawn(obj).Lines.Max(l => l.Width) / 2;
        float a = obj.WorldMatrix.Apply(new Vec2(rect.Center.X - half, 0)).X, b = obj.WorldMatrix.Apply(new Vec2(rect.Center.X + half, 0)).X;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>Where a left-aligned text's widest line ends on the canvas.</summary>
    private static float InkRight(SceneObject obj)
    {
        // The line starts at the box's left edge, so its width is added to that and not halved
        // around the centre.
        var rect = obj.LocalRect;
        return obj.WorldMatrix.Apply(new Vec2(rect.X + Drawn(obj).Lines.Max(l => l.Width), 0)).X;
    }
}
