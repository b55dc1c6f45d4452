/*
 * Turns a shelf of packs into a playable scene in a single pass. The background comes first, then
 * the managers, whose references are gathered in one SceneRefs that later builders read and also
 * fill in, such as the popups and lists held by UIManager. The order of calls therefore matters
 * twice: it decides what is drawn on top, and a builder can use only what earlier steps have set.
 * The result is handed back as a GameWorld, with the shelf it was built from.
 */
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Hints;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Scenes.Ads;
using Quandora.Scenes.Game;
using Quandora.Scenes.HintsUi;
using Quandora.Scenes.Home;
using Quandora.Scenes.Menus;
using Quandora.Scenes.Packs;
using Quandora.Scenes.Select;
using Quandora.Scenes.Share;
using Quandora.Scenes.Tutorial;
using Quandora.Scenes.Victory;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Look;
using Quandora.Tutorials;
using Quandora.Progress;
using Quandora.Platform.Input;

namespace Quandora.Scenes;

/// <summary>The controllers of the built scene, for the launcher and the tests.</summary>
public sealed class GameWorld
{
    public required SceneRefs Refs { get; init; }
    public required GameManager Game { get; init; }
    public required PackShelf Packs { get; init; }
    /// <summary>
    /// The object that carries the GameManager, the same one listed among the UIManager's screens,
    /// so the two cannot drift apart.
    /// </summary>
    public SceneObject GameScreen => Game.Owner;
}

/// <summary>
/// Builds the whole scene: the managers, the four screens, the popups and the overlays, drawn in
/// that order, and wires the controllers. Each part of the game has a builder of its own.
/// </summary>
public static class GameScene
{
    /// <summary>The game with only the shipped riddles.</summary>
    public static GameWorld Build(Scene scene, QuestionsObject catalogue) =>
        Build(scene, PackShelf.Single(catalogue, scene.Host.Services.Files.PersistentDataPath));

    /// <summary>The game playing the shelf's current pack, with the list of packs on the home screen.</summary>
    public static GameWorld Build(Scene scene, PackShelf packs)
    {
        var root = scene.Root;
        scene.LeastFontPixels = LegibleText.LeastFontPixels;
        BackgroundBuilder.Build(scene, root);
        // Has to precede the screens, popups and overlays, because their builders take these
        // references.
        var refs = BuildManagers(scene, root, packs);

        var home = HomeScreenBuilder.Build(scene, root, refs);
        var select = SelectScreenBuilder.Build(scene, root, refs);
        var game = GameScreenBuilder.Build(scene, root, refs);
        game.statisticsManager = refs.Statistics;
        var victory = VictoryScreenBuilder.Build(scene, root, refs, game);
        refs.UI.screens.AddRange([home, select, game.Owner, victory]);

        var popups = Ui.Fill(scene, "Popups", root);
        refs.UI.popupsContainer = popups;
        MenuPopupsBuilder.Build(scene, popups, refs);
        PacksPopupBuilder.Build(scene, popups, refs, packs);
        HintPopupsBuilder.Build(scene, popups, refs, game);
        MilestonePopupsBuilder.Build(scene, popups, refs, game);
        AdPopupsBuilder.Build(scene, popups, refs, game);

        var overlays = Ui.Fill(scene, "Overlays", root);
        ShareBuilder.Build(scene, overlays, refs, game);
        TutorialBuilder.Build(scene, overlays, refs, game);
        // AddRange copies the children present at this moment, so an overlay added to the group
        // later is not listed; builders of modal overlays belong above this line.
        refs.UI.modalOverlays.AddRange(overlays.Children);
        refs.UI.modalOverlays.Add(game.skipRiddleAnimation);

        // Created after the popups and overlays so that it covers them; it starts transparent and
        // inactive.
        var cover = Ui.Fill(scene, "BgTransition", root);
        Ui.Blocker(cover, Palette.BackgroundBottom.WithAlpha(0));
        cover.SetActive(false);
        refs.UI.bgTransition = cover;

        StartFlowBuilder.Build(scene, root, refs, game);
        // The splash and the hold after a solve keep the back key waiting too.
        refs.UI.modalOverlays.Add(root.Find("SplashScreen")!);
        refs.UI.modalOverlays.Add(game.preventActionsUI);
        KeyControlsBuilder.Build(refs, game, overlays);
        SaveNoticeBuilder.Build(scene, root, refs);
        FocusRingBuilder.Build(scene, root, refs);
        refs.Managers.AddComponent(new HighContrastLook
        {
            preferences = refs.Preferences, deeper = Palette.HighContrast(), darkText = Palette.TileLetter, ground = Palette.BackgroundTop,
            outline = Palette.TileLetter,
        });
        return new GameWorld { Refs = refs, Game = game, Packs = packs };
    }

    private static SceneRefs BuildManagers(Scene scene, SceneObject root, PackShelf packs)
    {
        var managers = scene.Create("Managers", root);
        // The current pack's riddles must already be loaded: the save manager reads its catalogue
        // through this object and fails on null.
        var questions = managers.AddComponent(new QuestionsManager { questionsObject = packs.Current.Riddles! });
        // These are set in the initializer because OnCreated creates and loads the save from them.
        // The settings reach only a newly made save; an existing file keeps its own.
        var save = managers.AddComponent(new SaveLoadManager
        {
            questionsManager = questions, saveFolder = packs.SaveFolderOf(packs.Current), newSaveSettings = packs.SettingsForFirstSave,
            playerTutorials = packs.TutorialsSeen,
        });
        // Follows the save folder by itself when the pack changes. New statistics start from the
        // play states, so the save must be loaded before Current is first read: with the first and
        // third states completed, riddles 1 and 3 count as solved.
        var statistics = managers.AddComponent(new StatisticsManager { saveLoadManager = save, questionsManager = questions });
        var hints = managers.AddComponent(new HintsManager { saveLoadManager = save, statisticsManager = statistics });
        var tutorials = managers.AddComponent(new TutorialsManager { saveLoadManager = save, solvedInOtherPacks = packs.SolvedOutsideCurrent });
        // Makes the sources only; their clips come from AudioSetup.RenderClips, which is called
        // separately.
        var audio = managers.AddComponent(AudioSetup.CreateManager(scene.Host, save));
        var ui = managers.AddComponent(new UIManager { audioManager = audio });
        // The focus needs the UIManager and the UIManager needs the focus, so this link is set
        // afterwards; FocusRingBuilder relies on it being non-null.
        ui.keyboardFocus = managers.AddComponent(new KeyboardFocus { fronts = ui });
        var files = scene.Host.Services.Files;
        // Read from the data folder rather than the pack's save folder, so the preferences stay
        // the same whichever pack is played.
        var preferences = Preferences.Load(files.Disk, files.PersistentDataPath, scene.Host.Log, scene.Host.Services.WallClock);
        return new SceneRefs
        {
            Questions = questions, Save = save, Hints = hints, Tutorials = tutorials, Audio = audio, UI = ui, Managers = managers,
            Preferences = preferences, Statistics = statistics,
        };
    }
}
