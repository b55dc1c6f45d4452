using Quandora.Audio;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Scenes.Game;
using Quandora.Screens;
using Quandora.Share;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Share;

/// <summary>
/// The five screenshot containers, the share buttons of the answer mode, and the shares of the
/// victory and home screens, wired to the containers.
/// </summary>
public static class ShareBuilder
{
    /// <summary>
    /// Positions and sizes are read from the game screen's own constants, so the cover and the
    /// cards keep lying over the board and the controls if that screen is rearranged.
    /// </summary>
    private static readonly Vec2 AnswerAreaOffset = GameScreenBuilder.AnswerAreaPosition;
    private static readonly Vec2 AnswerAreaSize = GameScreenBuilder.AnswerAreaSize;
    private static readonly Vec2 ControlsOffset = GameScreenBuilder.InputAreaPosition;
    private static readonly Vec2 ControlsSize = GameScreenBuilder.InputAreaSize;

    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        // An existing GroupAlpha is reused and one is added only if there is none, so all five
        // containers act on the same layer.
        var popupsLayer = refs.UI.popupsContainer.GetComponent<GroupAlpha>() ?? refs.UI.popupsContainer.AddComponent(new GroupAlpha());

        var askAFriend = ShareContainers.Begin(scene, overlays, "Screenshot");
        ShareContainers.Finish(scene, askAFriend, new Screenshot { audioManager = refs.Audio, questionsManager = refs.Questions, gameManager = game },
            "Can you help me solve this riddle?", popupsLayer);
        game.screenshotContainer = askAFriend;

        // This container is finished inside its own method, because its screenshot component needs
        // the grid made there. The cover comes back too, as both the game and the share buttons
        // refer to it.
        var (riddle, answerLettersLayout) = RiddleContainer(scene, overlays, refs, game, popupsLayer);
        // Ask a friend hides this cover of empty slots, not the board, so the picture keeps the hint letters.
        game.answerLettersLayout = answerLettersLayout;

        var answer = ShareContainers.Begin(scene, overlays, "ScreenshotGameAnswer");
        ShareContainers.Card(scene, answer, "Solved", ControlsOffset, ControlsSize, Icons.Check, Palette.Correct, "RIDDLE SOLVED!", "Think you can crack it too?");
        ShareContainers.Finish(scene, answer, new ScreenshotGameAnswer { audioManager = refs.Audio }, "Riddle solved! Check out the answer.", popupsLayer);

        var victory = VictoryContainer(scene, overlays, refs);
        ShareContainers.Finish(scene, victory, new ScreenshotVictory { audioManager = refs.Audio }, "Riddle solved! Check out the answer.", popupsLayer);

        var home = HomeContainer(scene, overlays);
        ShareContainers.Finish(scene, home, new ScreenshotMainMenu { audioManager = refs.Audio }, "I'm playing #quandora. Check out my progress!", popupsLayer);

