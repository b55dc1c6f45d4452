/*
 * Build creates everything under the scene's root in one pass: background, managers, screens,
 * popups and lastly the transition cover. Creation order matters twice over, since later siblings
 * draw in front and later objects take references to earlier ones. The GameManager from the game
 * screen's builder is completed step by step, first with the managers, then with its popups and
 * hint buttons. Play begins when FirstRiddleStart gets its scene start call.
 */
using Quandora.Audio;
using Quandora.Data;
using Quandora.Hints;
using Quandora.Platform;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Scenes.Game;
using Quandora.Scenes.Victory;
using Quandora.Screens;

namespace Quandora.Scenes;

/// <summary>The controllers of the built scene, for the launcher and the tests.</summary>
public sealed class GameWorld
{
    public required SceneRefs Refs { get; init; }
    public required GameManager Game { get; init; }
    public required SceneObject GameScreen { get; init; }
}

/// <summary>Builds the whole scene: the managers, every screen and popup, and wires the controllers.</summary>
public static class GameScene
{
    public static GameWorld Build(Scene scene, QuestionsObject catalogue)
    {
        var root = scene.Root;
        var background = Ui.Fill(scene, "Background", root);
        background.AddComponent(new Image { Color = Palette.BackgroundTop, GradientBottom = Palette.BackgroundBottom });

        // Each manager is handed ones made above it, so this order has to hold: save needs
        // questions; hints, tutorials and audio need save; ui needs audio.
        var managers = scene.Create("Managers", root);
        var questions = managers.AddComponent(new QuestionsManager { questionsObject = catalogue });
        var save = managers.AddComponent(new SaveLoadManager { questionsManager = questions });
        var hints = managers.AddComponent(new HintsManager { saveLoadManager = save });
        var tutorials = managers.AddComponent(new TutorialsManager { saveLoadManager = save });
        var audio = managers.AddComponent(AudioSetup.CreateManager(scene.Host, save));
        var ui = managers.AddComponent(new UIManager { audioManager = audio });
        var refs = new SceneRefs
        {
            Questions = questions, Save = save, Hints = hints, Tutorials = tutorials, Audio = audio, UI = ui, Managers = managers,
        };

        var home = Ui.Fill(scene, "HomeScreen", root);
        var select = Ui.Fill(scene, "SelectScreen", root);
        var game = GameScreenBuilder.Build(scene, root, refs);
        var victory = Ui.Fill(scene, "VictoryScreen", root);
        // The game screen is left out because FirstRiddleStart starts play on it.
        foreach (var screen in new[] { home, select, victory }) screen.SetActive(false);
        Wire(game, refs);
        ui.screens.AddRange([home, select, game.Owner, victory]);

        // Made after the screens so that popups draw over them.
        ui.popupsContainer = Ui.Fill(scene, "Popups", root);
        ui.HintsPopup = Popup(scene, ui.popupsContainer, "HintsPopup");
        ui.quitPopup = Popup(scene, ui.popupsContainer, "QuitPopup");
        game.notEnoughHintsPopup = Popup(scene, ui.popupsContainer, "NotEnoughHintsPopup");
        game.finishGamePopup = Popup(scene, ui.popupsContainer, "FinishGamePopup");
        game.levelUnlockedPopup = Popup(scene, ui.popupsContainer, "LevelUnlockedPopup");
        // The label sits inside the popup, so it is hidden and shown with it.
        game.levelUnclockedText = Ui.Label(Ui.Fill(scene, "LevelText", game.levelUnlockedPopup), "", 60, Palette.TileLetter);
        game.rateUsPopup = Popup(scene, ui.popupsContainer, "RateUsPopup");
        game.removeALetterHintButton = HintControl(scene, ui.HintsPopup, "RemoveALetterHintButton");
        game.revealFirstLetterHintButton = HintControl(scene, ui.HintsPopup, "RevealFirstLetterHintButton");
        VictoryScreenBuilder.Build(scene, victory, game);

        // As the last child of the root the cover lies over screens and popups alike. It is fully
        // transparent but blocks taps, so it has to stay inactive until a transition needs it, or
        // it would swallow the taps meant for what lies below.
        var cover = Ui.Fill(scene, "BgTransition", root);
        cover.AddComponent(new Image { Color = Palette.BackgroundBottom.WithAlpha(0), BlocksTaps = true });
        cover.SetActive(false);
        ui.bgTransition = cover;

        // Added once the game manager has its managers and popups, because its start callback
        // calls straight into StartGame.
        managers.AddComponent(new FirstRiddleStart { gameManager = game });
        return new GameWorld { Refs = refs, Game = game, GameScreen = game.Owner };
    }

    /// <summary>
    /// Fills the references that the game manager is built without; a new manager that it needs has
    /// to be added to SceneRefs and copied here.
    /// </summary>
    private static void Wire(GameManager game, SceneRefs refs)
    {
        game.questionsManager = refs.Questions;
        game.saveLoadManager = refs.Save;
        game.hintsManager = refs.Hints;
        game.tutorialsManager = refs.Tutorials;
        game.audioManager = refs.Audio;
        game.uiManager = refs.UI;
    }

    /// <summary>
    /// Creates a bare control with a button and a group alpha, without any image, label or size of
    /// its own.
    /// </summary>
    private static SceneObject HintControl(Scene scene, SceneObject popup, string name)
    {
        var control = scene.Create(name, popup);
        control.AddComponent(new Button());
        control.AddComponent(new GroupAlpha());
        return control;
    }

    /// <summary>
    /// Builds a popup with its backdrop and leaves it inactive, so content can be added while it
    /// stays hidden.
    /// </summary>
    private static SceneObject Popup(Scene scene, SceneObject container, string name)
    {
        var popup = Ui.Fill(scene, name, container);
        Ui.Blocker(popup, Palette.Backdrop);
        popup.SetActive(false);
        return popup;
    }
}

/// <summary>Until the menus exist, the game opens on riddle 1 in play mode.</summary>
public sealed class FirstRiddleStart : Controller
{
    public GameManager gameManager = null!;

    protected internal override void OnSceneStart()
    {
        // StartGame takes no argument, so the riddle number is put in the static field before the
        // call.
        GameManager.currentQuestion = 1;
        gameManager.StartGame();
    }
}
