using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Select;

/// <summary>The three cells of the grid: a riddle in play, a solved riddle and a locked riddle.</summary>
public static class QuestionCellTemplates
{
    /// <summary>
    /// The selection screen uses this size for its grid and for its scroll step, so a change here
    /// moves both.
    /// </summary>
    public static readonly Vec2 CellSize = new(230, 230);
    private const float Radius = 36;

    /// <summary>
    /// The largest size every label of a cell fits its box at: the longest level name, INTERMEDIATE, fills its box
    /// at 35. The grid draws its cells large enough that the least legible size stays below it.
    /// </summary>
    public const float LabelFitSize = 35;

    /// <summary>What every text keeps clear of the cell's edges.</summary>
    private const float TextPadding = 22;

    private static readonly Rgba EmptySlotBar = new(178, 186, 204);
    private static readonly Rgba LockedFace = new(226, 231, 241);

    /// <summary>
    /// The lambda needs a scene that only arrives later, so this method builds nothing itself.
    /// Widgets and controllers are created inside the lambda, which keeps each cell's references
    /// and listener to its own parts.
    /// </summary>
    public static Template Current() => new("CurrentQuestion", scene =>
    {
        var cell = Cell(scene, "CurrentQuestion", Rgba.White, new Rgba(214, 222, 236));
        var face = cell.Require<Image>();
        face.Outline = Palette.Gold;
        face.OutlineWidth = 7;
        var number = NumberLabel(scene, cell, Palette.SecondaryRim);
        // The padding is taken off both sides, so the text is 230 - 2 * 22 = 186 wide.
        var letters = Ui.Node(scene, "RevealedLetters", cell, Ui.Center, new Vec2(0, -6), new Vec2(CellSize.X - 2 * TextPadding, 96));
        var revealed = Ui.Label(letters, "", 50, Palette.TileLetter);
        // The view and CurrentQuestionComponents hold the same Text, so letters written through
        // the components are what the view has as its source.
        letters.AddComponent(new RevealedLettersView { source = revealed, letterColor = Palette.TileLetter, barColor = EmptySlotBar });
        Ui.Icon(scene, "PlayIcon", cell, Icons.Play, 44, Palette.Gold, new Vec2(0, -78));
        cell.AddComponent(new CurrentQuestionComponents { questionNumber = number, revealedLetters = revealed });
        var question = cell.AddComponent(new ThisQuestion());
        cell.AddComponent(new AnimateUnlockedQuestion());
        cell.Require<Button>().AddListener(question.loadThisQuestion);
        return cell;
    });

    public static Template Completed() => new("CompletedQuestion", scene =>
    {
        var look = CompletedLook(scene, "CompletedQuestion");
        var cell = look.Cell;
        var parts = cell.AddComponent(new CompletedQuestionComponents { questionNumber = look.Number, answer = look.Answer, stars = look.Stars, time = look.Time });
        cell.AddComponent(new ThisQuestion());
        // A solved cell opens through its CompletedQuestionComponents, unlike the riddle in play,
        // whose button calls ThisQuestion.
        cell.Require<Button>().AddListener(parts.loadThisCompletedQuestion);
        return cell;
    });

    /// <summary>The widgets of a solved riddle's cell.</summary>
    public sealed record SolvedCell(SceneObject Cell, Text Number, Text Answer, Text Stars, Text Time);

    /// <summary>A solved riddle's cell without its controllers, also shown by the tutorial over the grid.</summary>
    public static SolvedCell CompletedLook(Scene scene, string name)
    {
        var cell = Cell(scene, name, Palette.Correct, new Rgba(30, 150, 110));
        var number = NumberLabel(scene, cell, new Rgba(255, 255, 255, 220));
        var stars = Ui.Icon(scene, "Stars", cell, Icons.Star, 46, Palette.Gold, new Vec2(0, 70));
        // The icon is first placed around the centre and then anchored again here, so this corner
        // position and the size of 56 are the ones that count. It covers 12 to 68 from the top and
        // right edges.
        stars.Owner.Anchor(Ui.TopRight, new Vec2(-40, -40), new Vec2(56, 56));
        stars.Shadow = new Rgba(0, 0, 0, 60);
        var answerNode = Ui.Node(scene, "Answer", cell, Ui.Center, new Vec2(0, -6), new Vec2(CellSize.X - 2 * TextPadding, 80));
        var answer = Ui.Label(answerNode, "", 46, Rgba.White);
        // A long answer may shrink from 46 down to 18 to fit the width of 186.
        answer.MinFontSize = 18;
        var timeNode = Ui.Node(scene, "Time", cell, Ui.Bottom, new Vec2(0, 38), new Vec2(200, 40));
        // The only text of this cell that is not empty at first: it reads SOLVED unless something
        // writes to it through the Time reference.
        var time = Ui.Label(timeNode, "SOLVED", 28, new Rgba(255, 255, 255, 200), FontFace.DisplaySemiBold);
        time.LetterSpacing = 3;
        return new SolvedCell(cell, number, answer, stars, time);
    }

    public static Template Locked() => new("LockedQuestion", scene =>
    {
        var cell = Cell(scene, "LockedQuestion", LockedFace, new Rgba(190, 198, 214));
        var number = NumberLabel(scene, cell, Palette.Muted);
        Ui.Icon(scene, "Lock", cell, Icons.Lock, 64, Palette.Muted, new Vec2(0, 4));
        var levelNode = Ui.Node(scene, "DifficultyLevel", cell, Ui.Bottom, new Vec2(0, 40), new Vec2(206, 44));
        var level = Ui.Label(levelNode, "", 30, Palette.Muted, FontFace.DisplaySemiBold);
        level.MinFontSize = 18;
        // The shade fills the whole cell and repeats its corner Radius, so that no dark corner
        // sticks out past the rounded card.
        var shade = Ui.Fill(scene, "DarkBg", cell);
        var darkBg = shade.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = Radius, Color = Rgba.Black.WithAlpha(0.3f) });
        cell.AddComponent(new LockedQuestionComponents { questionNumber = number, difficultyLevel = level, DarkBg = darkBg });
        // ThisQuestion is added as in the other cells, but no listener is put on the cell's
        // button.
        cell.AddComponent(new ThisQuestion());
        return cell;
    });

    /// <summary>A rounded card with the pressed-button rim; every cell has a button, a locked one starts nothing.</summary>
    private static SceneObject Cell(Scene scene, string name, Rgba face, Rgba rim)
    {
        // The cell is created without a parent and gets only a size; its place comes from whatever
        // it is put into, such as the grid's layout group.
        var cell = scene.Create(name);
        cell.SizeDelta = CellSize;
        cell.AddComponent(new Image
        {
            Shape = ImageShape.Rounded, CornerRadius = Radius, Color = face, Rim = rim, RimHeight = 8,
            Shadow = new Rgba(0, 0, 0, 70), ShadowOffset = new Vec2(0, -10),
        });
        cell.AddComponent(new Button());
        // Taps look inside a cell only when they land on it, which keeps hit tests cheap on a long grid.
        cell.ClipChildren = true;
        return cell;
    }

    private static Text NumberLabel(Scene scene, SceneObject cell, Rgba color)
    {
        var node = Ui.Node(scene, "QuestionNumber", cell, Ui.Top, new Vec2(0, -42), new Vec2(200, 50));
        return Ui.Label(node, "", 38, color);
    }
}
