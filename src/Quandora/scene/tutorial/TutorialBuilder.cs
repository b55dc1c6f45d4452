/*
 * Builds five tutorial steps as inactive layers and wires each to the controller that animates it.
 * The first three form a chain: the first two controllers also hold the step that follows, so
 * GameManager receives the first step and, separately, the hint step. The last step hangs under
 * the select screen and goes to LevelSelect. Spotlights get their target as a delegate, so tiles,
 * slots and cells are looked up when asked for and not while building. Build needs the select
 * screen in refs.UI.screens beforehand, and finds LevelSelect just if it is already in the scene.
 */
using Quandora.Platform;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Screens;

namespace Quandora.Scenes.Tutorial;

/// <summary>
/// The first-play tutorial's overlays: on riddle 1 the hand shows the first tile, then the first
/// slot, then the tiles turn blue; on riddle 2 an arrow shows the hint button; on the grid the hand
/// shows riddle 1 with its answer.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Shared by the cards of steps 1, 2, 3 and 5. Together with CardPlace it makes a card cover
    /// 430 to 790 below its parent's top edge (610 ± 180), with the badge reaching 62 higher.
    /// </summary>
    private static readonly Vec2 CardSize = new(920, 360);

    /// <summary>Where the cards sit: over the riddle's statement, clear of the tiles and slots they talk about.</summary>
    private static readonly Vec2 CardPlace = new(0, -610);

    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        // The three layers exist before any is filled, because the controllers of steps 1 and 2
        // take a reference to the next layer.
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
        // The backdrop is passed in undrawn because the spotlight's own dim object takes over the
        // darkening; the lambda reads the first tile at each call.
        var spot = TutorialPieces.Spotlight(scene, step, "TapFirstLetterButton", backdrop, () => game.inputLettersGameObjects[0], TutorialPieces.TilePadding);
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: true);
        var message = TutorialPieces.MessageCard(scene, step, "Message1", Ui.Top, CardPlace, CardSize, Icons.HandPointingUp,
            "TAP A LETTER", "Tap the first tile to put its letter into the answer.");
        var animation = step.AddComponent(new AnimateTutorial1
        {
            BlackBg = backdrop.Owner, pointer = pointer, Message1 = message, tutorial1 = step, tutorial2 = next,
            audioManager = refs.Audio, gameManager = game,
        });
        var button = spot.AddComponent(new Button());
        // The backdrop keeps taps off the real tile, so this button on the spotlight has to ask
        // the tile for its sound itself.
        button.AddListener(() => game.inputLettersGameObjects[0]?.Require<ThisInputLetter>().PlaySound());
        button.AddListener(animation.TapFirstLetter);
    }

    private static void BuildTutorial2(Scene scene, SceneObject step, SceneObject next, SceneRefs refs, GameManager game)
    {
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        // FirstSlot gives null while the answer has no slots, so the spotlight's target may be
        // missing for a time.
        var spot = TutorialPieces.Spotlight(scene, step, "TapFirstLetterButton", backdrop, () => FirstSlot(game), TutorialPieces.TilePadding);
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: false);
        var message = TutorialPieces.MessageCard(scene, step, "Message2", Ui.Top, CardPlace, CardSize, Icons.HandPointingDown,
            "CHANGED YOUR MIND?", "Tap a letter in the answer to send it back to its tile.");
        var animation = step.AddComponent(new AnimateTutorial2
        {
            BlackBg = backdrop.Owner, pointer = pointer, Message2 = message, tutorial2 = step, tutorial3 = next,
            audioManager = refs.Audio, gameManager = game,
        });
        var button = spot.AddComponent(new Button());
        button.AddListener(() => FirstSlot(game)?.Require<ThisAnswerLetter>().PlaySound());
        button.AddListener(animation.TapFirstLetter);
    }

    /// <summary>
    /// Ends the chain: this controller gets no following step, and the layer has neither backdrop
    /// nor spotlight, just the card.
    /// </summary>
    private static void BuildTutorial3(Scene scene, SceneObject step, SceneRefs refs, GameManager game)
    {
        var message = TutorialPieces.MessageCard(scene, step, "Message3", Ui.Top, CardPlace, CardSize, Icons.Puzzle,
            "YOUR TURN!", "The answer has as many letters as there are blue tiles. Tap anywhere to start.");
        message.AddComponent(new GroupAlpha());
        step.AddComponent(new AnimateTutorial3 { Message3 = message, tutorial3 = step, audioManager = refs.Audio, gameManager = game });
    }

    private static SceneObject BuildTutorial4(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        var step = Step(scene, overlays, "Tutorial4");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: false);
        // Scales the alpha the backdrop has now, so its colour must be set before this call. At
        // 0.05 of the 0.2 seconds it shows a quarter of that alpha.
        TutorialPieces.FadeIn(backdrop, 0.2f);
        var spot = TutorialPieces.Spotlight(scene, step, "HintButtonSpot", backdrop, () => HintButton(game), TutorialPieces.TilePadding);
        var arrow = TutorialPieces.ArrowLeft(scene, spot);
        arrow.AddComponent(new AnimateTutorialArrow());

        // The larger lower inset keeps the text clear of the button: of the card's 420 height, 156
        // above and 150 below are reserved, leaving 114 for the body.
        var message = TutorialPieces.MessageCard(scene, step, "Message4", Ui.Top, new Vec2(0, -740), new Vec2(920, 420), Icons.BulbOn,
            "STUCK?", "Tap the bulb for a hint. Every riddle you solve earns you 3 hint points.", textBottom: 150);
        var animation = step.AddComponent(new AnimateTutorial4 { tutorial = step, message4 = message, arrow = arrow, audioManager = refs.Audio });
        PopupCard.Action(scene, message, "DesactivateTutorial4Button", "GOT IT!", primary: true, bottom: 80).AddListener(animation.DesactivateTutorial4);

        // A child of the same step, so it appears and disappears with it, yet it has its own
        // controller. Its right edge lies 30 inside the parent's (280 - 250).
        var toast = TutorialPieces.MessageCard(scene, step, "Message5", Ui.TopRight, new Vec2(-280, -310), new Vec2(500, 250), Icons.Bulb,
            "HINT POINTS", "Your points show up here.", textBottom: 26);
        toast.AddComponent(new GroupAlpha());
        toast.AddComponent(new AnimateMessage5 { message5 = toast, audioManager = refs.Audio });
        return step;
    }

    private static SceneObject BuildTutorial5(Scene scene, SceneObject selectScreen, SceneRefs refs)
    {
        var step = Step(scene, selectScreen, "Tutorial5");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: true);
        var firstCell = FirstCellFinder(selectScreen);
        // No backdrop is passed, so the spotlight makes no dim; the step's backdrop is drawn whole
        // instead, and the riddle's copy is placed on the spot.
        var spot = TutorialPieces.Spotlight(scene, step, "RiddleOne", null, firstCell, 0);
        // Replaces the centred 130 by 130 box that Spotlight starts with, so the spot has a
        // cell-like place and size of its own.
        spot.Anchor(Ui.TopLeft, new Vec2(165, -390), new Vec2(230, 230));

        var question = Ui.Fill(scene, "LoadQuestionOneButton", spot);
        Ui.Panel(question, Palette.Card, radius: 36, shadow: true);
        var number = Ui.Node(scene, "Number", question, Ui.Top, new Vec2(0, -48), new Vec2(200, 64));
        Ui.Label(number, "#001", 52, Palette.TileLetter);
        var answer = Ui.Node(scene, "AnswerText", question, Ui.Center, new Vec2(0, -8), new Vec2(200, 70));
        // Starts empty; the controller receives this object as answerText, along with the
        // questions manager.
        Ui.Label(answer, "", 50, Palette.Correct);
        Ui.Icon(scene, "Star", question, Icons.Star, 52, Palette.Gold, new Vec2(0, -72));
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: true);

        var message = TutorialPieces.MessageCard(scene, step, "Message", Ui.Center, new Vec2(0, -80), CardSize, Icons.Check,
            "WELL DONE!", "Solved riddles keep their answers. Tap riddle #001 to see it again.");
        var animation = step.AddComponent(new AnimateTutorial5
        {
            blackBg = backdrop.Owner, pointer = pointer, question = question, message = message, answerText = answer,
            questionsManager = refs.Questions, audioManager = refs.Audio,
        });
        question.AddComponent(new Button()).AddListener(animation.LoadQuestionOne);
        return step;
    }

    /// <summary>
    /// Switched off at once, so the pieces added later join an inactive layer and nothing shows
    /// until the step is activated.
    /// </summary>
    private static SceneObject Step(Scene scene, SceneObject parent, string name)
    {
        var step = Ui.Fill(scene, name, parent);
        step.SetActive(false);
        return step;
    }

    private static SceneObject? FirstSlot(GameManager game) =>
        game.answerLettersGameObjects.Count > 0 ? game.answerLettersGameObjects[0] : null;

    /// <summary>
    /// Takes the input grid's last child, so the hint button must stay last there: with 12 children
    /// it is index 11. An empty grid gives null.
    /// </summary>
    private static SceneObject? HintButton(GameManager game) =>
        game.inputGrid.ChildCount > 0 ? game.inputGrid.GetChild(game.inputGrid.ChildCount - 1) : null;

    /// <summary>The grid's first cell, once the grid has built its cells.</summary>
    private static Func<SceneObject?> FirstCellFinder(SceneObject selectScreen)
    {
        // Captured by the delegate, so the deep search repeats until the layout is found and is
        // then skipped. A layout without cells still gives null, and a later call picks up the
        // first cell.
        SceneObject? layout = null;
        return () =>
        {
            layout ??= selectScreen.FindDeep("QuestionsLayout");
            return layout is { ChildCount: > 0 } ? layout.GetChild(0) : null;
        };
    }
}
