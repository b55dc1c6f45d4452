using Quandora.Data;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Game;

/// <summary>Builds the game screen: the top bar with the header and the counter, the statement, the answer area, the tiles.</summary>
public static class GameScreenBuilder
{
    public static readonly Vec2 TopBarPosition = new(0, -120);
    public static readonly Vec2 TopBarSize = new(1080, 220);
    public static readonly Vec2 AnswerAreaPosition = new(0, -1145);
    public static readonly Vec2 AnswerAreaSize = new(1000, 330);
    private static readonly Vec2 InputGridPosition = new(0, -1550);
    private static readonly Vec2 InputGridSize = new(1040, 300);
    public static readonly Vec2 InputAreaPosition = new(0, -1550);
    public static readonly Vec2 InputAreaSize = new(1000, 300);

    public static GameManager Build(Scene scene, SceneObject parent, SceneRefs refs)
    {
        var screen = Ui.Fill(scene, "GameScreen", parent);
        screen.SetActive(false);
        var gm = new GameManager
        {
            questionsManager = refs.Questions,
            saveLoadManager = refs.Save,
            hintsManager = refs.Hints,
            tutorialsManager = refs.Tutorials,
            audioManager = refs.Audio,
            uiManager = refs.UI,
        };

        BuildTopBar(scene, screen, gm);
        BuildStatement(scene, screen, gm);
        BuildAnswerArea(scene, screen, gm);
        BuildInputArea(scene, screen, gm);
        ArrangeWide(screen);

        var blocker = Ui.Fill(scene, "PreventActionsUI", screen);
        Ui.Blocker(blocker, Rgba.Clear);
        blocker.SetActive(false);
        gm.preventActionsUI = blocker;

        gm.answerLetterTemplate = BoardTemplates.AnswerSlot();
        gm.inputLetterTemplate = BoardTemplates.InputTile();
        gm.hintButtonTemplate = BoardTemplates.HintButton();
        screen.AddComponent(gm);
        screen.AddComponent(new BoardKeyboard { gameManager = gm, answerClearer = screen.FindDeep("AnswerArea")!.Require<AnswerClearer>() });
        return gm;
    }

    /// <summary>In a wide window, the statement card's top, from the screen's top.</summary>
    public const float StatementTop = -260;

    /// <summary>In a wide window, the statement card is as tall as the height leaves above the tutorials' banners, within bounds.</summary>
    public static float StatementHeight(Vec2 canvas) => Math.Clamp(canvas.Y - 520, 560, 760);

    /// <summary>
    /// In a wide window the top bar runs across it, the statement stands at the top left, and the answer with its
    /// verdict signs over it and the tiles (or, in answer mode, the explanation and the share buttons) on the right,
    /// centred in the height below the bar.
    /// </summary>
    private static void ArrangeWide(SceneObject screen)
    {
        Landscape.Across(screen.Find("TopBar")!);
        Landscape.Place(screen.Find("StatementCard")!, new Vec2(0.25f, 1), canvas => new Vec2(0, StatementTop - StatementHeight(canvas) / 2),
            canvas => new Vec2(960, StatementHeight(canvas)));
        foreach (var name in new[] { "Signs", "AnswerArea", "InputGrid", "ShareAnswerLayout" })
        {
            var part = screen.Find(name)!;
            float portraitY = part.AnchoredPosition.Y;
            Landscape.Place(part, new Vec2(0.75f, 1), canvas => RightColumnAt(canvas, portraitY));
        }
    }

    /// <summary>
    /// In a wide window, where a part of the right-hand column stands from the top of the screen's right half:
    /// the column from the answer area's top to the share buttons' bottom is centred in the height below the bar.
    /// </summary>
    /// <summary>In a wide window, the top of the tiles' first row, from the screen's top (negative, down).</summary>
    public static float WideTilesTop(Vec2 canvas) => RightColumnAt(canvas, InputGridPosition.Y + InputGridSize.Y / 2).Y;

    /// <summary>In a wide window, the bottom of the tiles' last row, from the screen's top.</summary>
    public static float WideTilesBottom(Vec2 canvas) => RightColumnAt(canvas, InputGridPosition.Y - InputGridSize.Y / 2).Y;

    private static Vec2 RightColumnAt(Vec2 canvas, float portraitY)
    {
        const float belowBar = 230;
        const float rightMiddle = -(980 + 1745) / 2f;
        return new Vec2(0, portraitY - rightMiddle - (belowBar + canvas.Y) / 2);
    }

