using Quandora.Play;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Scenes.Tutorial;

/// <summary>
/// The first riddle's tutorial: the hand shows the first tile, then the first slot, then the tiles turn blue; its
/// banners stand in the free band below the tiles.
/// </summary>
internal static class FirstRiddleTutorialBuilder
{
    /// <summary>
    /// Where the first riddle's cards sit: in the free band below the tiles, under the tile the first step points at, so
    /// the top bar, the riddle, the answer and the tiles stay in view and nothing peeks out from under a card.
    /// </summary>
    private static readonly Vec2 BannerPlace = new(0, 118);

    /// <summary>Small enough that the cards' pop-in, which overshoots by a tenth, stays inside the screen and clear of the tiles.</summary>
    private static readonly Vec2 BannerSize = new(960, 188);

    /// <summary>The first riddle's three steps, each leading to the next; returns the first.</summary>
    public static SceneObject Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        var tutorial1 = TutorialPieces.Step(scene, overlays, "Tutorial1");
        var tutorial2 = TutorialPieces.Step(scene, overlays, "Tutorial2");
        var tutorial3 = TutorialPieces.Step(scene, overlays, "Tutorial3");
        BuildTutorial1(scene, tutorial1, tutorial2, refs, game);
        BuildTutorial2(scene, tutorial2, tutorial3, refs, game);
        BuildTutorial3(scene, tutorial3, refs, game);
        return tutorial1;
    }

    private static void BuildTutorial1(Scene scene, SceneObject step, SceneObject next, SceneRefs refs, GameManager game) =>
        BuildPointingStep(scene, step, refs, () => game.inputLettersGameObjects[0],
            () => game.inputLettersGameObjects[0]?.Require<ThisInputLetter>().PlaySound(),
            "Message1", Icons.GestureTap, "TAP A LETTER", "Tap the first tile to put its letter into the answer.",
            (backdrop, pointer, message) =>
            {
                var animation = new AnimateTutorial1
                {
                    BlackBg = backdrop, pointer = pointer, Message1 = message, tutorial1 = step, tutorial2 = next,
                    audioManager = refs.Audio, gameManager = game,
                };
                return (animation, animation.TapFirstLetter);
            });

    private static void BuildTutorial2(Scene scene, SceneObject step, SceneObject next, SceneRefs refs, GameManager game) =>
        BuildPointingStep(scene, step, refs, () => FirstSlot(game),
            () => FirstSlot(game)?.Require<ThisAnswerLetter>().PlaySound(),
            "Message2", Icons.Refresh, "CHANGED YOUR MIND?", "Tap a letter in the answer to send it back to its tile.",
            (backdrop, pointer, message) =>
            {
                var animation = new AnimateTutorial2
                {
                    BlackBg = backdrop, pointer = pointer, Message2 = message, tutorial2 = step, tutorial3 = next,
                    audioManager = refs.Audio, gameManager = game,
                };
                return (animation, animation.TapFirstLetter);
            });

    /// <summary>
    /// A step whose hand points at one control from above (so that it hides the empty end of the answer area rather than
    /// the tiles below), with its banner; a tap on the control plays its sound and moves the step on.
    /// </summary>
    private static void BuildPointingStep(Scene scene, SceneObject step, SceneRefs refs, Func<SceneObject?> target, Action tapSound,
        string messageName, string icon, string title, string body, Func<SceneObject, Image, SceneObject, (Controller Animation, Action Tap)> animate)
    {
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        var spot = TutorialPieces.Spotlight(scene, step, "TapFirstLetterButton", backdrop, target, TutorialPieces.TilePadding);
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: false);
        var message = TutorialPieces.Banner(scene, step, messageName, Ui.Bottom, BannerPlace, BannerSize, icon, title, body);
        PlaceBanner(message);
        var (animation, tap) = animate(backdrop.Owner, pointer, message);
        step.AddComponent(animation);
        var button = spot.AddComponent(new Button());
        button.AddListener(tapSound);
        button.AddListener(tap);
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

    /// <summary>
    /// In a wide window, the first riddle's banners stand below the statement, at the left. A small window, which draws
    /// their text larger, gives a banner the whole band below the tiles (below the statement in a wide one): a small
    /// badge beside the title, the text across the card under them.
    /// </summary>
    private static void PlaceBanner(SceneObject banner)
    {
        // A larger text size takes that layout too: the text would not grow in two lines beside the badge.
        static bool Small(Scene s) => SmallWindow.DrawsLarger(s, FontFace.Body, SmallBannerTextSize) || s.TextScale > 1;
        var scene = banner.Scene;
        var madeSize = banner.SizeDelta;
        Landscape.Place(banner, new Vec2(0.25f, 0), _ => Small(scene) ? SmallBannerPlace : BannerPlace, _ => Small(scene) ? SmallBannerSize : madeSize);
        // The badge just large enough for tutorial 3's count, the text two lines high.
        TutorialPieces.SmallBanner(banner, Small, SmallBannerPlace, SmallBannerSize, 0.7f);
    }

    /// <summary>The size a banner's text is made at: the longest, tutorial 3's, takes its two lines at it.</summary>
    private const float SmallBannerTextSize = 42;

    /// <summary>Its pop-in, which overshoots by a tenth, keeps 12 clear of the window's edges as the full-size cards do.</summary>
    private static readonly Vec2 SmallBannerPlace = new(0, 136);
    private static readonly Vec2 SmallBannerSize = new(960, 222);

    private static SceneObject? FirstSlot(GameManager game) =>
        game.answerLettersGameObjects.Count > 0 ? game.answerLettersGameObjects[0] : null;
}