        // Runs after both containers exist, since the share layout takes references to the riddle,
        // the answer and the cover.
        BuildShareAnswerLayout(scene, refs, game, riddle, answer, answerLettersLayout);
        WireVictoryShare(scene, refs, victory);
        // The home picture is optional to wire: with no MainMenu in the scene the container is
        // still built, but nothing here is given a reference to it.
        if (scene.FindController<MainMenu>() is { } menu) menu.screenshotContainer = home;
    }

    /// <summary>The home screen's picture: its menu buttons (and the statistics button) give way to a card, so that the banner hides none of them.</summary>
    private static SceneObject HomeContainer(Scene scene, SceneObject overlays)
    {
        var container = ShareContainers.Begin(scene, overlays, "ScreenshotMainMenu");
        foreach (var path in (string[])["HomeScreen/Buttons", "HomeScreen/StatsButton"])
            if (scene.Find(path) is { } controls) LeaveOutOfPicture(container, controls);
        ShareContainers.Card(scene, container, "Challenge", HomeCardOffset, ControlsSize, Icons.Trophy, Palette.Gold, "JOIN ME!", "101 riddles to crack. How far can you go?");
        return container;
    }

    /// <summary>The victory screen's picture: the answer and the points won, with a card in place of the video offer, NEXT and share.</summary>
    private static SceneObject VictoryContainer(Scene scene, SceneObject overlays, SceneRefs refs)
    {
        var container = ShareContainers.Begin(scene, overlays, "ScreenshotVictory");
        var screen = refs.UI.screens[UIManager.VictoryScreen];
        foreach (var name in new[] { "DoubleRewardObject", "BottomVictoryScreen" })
            if (screen.FindDeep(name) is { } controls) LeaveOutOfPicture(container, controls);
        ShareContainers.Card(scene, container, "Solved", VictoryCardOffset, ControlsSize, Icons.Check, Palette.Correct, "RIDDLE SOLVED!", "Think you can crack it too?");
        return container;
    }

    /// <summary>The picture that <paramref name="container"/> takes leaves <paramref name="controls"/> out; the screen keeps them.</summary>
    private static void LeaveOutOfPicture(SceneObject container, SceneObject controls) =>
        container.AddComponent(new HideLayerWhileShown { layer = controls.GetComponent<GroupAlpha>() ?? controls.AddComponent(new GroupAlpha()) });

    /// <summary>Midway between the points won and the banner.</summary>
    private static readonly Vec2 VictoryCardOffset = new(0, -1350);

    /// <summary>Between the home screen's gauges and the banner.</summary>
    private static readonly Vec2 HomeCardOffset = new(0, -1300);

    private static (SceneObject Container, SceneObject AnswerLettersLayout) RiddleContainer(
        Scene scene, SceneObject overlays, SceneRefs refs, GameManager game, GroupAlpha popupsLayer)
    {
        var container = ShareContainers.Begin(scene, overlays, "ScreenshotGameRiddle");
        // The cover takes exactly the place and size of the game's answer area, so the empty slots
        // appear where the board is.
        var cover = Ui.Node(scene, "AnswerLettersLayout", container, Ui.Top, AnswerAreaOffset, AnswerAreaSize);
        Ui.Panel(cover, Palette.Neutral, radius: 44, shadow: true);
        var grid = Ui.Node(scene, "AnswerGrid", cover, Ui.Center, new Vec2(0, -12), new Vec2(960, 260));
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Grid, CellSize = BoardTemplates.SlotSize, Spacing = new Vec2(14, 14), Columns = 7 });
        // The 7 columns above are only the starting count; this component is given the game's own
        // answer grid as its source for them.
        grid.AddComponent(new MatchGridColumns { source = game.answerGrid });

        ShareContainers.Card(scene, container, "Challenge", ControlsOffset, ControlsSize, Icons.Help, Palette.Gold, "CAN YOU SOLVE IT?", "Find the answer in Quandora.");
        // The screenshot component receives the empty grid together with the slot template, so the
        // grid holds no slots until it uses them.
        ShareContainers.Finish(scene, container, new ScreenshotGameRiddle
        {
            audioManager = refs.Audio,
            questionsManager = refs.Questions,
            answerGrid = grid,
            answerLetterTemplate = EmptySlot(),
        }, "Can you solve this riddle?", popupsLayer);
        return (container, cover);
    }

    /// <summary>
    /// The slot has the same SlotSize as the grid's cells above and carries only the empty mark, no
    /// letter.
    /// </summary>
    private static Template EmptySlot() => new("AnswerLetter", scene =>
    {
        var slot = scene.Create("AnswerLetter");
        slot.SizeDelta = BoardTemplates.SlotSize;
        BoardTemplates.EmptyMark(scene, slot);
        return slot;
    });

    private static void BuildShareAnswerLayout(Scene scene, SceneRefs refs, GameManager game, SceneObject riddle, SceneObject answer, SceneObject answerLettersLayout)
    {
        var layoutObject = game.shareAnswerLayout;
        var layout = new ShareAnswerLayout
        {
            screenshotRiddleContainer = riddle,
            screenshotAnswerContainer = answer,
            answerLettersLayout = answerLettersLayout,
        };
        var shareAnswer = ShareButton(scene, refs, layoutObject, "ShareAnswerButton", -245, "SHARE ANSWER", Icons.Share, Palette.Gold, Palette.GoldRim);
        shareAnswer.AddListener(layout.ShareAnswer);
        var shareRiddle = ShareButton(scene, refs, layoutObject, "ShareRiddleButton", 245, "SHARE RIDDLE", Icons.Help, Palette.Secondary, Palette.SecondaryRim);
        shareRiddle.AddListener(layout.ShareRiddle);
        layout.shareButtons = [shareAnswer.Owner, shareRiddle.Owner];
        layoutObject.AddComponent(layout);
        // The card over the controls would cut the explanation; the riddle's picture must not give it away at all.
        LeaveOutOfPicture(riddle, layoutObject);
        LeaveOutOfPicture(answer, layoutObject);
        // Between the answer and the share buttons, which sit lower to make room for it.
        game.answerModeExplanation = ExplanationCardBuilder.Build(scene, layoutObject, Ui.Top, new Vec2(0, -30), new Vec2(960, 200));
        ArrangeSmall(game.answerModeExplanation, layout.shareButtons);
    }

    /// <summary>
    /// A small window or a larger text size draws the explanation larger, up to four lines: its card widens and takes
    /// the room of four lines from a little higher, as high as its lines in the middle of it, and the share buttons
    /// make that room below it.
    /// </summary>
    private static void ArrangeSmall(ExplanationCard explanation, IEnumerable<SceneObject> buttons)
    {
        bool Small(Scene s) => SmallWindow.DrawsLarger(s, FontFace.Body, explanation.explanationText.FontSize) || s.TextScale > 1;
        const float grown = 124, higher = 10, buttonsLower = 90;
        SmallWindow.Place(explanation.Owner, Small, made => made with
        {
            Position = made.Position + new Vec2(0, higher - grown / 2),
            SizeDelta = ExplanationCardBuilder.Fitted(explanation, 1000, made.SizeDelta.Y + grown),
        });
        foreach (var button in buttons)
            SmallWindow.Place(button, Small, made => made with { Position = made.Position - new Vec2(0, buttonsLower) });
    }

    private static Button ShareButton(Scene scene, SceneRefs refs, SceneObject parent, string name, float x, string label, string icon, Rgba face, Rgba rim)
    {
        var button = Ui.PillButton(scene, name, parent, Ui.Center, new Vec2(x, -120), new Vec2(460, 150), face, rim);
        Ui.Icon(scene, "Icon", button.Owner, icon, 60, Rgba.White, new Vec2(-165, 0));
        Ui.Label(Ui.Node(scene, "Label", button.Owner, Ui.Center, new Vec2(38, 0), new Vec2(320, 100)), label, 46, Rgba.White);
        button.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        button.AddListener(button.Owner.AddComponent(new ButtonPressedAnimation()).AnimateButton);
        return button;
    }

    /// <summary>The victory screen's share row, when the victory screen has one.</summary>
    private static void WireVictoryShare(Scene scene, SceneRefs refs, SceneObject container)
    {
        var screen = refs.UI.screens[UIManager.VictoryScreen];
        // Unlike VictoryContainer, which passes over a missing node, this stops the build with an
        // exception naming it, because the share component has to sit on that node.
        var bottom = screen.FindDeep("BottomVictoryScreen") ?? throw new InvalidOperationException("the victory screen has no BottomVictoryScreen");
        var share = bottom.AddComponent(new BottomVictoryScreen { screenshotContainer = container });
        // The button itself may be absent: the null-conditional calls then skip the listener, and
        // the component stays on the node with its container.
        bottom.FindDeep("ShareButton")?.GetComponent<Button>()?.AddListener(share.ShareAnswer);
    }
}