    private static void BuildTopBar(Scene scene, SceneObject screen, GameManager gm)
    {
        var bar = Ui.Node(scene, "TopBar", screen, Ui.Top, TopBarPosition, TopBarSize);
        var back = Ui.RoundIconButton(scene, "BackButton", bar, new Vec2(0, 0.5f), new Vec2(100, 0), 124, Icons.Back, Palette.Secondary, Palette.SecondaryRim);
        back.AddListener(gm.OnBackButtonClick);
        back.AddListener(back.Owner.AddComponent(new ButtonPressedAnimation()).AnimateButton);

        var up = Ui.Node(scene, "LevelTextUp", bar, Ui.Center, new Vec2(70, 42), new Vec2(220, 96));
        gm.questionNumber = up.AddComponent(new Text { Value = "#001", FontSize = 80, Color = Rgba.White, Align = HAlign.Left });
        // The anchor is the left edge of the number's box and the pivot is the caption's right
        // edge, so the caption ends 14 units before the number and a longer word grows to the
        // left.
        var caption = Ui.Node(scene, "Caption", up, new Vec2(0, 0.5f), new Vec2(-14, 0), new Vec2(260, 96));
        caption.Pivot = new Vec2(1, 0.5f);
        caption.AddComponent(new Text { Value = "RIDDLE", FontSize = 60, Color = new Rgba(255, 255, 255, 200), Align = HAlign.Right, Font = FontFace.DisplaySemiBold });
        gm.levelTextUp = up;

        var line = Ui.Node(scene, "LevelLine", bar, Ui.Center, new Vec2(0, -14), new Vec2(380, 5));
        Ui.Panel(line, new Rgba(255, 255, 255, 150), radius: 2);
        gm.levelLine = line;

        var down = Ui.Node(scene, "LevelTextDown", bar, Ui.Center, new Vec2(0, -54), new Vec2(560, 64));
        gm.questionLevel = down.AddComponent(new Text { Value = Levels.Beginner, FontSize = 46, Color = Palette.Gold, LetterSpacing = 4 });
        gm.levelTextDown = down;

        gm.scoreText = Ui.HintCounter(scene, bar).Score;

        // Under the counter: its drifts (down 90 for a spend, up from 120 below for a gain) stay between the counter and the statement card.
        var gained = Ui.Node(scene, "HintsCountAnimation", bar, new Vec2(1, 0.5f), new Vec2(-118, -64), new Vec2(160, 64));
        // Empty and with alpha 0, so it takes both a text and a new alpha before anything shows.
        // HintPopupsBuilder later enlarges this label and softens its shadow, so the font size and
        // shadow alpha set here are not the final ones.
        gained.AddComponent(new Text
        {
            Value = "", FontSize = 54, Color = Palette.GainedPoints.WithAlpha(0), Shadow = new Rgba(0, 0, 0, 210), ShadowOffset = new Vec2(0, -5),
        });
        gm.hintsCountAnimation = gained;
    }

    private static void BuildStatement(Scene scene, SceneObject screen, GameManager gm)
    {
        var card = Ui.Node(scene, "StatementCard", screen, Ui.Top, new Vec2(0, -625), new Vec2(960, 570));
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);
        // HintPopupsBuilder finds the card as the direct parent of this text's node. Another node
        // in between would change what it finds and upset the drawing order it sets.
        var statement = scene.Create("QuestionStatement", card);
        statement.Stretch(60, 60, 50, 50);
        gm.questionStatement = statement.AddComponent(new Text
        {
            Value = "", FontSize = 62, MinFontSize = 40, Font = FontFace.BodyBold, Color = Palette.TileLetter, Wrap = true, LineSpacing = 1.2f,
        });
    }

    private static void BuildAnswerArea(Scene scene, SceneObject screen, GameManager gm)
    {
        var area = Ui.Node(scene, "AnswerArea", screen, Ui.Top, AnswerAreaPosition, AnswerAreaSize);
        gm.answerGridBg = Ui.Panel(area, Palette.Neutral, radius: 44, shadow: true);
        var clearer = area.AddComponent(new AnswerClearer { gameManager = gm });
        // Shift+Backspace does what a tap beside the slots does; the focus stays on the slots and tiles.
        area.AddComponent(new Button { DimWhenDisabled = false, FocusWhen = static () => false }).AddListener(clearer.ClearPlacedLetters);
        var layout = Ui.Fill(scene, "AnswerLettersLayout", area);
        gm.answerLettersLayout = layout;
        var grid = Ui.Node(scene, "AnswerGrid", layout, Ui.Center, new Vec2(0, -12), new Vec2(960, 260));
        // Seven slots make a full row: an answer of 10 letters gives a row of 7 and a row of 3,
        // and the short row is centred.
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Grid, CellSize = BoardTemplates.SlotSize, Spacing = new Vec2(14, 14), Columns = 7, CentreLastRow = true });
        gm.answerGrid = grid;

        // In the gap between the statement and the answer area, so that even at its largest the sign leaves a second row of slots in view.
        var signs = Ui.Node(scene, "Signs", screen, Ui.Top, new Vec2(0, -940), new Vec2(1000, 140));
        (gm.correctSign, gm.correctSignText) = SignBuilder.Build(scene, "CorrectSign", signs, new Vec2(0, -70), "CORRECT!", Icons.Check, Palette.Correct);
        (gm.almostSign, gm.almostSignText) = SignBuilder.Build(scene, "AlmostSign", signs, new Vec2(0, -70), "ALMOST!", Icons.Help, Palette.Almost);
        (gm.wrongSign, gm.wrongSignText) = SignBuilder.Build(scene, "WrongSign", signs, new Vec2(0, -70), "WRONG!", Icons.Cross, Palette.Wrong);
    }

    private static void BuildInputArea(Scene scene, SceneObject screen, GameManager gm)
    {
        var grid = Ui.Node(scene, "InputGrid", screen, Ui.Top, InputGridPosition, InputGridSize);
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Grid, CellSize = BoardTemplates.TileSize, Spacing = new Vec2(14, 16), Columns = 7, Alignment = new Vec2(0.5f, 1), CentreLastRow = true });
        grid.AddComponent(new GameUIAnimation());
        gm.inputGrid = grid;

        var share = Ui.Node(scene, "ShareAnswerLayout", screen, Ui.Top, InputAreaPosition, InputAreaSize);
        share.SetActive(false);
        gm.shareAnswerLayout = share;
    }
}
