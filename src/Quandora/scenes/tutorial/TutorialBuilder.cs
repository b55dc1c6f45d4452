using Quandora.Play;
using Quandora.Presentation;
using Quandora.Scenes.Game;
using Quandora.Scenes.Select;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Scenes.Tutorial;

/// <summary>
/// The first-play tutorial's overlays: on riddle 1 the hand shows the first tile, then the first
/// slot, then the tiles turn blue; on riddle 2 an arrow shows the hint button; on the grid the hand
/// shows riddle 1 with its answer.
/// </summary>
public static class TutorialBuilder
{
    private static readonly Vec2 CardSize = new(920, 360);

    /// <summary>
    /// Where the first riddle's cards sit: in the free band below the tiles, under the tile the first step points at, so
    /// the top bar, the riddle, the answer and the tiles stay in view and nothing peeks out from under a card.
    /// </summary>
    private static readonly Vec2 BannerPlace = new(0, 118);

    /// <summary>Small enough that the cards' pop-in, which overshoots by a tenth, stays inside the screen and clear of the tiles.</summary>
    private static readonly Vec2 BannerSize = new(960, 188);

    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        var tutorial1 = Step(scene, overlays, "Tutorial1");
        var tutorial2 = Step(scene, overlays, "Tutorial2");
        var tutorial3 = Step(scene, overlays, "Tutorial3");
        BuildTutorial1(scene, tutorial1, tutorial2, refs, game);
        BuildTutorial2(scene, tutorial2, tutorial3, refs, game);
        BuildTutorial3(scene, tutorial3, refs, game);
        game.tutorial1 = tutorial1;
        game.tutorial4 = BuildTutorial4(scene, overlays, refs, game);

