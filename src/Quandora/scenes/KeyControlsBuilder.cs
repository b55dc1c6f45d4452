using Quandora.Play;
using Quandora.Screens;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Scenes;

/// <summary>
/// The keyboard's part in the scene: the control that Escape and Enter press on each popup, overlay and screen,
/// and the overlays that belong to the screen they are shown over.
/// </summary>
public static class KeyControlsBuilder
{
    /// <summary>The default button of each popup that has one; Enter never spends hint points and never quits.</summary>
    private static readonly (string Popup, string Button)[] PopupDefaults =
    [
        ("WelcomePopup", "AcceptTermsButton"),
        ("LevelUnlockedPopup", "ContinueButton"),
        ("RateUsPopup", "NotNowButton"),
        ("CollectPopup", "CollectButton"),
        ("DoubleRewardPopup", "CollectButton"),
        ("NoConnectionPopup", "CloseButton"),
        ("VideoNotReadyPopup", "CloseButton"),
        ("FinishGamePopup", "RiddlesButton"),
        ("SettingsPopup", "SaveSettingsButton"),
        ("StatsPopup", "DoneButton"),
    ];

    /// <summary>Popups without a close control, and the control Escape presses on each: the way out it offers.</summary>
    private static readonly (string Popup, string Button)[] PopupCancels =
    [
        ("FinishGamePopup", "HomeButton"),
    ];

    public static void Build(SceneRefs refs, GameManager game, SceneObject overlays)
    {
        var ui = refs.UI;
        var keys = ui.keyControls;
        foreach (var popup in ui.popupsContainer.Children)
            if ((Control(popup, "CancelButton") ?? Control(popup, "CloseButton")) is { } cancel) keys.BindCancel(popup, cancel);
        BindEach(ui.popupsContainer, PopupDefaults, keys.BindDefault);
        BindEach(ui.popupsContainer, PopupCancels, keys.BindCancel);

        if (Control(game.tutorial4, "DesactivateTutorial4Button") is { } gotIt)
        {
            keys.BindCancel(game.tutorial4, gotIt);
            keys.BindDefault(game.tutorial4, gotIt);
        }
        var victory = ui.screens[UIManager.VictoryScreen];
        if (Control(victory, "LoadNextQuestionAfterVictoryButton") is { } next) keys.BindDefault(victory, next);
        var home = ui.screens[UIManager.HomeScreen];
        if (Control(home, "PlayButton") is { } play) keys.BindDefault(home, play);
        BindGridDefault(ui);
        BindHomes(ui);
        foreach (var scrollKeys in overlays.Parent!.GetComponentsInChildren<ScrollKeys>(includeInactive: true)) scrollKeys.focus = ui.keyboardFocus;

        foreach (var name in new[] { "Tutorial1", "Tutorial2", "Tutorial3" })
            if (overlays.Find(name) is { } step) ui.screenOverlays.Add(step);
        ui.screenOverlays.Add(game.tutorial4);
        ui.screenOverlays.Add(game.preventActionsUI);
    }

    /// <summary>
    /// On the grid Enter opens the riddle to play; while the grid's tutorial shows riddle 1, that riddle, and Escape
    /// closes the tutorial.
    /// </summary>
    private static void BindGridDefault(UIManager ui)
    {
        var screen = ui.screens[UIManager.SelectScreen];
        if (screen.GetComponent<LevelSelect>() is not { } grid) return;
        var riddleOne = grid.tutorial is { } tutorial ? Control(tutorial, "LoadQuestionOneButton") : null;
        ui.keyControls.BindDefault(screen, () => grid.tutorial is { ActiveSelf: true }
            ? riddleOne is not null && HitTester.Press(riddleOne)
            : grid.PlayCurrentRiddle());
        // Escape closes the tutorial as it closes any overlay, and the grid stays.
        ui.keyControls.BindCancel(screen, () =>
        {
            if (grid.tutorial is not { ActiveSelf: true } shown) return false;
            shown.SetActive(false);
            return true;
        });
    }

    /// <summary>Where the arrows start on a front without a default button: the tiles, the riddle to play (else the first in view), the packs.</summary>
    private static void BindHomes(UIManager ui)
    {
        var game = ui.screens[UIManager.GameScreen];
        if (game.FindDeep("InputGrid") is { } tiles) ui.keyControls.BindHome(game, tiles);
        var select = ui.screens[UIManager.SelectScreen];
        if (select.GetComponent<LevelSelect>() is { } grid) ui.keyControls.BindHome(select, () => grid.RiddleToPlay() ?? grid.questionsLayout);
        if (ui.popupsContainer.Find("PacksPopup") is { } packs && packs.FindDeep("PacksLayout") is { } list) ui.keyControls.BindHome(packs, list);
    }

    private static void BindEach(SceneObject popups, (string Popup, string Button)[] table, Action<SceneObject, Button> bind)
    {
        foreach (var (popupName, buttonName) in table)
            if (popups.Find(popupName) is { } popup && Control(popup, buttonName) is { } button) bind(popup, button);
    }

    private static Button? Control(SceneObject front, string name) => front.FindDeep(name)?.GetComponent<Button>();
}
