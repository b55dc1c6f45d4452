/*
 * Builds the victory screen inactive and returns it to the caller. The answer row starts empty:
 * GameManager receives the grid and a template for its letter tiles, and the next button calls
 * back into GameManager.
 */
using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.Victory;

/// <summary>Builds the victory screen: the headline, the answer in tiles, the earned hints and the controls.</summary>
public static class VictoryScreenBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs, GameManager game)
    {
        var screen = Ui.Fill(scene, "VictoryScreen", root);
        screen.SetActive(false);
        var headline = Ui.Node(scene, "FantasticText", screen, Ui.Top, new Vec2(0, -330), new Vec2(900, 180));
        Ui.Label(headline, "FANTASTIC!", 130, Palette.Gold);

        var grid = Ui.Node(scene, "AnswerGrid", screen, Ui.Top, new Vec2(0, -640), new Vec2(1040, 150));
        // Tiles sit side by side with gaps of 12, so eight of them take 8 × 110 + 7 × 12 = 964 of
        // the row's 1040.
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = new Vec2(12, 0) });
        game.victoryScreenAnswerGrid = grid;
        game.victoryScreenAnswerLetterTemplate = LetterTemplate();

        var next = Ui.PillButton(scene, "LoadNextQuestionAfterVictoryButton", screen, Ui.Bottom, new Vec2(0, 420), new Vec2(560, 150),
            Palette.Gold, Palette.GoldRim, "NEXT", 64);
        next.AddListener(game.LoadNextQuestionAfterVictory);
        return screen;
    }

    /// <summary>
    /// Describes how to make a tile without making one here. The tile has no parent and an empty
    /// Letter_Text child, so whoever creates it must place it and set its letter.
    /// </summary>
    private static Template LetterTemplate() => new("VictoryLetter", scene =>
    {
        var tile = scene.Create("VictoryLetter");
        tile.SizeDelta = new Vec2(110, 130);
        Ui.Panel(tile, Rgba.White, radius: 24, shadow: true);
        Ui.LabelChild(scene, "Letter_Text", tile, "", 78, Palette.TileLetter);
        return tile;
    });
}
