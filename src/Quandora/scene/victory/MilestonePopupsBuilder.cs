/*
 * Creates three milestone popups and stores them, with the level popup's text, in GameManager,
 * which holds the references for later use.
 */
using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.Victory;

/// <summary>The finish-game, level-unlocked and rate-us popups.</summary>
public static class MilestonePopupsBuilder
{
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        game.finishGamePopup = PopupShell.Build(scene, popups, "FinishGamePopup");
        game.levelUnlockedPopup = PopupShell.Build(scene, popups, "LevelUnlockedPopup");
        // Needs levelUnlockedPopup from the line above as its parent; the text starts empty.
        game.levelUnclockedText = Ui.Label(Ui.Fill(scene, "LevelText", game.levelUnlockedPopup), "", 60, Palette.TileLetter);
        game.rateUsPopup = PopupShell.Build(scene, popups, "RateUsPopup");
    }
}
