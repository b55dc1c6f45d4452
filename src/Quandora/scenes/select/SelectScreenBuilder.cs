using Quandora.Audio;
using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Platform.Input;

namespace Quandora.Scenes.Select;

/// <summary>
/// The riddle selection grid: a header with the back button and the title over a scrolling grid of cells,
/// four a row in a tall window (fewer, larger ones in a small one) and as many as fit in a wide one, the header
/// then across the window.
/// </summary>
public static class SelectScreenBuilder
{
    public const int Columns = 4;

    /// <summary>What a wide window keeps clear at each side of the grid.</summary>
    private const float WideMargin = 120;

    /// <summary>What a small tall window keeps clear at each side of its larger cells.</summary>
    private const float SmallMargin = 40;

    /// <summary>How much larger the cells are drawn in a wide window, whose canvas is seen smaller: their labels stay readable.</summary>
    public const float WideCellScale = 1.25f;
    public static readonly Vec2 Spacing = new(26, 26);
    private const float HeaderHeight = 240;
    private const float GridTop = 40;

    /// <summary>Room under the last row for its shadow and the focus ring, clear of the window's edge.</summary>
    private const float GridBottom = 120;

    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var screen = Ui.Fill(scene, "SelectScreen", root);
        screen.SetActive(false);

        var viewport = scene.Create("QuestionsScroll", screen);
        viewport.Stretch(top: HeaderHeight);
        viewport.ClipChildren = true;
        // A fixed width at one anchor: the cells' placement then never walks up the tree to find a size.
        var layout = Ui.Node(scene, "QuestionsLayout", viewport, Ui.Top, Vec2.Zero, new Vec2(Scene.CanvasWidth, 0));
        layout.Pivot = new Vec2(0.5f, 1);
        layout.AddComponent(new LayoutGroup
        {
            Kind = LayoutKind.Grid, Columns = Columns, CellSize = QuestionCellTemplates.CellSize, Spacing = Spacing,
            Padding = new Padding(0, 0, GridTop, GridBottom), Alignment = new Vec2(0.5f, 1), FitHeight = true,
        });
        var scroll = viewport.AddComponent(new ScrollArea { Content = layout });
        var keys = viewport.AddComponent(new ScrollKeys { scrollArea = scroll });
        var grid = layout.Require<LayoutGroup>();
        scene.Arrangements.Follow(canvas =>
        {
            // The row at the top stays at the top, however many riddles a row now holds.
            int firstShown = (int)MathF.Max(0, (scroll.Offset - keys.rowPhase) / keys.rowStep) * grid.Columns;
            var (scale, columns) = CellsFor(scene);
            layout.LocalScale = new Vec3(scale, scale, 1);
            layout.CaptureRestPose();
            layout.SizeDelta = new Vec2(canvas.X / scale, layout.SizeDelta.Y);
            grid.Columns = columns;
            keys.rowStep = (QuestionCellTemplates.CellSize.Y + Spacing.Y) * scale;
            keys.rowPhase = (GridTop - Spacing.Y / 2) * scale;
            grid.MarkDirty();
            if (firstShown > 0) scroll.Offset = firstShown / grid.Columns * keys.rowStep + keys.rowPhase;
        });

        BuildHeader(scene, screen, refs);

        screen.AddComponent(new LevelSelect
        {
            questionsLayout = layout,
            currentQuestionTemplate = QuestionCellTemplates.Current(),
            completedQuestionTemplate = QuestionCellTemplates.Completed(),
            lockedQuestionTemplate = QuestionCellTemplates.Locked(),
            audioManager = refs.Audio,
            questionsManager = refs.Questions,
            saveLoadManager = refs.Save,
            tutorialManager = refs.Tutorials,
            questionsAlpha = layout.AddComponent(new GroupAlpha()),
            uiManager = refs.UI,
            questionsScroll = keys,
        });
        screen.AddComponent(new EntranceGivesWay().Add(Pose.Rotation, () => layout.Children));
        return screen;
    }

    /// <summary>
    /// How large the cells are drawn and how many a row holds. Four in a tall window; where the window is so small
    /// that a cell's labels would not fit their boxes at the least legible size, three or two a row, as large as
    /// fill the width. In a wide one, the larger cells (larger still where the window is small), as many as fit
    /// between the margins.
    /// </summary>
    public static (float Scale, int Columns) CellsFor(Scene scene)
    {
        var canvas = scene.CanvasSize;
        float legible = scene.LeastFontSize(FontFace.DisplaySemiBold) / QuestionCellTemplates.LabelFitSize;
        float step = QuestionCellTemplates.CellSize.X + Spacing.X;
        if (canvas.X > canvas.Y)
        {
            float wide = MathF.Max(WideCellScale, legible);
            return (wide, Math.Max(Columns, (int)(((canvas.X - 2 * WideMargin) / wide + Spacing.X) / step)));
        }
        if (legible <= 1) return (1, Columns);
        int columns = Columns - 1;
        float Filling(int n) => (canvas.X - 2 * SmallMargin) / (n * step - Spacing.X);
        while (columns > 2 && Filling(columns) < legible) columns--;
        return (Filling(columns), columns);
    }

    private static void BuildHeader(Scene scene, SceneObject screen, SceneRefs refs)
    {
        var header = Ui.Node(scene, "Header", screen, Ui.Top, new Vec2(0, -HeaderHeight / 2), new Vec2(1080, HeaderHeight));
        Landscape.Across(header);
        header.AddComponent(new Image
        {
            Color = Palette.BackgroundTop.WithAlpha(0.92f), Shadow = new Rgba(0, 0, 0, 70), ShadowOffset = new Vec2(0, -10), SpansWindowWidth = true,
        });
        var back = Ui.RoundIconButton(scene, "BackButton", header, new Vec2(0, 0.5f), new Vec2(100, 0), 124, Icons.Back, Palette.Secondary, Palette.SecondaryRim);
        back.AddListener(() => refs.Audio.PlaySound(Sound.Back));
        back.AddListener(refs.UI.GoToHomeScreen);
        back.AddListener(back.Owner.AddComponent(new ButtonPressedAnimation()).AnimateButton);

        var title = Ui.Node(scene, "Title", header, Ui.Center, Vec2.Zero, new Vec2(600, 120));
        var text = Ui.Label(title, "RIDDLES", 96, Rgba.White);
        text.LetterSpacing = 6;
        text.Shadow = new Rgba(0, 0, 0, 90);
        BuildWallet(scene, header);
    }

    /// <summary>The hint points, shown as on the game screen.</summary>
    private static void BuildWallet(Scene scene, SceneObject header)
    {
        // The counter object carries the label component, while the Text it is given sits on the
        // separate score object.
        var (counter, score) = Ui.HintCounter(scene, header);
        counter.AddComponent(new HintsCountLabel { text = score.Require<Text>() });
    }
}