        var tutorial5 = BuildTutorial5(scene, refs.UI.screens[UIManager.SelectScreen], refs);
        if (scene.FindController<LevelSelect>() is { } grid) grid.tutorial = tutorial5;
    }

    private static void BuildTutorial1(Scene scene, SceneObject step, SceneObject next, SceneRefs refs, GameManager game)
    {
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        var spot = TutorialPieces.Spotlight(scene, step, "TapFirstLetterButton", backdrop, () => game.inputLettersGameObjects[0], TutorialPieces.TilePadding);
        // From above, so that the hand hides the empty end of the answer area rather than the tiles below.
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: false);
        var message = TutorialPieces.Banner(scene, step, "Message1", Ui.Bottom, BannerPlace, BannerSize, Icons.GestureTap,
            "TAP A LETTER", "Tap the first tile to put its letter into the answer.");
        PlaceBanner(message);
        var animation = step.AddComponent(new AnimateTutorial1
        {
            BlackBg = backdrop.Owner, pointer = pointer, Message1 = message, tutorial1 = step, tutorial2 = next,
            audioManager = refs.Audio, gameManager = game,
        });
        var button = spot.AddComponent(new Button());
        button.AddListener(() => game.inputLettersGameObjects[0]?.Require<ThisInputLetter>().PlaySound());
        button.AddListener(animation.TapFirstLetter);
        step.AddComponent(new RefusedInputNudge { shown = pointer.Owner, backdrop = backdrop, audioManager = refs.Audio });
    }

    private static void BuildTutorial2(Scene scene, SceneObject step, SceneObject next, SceneRefs refs, GameManager game)
    {
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        var spot = TutorialPieces.Spotlight(scene, step, "TapFirstLetterButton", backdrop, () => FirstSlot(game), TutorialPieces.TilePadding);
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: false);
        var message = TutorialPieces.Banner(scene, step, "Message2", Ui.Bottom, BannerPlace, BannerSize, Icons.Refresh,
            "CHANGED YOUR MIND?", "Tap a letter in the answer to send it back to its tile.");
        PlaceBanner(message);
        var animation = step.AddComponent(new AnimateTutorial2
        {
            BlackBg = backdrop.Owner, pointer = pointer, Message2 = message, tutorial2 = step, tutorial3 = next,
            audioManager = refs.Audio, gameManager = game,
        });
        var button = spot.AddComponent(new Button());
        button.AddListener(() => FirstSlot(game)?.Require<ThisAnswerLetter>().PlaySound());
        button.AddListener(animation.TapFirstLetter);
        step.AddComponent(new RefusedInputNudge { shown = pointer.Owner, backdrop = backdrop, audioManager = refs.Audio });
    }

    private static void BuildTutorial3(Scene scene, SceneObject step, SceneRefs refs, GameManager game)
    {
        // The badge and the title count the slots, so the blue tiles read as a count and not as the answer.
        var message = TutorialPieces.Banner(scene, step, "Message3", Ui.Bottom, BannerPlace, BannerSize, Icons.Puzzle,
            "YOUR TURN!", "The blue tiles only count them: any tile may be in the answer. Tap to start.");
        message.AddComponent(new GroupAlpha());
        PlaceBanner(message);
        var count = message.Find("Badge/Icon")!.Require<Text>();
        count.Font = FontFace.Display;
        step.AddComponent(new AnimateTutorial3
        {
            Message3 = message, tutorial3 = step, audioManager = refs.Audio, gameManager = game,
            count = count, title = message.Find("Title")!.Require<Text>(),
        });
    }

    private static SceneObject BuildTutorial4(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        var step = Step(scene, overlays, "Tutorial4");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        TutorialPieces.FadeIn(backdrop, 0.2f);
        var spot = TutorialPieces.Spotlight(scene, step, "HintButtonSpot", backdrop, () => HintButton(game), TutorialPieces.TilePadding);
        // Below the hint button, in the free band at the bottom: its right stands too near the screen's edge.
        var arrow = TutorialPieces.ArrowBelow(scene, spot);
        arrow.AddComponent(new AnimateTutorialArrow());
        // In a wide window the tiles end near the bottom: the arrow stands above the button, over the dimmed row, pointing down.
        scene.Arrangements.Place(arrow, Placement.At(new Vec2(0.5f, 1), new Vec2(0, 6), arrow.SizeDelta, pivot: arrow.Pivot));
        scene.Arrangements.Follow(canvas => arrow.LocalEulerAngles = new Vec3(0, 0, canvas.X > canvas.Y ? 180 : 0));

        // Over the empty answer area, its badge clear of the statement, its lower edge above the hint button's row;
        // in a wide window the same, between the top bar and the tiles, smaller where the window is low.
        var message = TutorialPieces.MessageCard(scene, step, "Message4", Ui.Top, new Vec2(0, -1210), Message4Size, Icons.BulbOn,
            "STUCK?", "Tap the bulb for a hint. Every riddle you solve earns you 3 hint points.", textBottom: 186);
        scene.Arrangements.Place(message, Message4Wide);
        // Its two lines drawn larger take a little of the room above GOT IT!.
        SmallWindow.Place(message.Find("Text")!, s => SmallWindow.Raises(s, FontFace.Body, 46),
            made => made with { Position = made.Position - new Vec2(0, 4), SizeDelta = made.SizeDelta + new Vec2(0, 8) });
        var animation = step.AddComponent(new AnimateTutorial4 { tutorial = step, message4 = message, arrow = arrow, audioManager = refs.Audio });
        var gotIt = PopupCard.Action(scene, message, "DesactivateTutorial4Button", "GOT IT!", primary: true, bottom: 110);
        gotIt.AddListener(animation.DesactivateTutorial4);
        step.AddComponent(new RefusedInputNudge { shown = gotIt.Owner, backdrop = backdrop, audioManager = refs.Audio });

        // Just under the hint counter, its notch pointing up at it.
        var toast = TutorialPieces.Banner(scene, step, "Message5", Ui.TopRight, new Vec2(-290, -290), new Vec2(500, 170), Icons.Bulb,
            "HINT POINTS", "Always in view, up top.", titleSize: 44, textSize: 38);
        TutorialPieces.Notch(scene, toast, 152);
        // In a wide window the card over the answer area takes the band under the counter: the note stands beside it.
        Landscape.Place(toast, Ui.TopRight, new Vec2(-496, GameScreenBuilder.TopBarPosition.Y));
        Landscape.Place(toast.Find("Notch")!, new Vec2(1, 0.5f), Vec2.Zero);
        // A small window draws its line larger: the note grows to the left, its line across it on one line, its notch still under the counter.
        static bool Raised(Scene s) => SmallWindow.Raises(s, FontFace.Body, 38);
        SmallBanner(toast, Raised, new Vec2(-340, -290), new Vec2(600, 170), 0.7f);
        SmallWindow.Place(toast.Find("Notch")!, Raised, made => made with { Position = made.Position + new Vec2(50, 0) });
        var toastAlpha = toast.AddComponent(new GroupAlpha());
        toast.AddComponent(new AnimateMessage5 { message5 = toast, audioManager = refs.Audio });
        LitCounter(scene, step, toast, toastAlpha);
        return step;
    }

    private static readonly Vec2 Message4Size = new(920, 470);

    /// <summary>In a wide window, tutorial 4's card over the answer area, its badge under the top bar and its lower edge clear of the arrow over the tiles.</summary>
    private static Placement Message4Wide(Vec2 canvas)
    {
        const float top = 240, badge = 62, arrowRoom = 60;
        float bottom = -GameScreenBuilder.WideTilesTop(canvas) - arrowRoom;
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

    private static SceneObject BuildTutorial5(Scene scene, SceneObject selectScreen, SceneRefs refs)
    {
        var step = Step(scene, selectScreen, "Tutorial5");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: true);
        var firstCell = FirstCellFinder(selectScreen);
        var spot = TutorialPieces.Spotlight(scene, step, "RiddleOne", null, firstCell, 0);
        spot.Anchor(Ui.TopLeft, new Vec2(165, -390), new Vec2(230, 230));

        // The grid's own solved cell, so that it looks like the one the player just made.
        var look = QuestionCellTemplates.CompletedLook(scene, "LoadQuestionOneButton");
        var question = look.Cell;
        question.SetParent(spot);
        question.Stretch();
        // Where the grid's cells are drawn larger, so is the copy of the first one.
        scene.Arrangements.PlaceForWindow(question, s => Placement.At(Ui.Center, Vec2.Zero, QuestionCellTemplates.CellSize, SelectScreenBuilder.CellsFor(s).Scale));
        look.Number.Value = "#001";
        var answer = look.Answer.Owner;
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: true);

        var message = TutorialPieces.MessageCard(scene, step, "Message", Ui.Center, new Vec2(0, -80), CardSize, Icons.Check,
            "WELL DONE!", "Solved riddles keep their answers. Tap riddle #001 to see it again.");
        var animation = step.AddComponent(new AnimateTutorial5
        {
            blackBg = backdrop.Owner, pointer = pointer, question = question, message = message, answerText = answer,
            questionsManager = refs.Questions, audioManager = refs.Audio, ring = spot.Find("Ring"),
        });
        question.Require<Button>().AddListener(animation.LoadQuestionOne);
        return step;
    }

    /// <summary>
    /// In a wide window, the first riddle's banners stand below the statement, at the left. In a small tall one, which
    /// draws their text larger, a banner takes the whole band below the tiles: a small badge beside the title, the
    /// text across the card under them.
    /// </summary>
    private static void PlaceBanner(SceneObject banner)
    {
        Landscape.Place(banner, new Vec2(0.25f, 0), BannerPlace);
        // The badge just large enough for tutorial 3's count, the text two lines high.
        SmallBanner(banner, s => SmallWindow.Raises(s, FontFace.Body, SmallBannerTextSize), new Vec2(0, 115), new Vec2(1040, 222), 0.7f);
    }

    /// <summary>Where <paramref name="small"/> holds, the banner stands at that place and size with a smaller badge beside its title and its text across the card under them.</summary>
    private static void SmallBanner(SceneObject banner, Func<Scene, bool> small, Vec2 position, Vec2 size, float badgeScale)
    {
        const float inset = 30, top = 6, titleHeight = 80;
        SmallWindow.Place(banner, small, made => made with { Position = position, SizeDelta = size });
        var badge = banner.Find("Badge")!;
        float badgeSide = badge.SizeDelta.X * badgeScale;
        SmallWindow.Place(badge, small, made => Placement.At(new Vec2(0, 1), new Vec2(inset + badgeSide / 2, -top - titleHeight / 2), made.SizeDelta, badgeScale));
        float titleLeft = inset + badgeSide + 20;
        SmallWindow.Place(banner.Find("Title")!, small, made => made with
        {
            Position = new Vec2(titleLeft, -top), SizeDelta = new Vec2(size.X - titleLeft - inset, titleHeight),
        });
        SmallWindow.Place(banner.Find("Text")!, small, made => made with
        {
            Position = new Vec2(0, -titleHeight / 2), SizeDelta = new Vec2(-2 * inset, -(2 * top + titleHeight)),
        });
    }

    /// <summary>The largest size a banner's two lines of text fit its band at.</summary>
    private const float SmallBannerTextSize = 50;

    private static SceneObject Step(Scene scene, SceneObject parent, string name)
    {
        var step = Ui.Fill(scene, name, parent);
        step.SetActive(false);
        return step;
    }

    private static SceneObject? FirstSlot(GameManager game) =>
        game.answerLettersGameObjects.Count > 0 ? game.answerLettersGameObjects[0] : null;

    private static SceneObject? HintButton(GameManager game) =>
        game.inputGrid.ChildCount > 0 ? game.inputGrid.GetChild(game.inputGrid.ChildCount - 1) : null;

    /// <summary>The grid's first cell, once the grid has built its cells.</summary>
    private static Func<SceneObject?> FirstCellFinder(SceneObject selectScreen)
    {
        SceneObject? layout = null;
        return () =>
        {
            layout ??= selectScreen.FindDeep("QuestionsLayout");
            return layout is { ChildCount: > 0 } ? layout.GetChild(0) : null;
        };
    }
}
