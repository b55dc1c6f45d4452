using Quandora.Play;
using Quandora.Presentation;
using Quandora.Scenes.Game;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Scenes.Tutorial;

/// <summary>The second riddle's tutorial: an arrow shows the hint button, a card tells what it does, and a note shows the hint counter.</summary>
internal static class HintTutorialBuilder
{
    public static SceneObject Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        var step = TutorialPieces.Step(scene, overlays, "Tutorial4");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        TutorialPieces.FadeIn(backdrop, 0.2f);
        var spot = TutorialPieces.Spotlight(scene, step, "HintButtonSpot", backdrop, () => HintButton(game), TutorialPieces.TilePadding);
        // Below the hint button, in the free band at the bottom: its right stands too near the screen's edge.
        var arrow = TutorialPieces.ArrowBelow(scene, spot);
        arrow.AddComponent(new AnimateTutorialArrow());
        // In a wide window the tiles end near the bottom: the arrow stands below the button all the same, as large as the
        // band under the tiles holds it, by its size and its icon's scale (its own scale is the pulse's).
        var icon = arrow.Find("Icon")!;
        var (arrowPlace, iconPlace) = (Placement.Of(arrow), Placement.Of(icon));
        scene.Arrangements.Place(arrow, canvas => arrowPlace with { SizeDelta = arrowPlace.SizeDelta * WideArrowScale(canvas) });
        scene.Arrangements.Place(icon, canvas => iconPlace.Scaled(WideArrowScale(canvas)));

        // Over the empty answer area, its badge clear of the statement, its lower edge above the hint button's row;
        // in a wide window the same, between the top bar and the tiles, smaller where the window is low.
        var message = TutorialPieces.MessageCard(scene, step, "Message4", Ui.Top, new Vec2(0, -1210), Message4Size, Icons.BulbOn,
            "STUCK?", "Tap the bulb for a hint. Every riddle you solve earns you 3 hint points.", textBottom: 186);
        scene.Arrangements.Place(message, Message4Wide);
        var animation = step.AddComponent(new AnimateTutorial4 { tutorial = step, message4 = message, arrow = arrow, audioManager = refs.Audio });
        var gotIt = PopupCard.Action(scene, message, "DesactivateTutorial4Button", "GOT IT!", primary: true, bottom: 110);
        SmallCard(message, gotIt.Owner);
        gotIt.AddListener(animation.DesactivateTutorial4);
        step.AddComponent(new RefusedInputNudge { shown = gotIt.Owner, backdrop = backdrop, audioManager = refs.Audio });

        // Just under the hint counter, its notch pointing up at it.
        var toast = TutorialPieces.Banner(scene, step, "Message5", Ui.TopRight, new Vec2(-290, -290), new Vec2(500, 170), Icons.Bulb,
            "HINT POINTS", "Always in view, up top.", titleSize: 44, textSize: 38);
        TutorialPieces.Notch(scene, toast, 152);
        // In a wide window the card over the answer area takes the band under the counter: the note stands beside it.
        // A small window draws its line larger: the note grows to the left, its line across it on one line, its notch
        // still at the counter.
        static bool Raised(Scene s) => SmallWindow.DrawsLarger(s, FontFace.Body, 38);
        var grown = new Vec2(600, 170);
        var madeSize = toast.SizeDelta;
        Landscape.Place(toast, Ui.TopRight, _ => new Vec2(Raised(scene) ? -546 : -496, GameScreenBuilder.TopBarPosition.Y), _ => Raised(scene) ? grown : madeSize);
        Landscape.Place(toast.Find("Notch")!, new Vec2(1, 0.5f), Vec2.Zero);
        TutorialPieces.SmallBanner(toast, Raised, new Vec2(-340, -290), grown, 0.7f);
        SmallWindow.Place(toast.Find("Notch")!, Raised, made => made with { Position = made.Position + new Vec2(50, 0) });
        var toastAlpha = toast.AddComponent(new GroupAlpha());
        toast.AddComponent(new AnimateMessage5 { message5 = toast, audioManager = refs.Audio });
        LitCounter(scene, step, toast, toastAlpha);
        return step;
    }

    private static readonly Vec2 Message4Size = new(920, 470);

    /// <summary>
    /// A small tall window draws the card's text larger and its tiles reach higher: the card is lower from the same top,
    /// clear of the first tile row, its parts closer, so its two larger lines keep their room above GOT IT!.
    /// </summary>
    private static void SmallCard(SceneObject message, SceneObject gotIt)
    {
        const float shorter = 50, titleUp = 12, textTop = 136, textBottom = 152;
        static bool Raised(Scene s) => SmallWindow.Raises(s, FontFace.Body, 46);
        SmallWindow.Place(message, Raised, made => made with
        {
            Position = made.Position + new Vec2(0, shorter / 2), SizeDelta = made.SizeDelta - new Vec2(0, shorter),
        });
        SmallWindow.Place(message.Find("Title")!, Raised, made => made with { Position = made.Position + new Vec2(0, titleUp) });
        SmallWindow.Place(message.Find("Text")!, Raised, made => made with
        {
            Position = new Vec2(made.Position.X, (textBottom - textTop) / 2), SizeDelta = new Vec2(made.SizeDelta.X, -(textTop + textBottom)),
        });
        SmallWindow.Place(gotIt, Raised, made => made with { Position = made.Position - new Vec2(0, 14), Scale = 0.9f });
    }

    /// <summary>The arrow's scale in the band between the spotlight round the hint button and a wide window's bottom edge, its stretch included.</summary>
    private static float WideArrowScale(Vec2 canvas)
    {
        const float arrowHeight = 160 * 1.1f, margins = 6 + 8;
        // The spotlight's lower edge stands its padding above the tiles' box.
        float band = canvas.Y + GameScreenBuilder.WideTilesBottom(canvas) + TutorialPieces.TilePadding;
        return MathF.Min(0.7f, (band - margins) / arrowHeight);
    }

    /// <summary>In a wide window, tutorial 4's card over the answer area, its badge under the top bar and its lower edge clear of the tiles.</summary>
    private static Placement Message4Wide(Vec2 canvas)
    {
        const float top = 240, badge = 62, tilesGap = 60;
        float bottom = -GameScreenBuilder.WideTilesTop(canvas) - tilesGap;
        float scale = MathF.Min(1, (bottom - top) / (Message4Size.Y + badge));
        float centre = top + (badge + Message4Size.Y / 2) * scale;
        return Placement.At(new Vec2(0.75f, 1), new Vec2(0, -centre), Message4Size, scale);
    }

    /// <summary>The hint counter drawn again over the backdrop, in the top bar's place, while message 5 points at it.</summary>
    private static void LitCounter(Scene scene, SceneObject step, SceneObject message, GroupAlpha messageAlpha)
    {
        var bar = Ui.Node(scene, "LitTopBar", step, Ui.Top, GameScreenBuilder.TopBarPosition, GameScreenBuilder.TopBarSize);
        Landscape.Across(bar);
        var (counter, score) = Ui.HintCounter(scene, bar);
        score.AddComponent(new HintsCountLabel { text = score.Require<Text>() });
        bar.AddComponent(new LitWhileShown { message = message, messageAlpha = messageAlpha, lit = counter, litAlpha = counter.AddComponent(new GroupAlpha()) });
    }

    private static SceneObject? HintButton(GameManager game) =>
        game.inputGrid.ChildCount > 0 ? game.inputGrid.GetChild(game.inputGrid.ChildCount - 1) : null;
}
