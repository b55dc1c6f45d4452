using Quandora.Audio;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>Enter and the back key for <see cref="UIManager"/>: what they press on the popup, overlay or screen in front.</summary>
internal sealed class KeyRouter(UIManager ui)
{
    /// <summary>An Enter pressed during a fade, for the screen it leads to.</summary>
    private bool enterWaiting;

    /// <summary>
    /// Enter presses the focused control, else the default button of what is in front, if it has one; pressed while
    /// one screen fades into the next, it waits for the new screen (a click meanwhile drops it), but not for the
    /// victory screen, which comes at the end of the hold after a solve and is to be seen. Letters typed during the
    /// fade into the game screen are kept for its board.
    /// </summary>
    public void Frame()
    {
        var input = ui.Host.Input;
        bool fading = ui.Fading;
        if (fading && ui.currentMenu == UIManager.GameScreen && !input.PointerPressed) ui.typedAhead.Keep(input);
        else if (fading) ui.typedAhead.Drop();
        if (input.PointerPressed) enterWaiting = false;
        else if (input.KeyPressed(Key.Enter)) enterWaiting = ui.currentMenu != UIManager.VictoryScreen || !fading;
        if (enterWaiting && ui.KeysFrontOrScreen is { } front)
        {
            enterWaiting = false;
            if (ui.keyboardFocus?.PressFocused() != true && !ui.keyControls.Confirm(front)) NudgeRefused(front);
        }
    }

    /// <summary>
    /// The back key: game screen to grid, grid to home, home to the quit popup. A popup or overlay in front keeps
    /// the screen; Escape presses its close or cancel control, as players of a desktop game expect. After each press
    /// the key rests for half a second; a press meanwhile is ignored.
    /// </summary>
    public void Back(SceneObject? front, PopupStack popups)
    {
        if (front is not null)
        {
            if (!ui.keyControls.Cancel(front)) NudgeRefused(front);
        }
        // A screen may hold something of its own that Escape closes first (the grid's tutorial).
        else if (ui.KeysFrontOrScreen is not { } screen || !ui.keyControls.Cancel(screen))
        {
            switch (ui.currentMenu)
            {
                case UIManager.GameScreen:
                    ui.audioManager.PlaySound(Sound.Back);
                    // Left before it showed: the riddle's start took the grid's music, which comes back with the grid.
                    if (!ui.screens[UIManager.GameScreen].ActiveSelf) ui.audioManager.PlayMusic(Music.Select);
                    ui.GoToSelectScreen();
                    break;
                case UIManager.SelectScreen:
                    ui.audioManager.PlaySound(Sound.Back);
                    ui.GoToHomeScreen();
                    break;
                case UIManager.HomeScreen:
                    // During the fade to home the switch would close it again: it opens once home is shown.
                    if (ui.Fading) popups.OpenAfterFade(ui.quitPopup);
                    else ui.OpenPopup2(ui.quitPopup);
                    break;
            }
        }
        ui.fixedUpdateActive = false;
        ui.StartRoutine(ui.ReactivateFixedUpdate());
    }

    /// <summary>A front that holds a key off on purpose (a tutorial step, terms waiting for an answer) shows where to go instead.</summary>
    private static void NudgeRefused(SceneObject front) => front.GetComponent<RefusedInputNudge>()?.Nudge();
}
