using System.Collections;
using Quandora.Audio;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>Shows one screen at a time behind a fade, keeps at most one popup open, and gives the back key its meaning.</summary>
public sealed class UIManager : Controller
{
    public const int HomeScreen = 0;
    public const int SelectScreen = 1;
    public const int GameScreen = 2;
    public const int VictoryScreen = 3;

    public List<SceneObject> screens = new();
    public SceneObject bgTransition = null!;
    public SceneObject popupsContainer = null!;
    public SceneObject HintsPopup = null!;
    public SceneObject quitPopup = null!;
    public AudioManager audioManager = null!;
    public int currentMenu;
    public List<SceneObject> popups = new();

    /// <summary>Overlays that hold the player like a popup (tutorial steps, the skip animation, a screenshot being taken).</summary>
    public List<SceneObject> modalOverlays = new();

    /// <summary>Overlays shown over one screen (the tutorial steps, the hold after a solve); a change of screen ends them.</summary>
    public List<SceneObject> screenOverlays = new();

    /// <summary>What Escape and Enter press on each popup, overlay and screen.</summary>
    public KeyControls keyControls = new();

    /// <summary>The control the keyboard has focused, which Enter presses in place of the default button.</summary>
    public KeyboardFocus? keyboardFocus;
    public bool fixedUpdateActive = true;

    /// <summary>An Enter pressed during a fade, for the screen it leads to.</summary>
    private bool enterWaiting;

    /// <summary>Letters typed during the fade into the game screen, for its board.</summary>
    public TypedAhead typedAhead = new();

    /// <summary>True while one screen fades into another.</summary>
    public bool Fading => bgTransition.ActiveSelf;

    private readonly ClosingPopups closing = new();

    private readonly WaitingPopups waiting = new();

    /// <summary>The fade under way, if any: a new switch restarts it from the cover's current alpha.</summary>
    private Timeline? fade;

    protected internal override void OnSceneStart()
    {
        keyControls.SeeThrough = IsClosing;
        InitializePopupList();
    }

    protected internal override void OnFixedStep() => AndroidBackButton();

    /// <summary>
    /// Enter presses the focused control, else the default button of what is in front, if it has one; pressed while
    /// one screen fades into the next, it waits for the new screen (a click meanwhile drops it), but not for the
    /// victory screen, which comes at the end of the hold after a solve and is to be seen. Then the quit popup asked
    /// for during a fade may open.
    /// </summary>
    protected internal override void OnFrame()
    {
        var input = Host.Input;
        if (Fading && currentMenu == GameScreen && !input.PointerPressed) typedAhead.Keep(input.Letters);
        else if (Fading) typedAhead.Drop();
        if (input.PointerPressed) enterWaiting = false;
        else if (input.KeyPressed(Key.Enter)) enterWaiting = currentMenu != VictoryScreen || !Fading;
        if (enterWaiting && KeysFrontOrScreen is { } front)
        {
            enterWaiting = false;
            if (keyboardFocus?.PressFocused() != true && !keyControls.Confirm(front)) NudgeRefused(front);
        }
        OpenWaitingPopup();
    }

    // Made once: this runs every frame.
    private Action<SceneObject>? openPopup;

    private void OpenWaitingPopup() => waiting.OpenDue(Fading, openPopup ??= OpenPopup2);

    /// <summary>Activates the popup over whatever is open, without closing it: the popup is in front until another opens.</summary>
    public void ActivatePopupInFront(SceneObject popup)
    {
        EndClose(popup);
        popup.SetSiblingIndex(int.MaxValue);
        popup.SetActive(true);
    }

    /// <summary>
    /// An overlay drawn over everything (a service's sheet or player): it holds the back key while shown,
    /// Escape presses <paramref name="cancel"/> and Enter <paramref name="confirm"/>.
    /// </summary>
    public void AddTopOverlay(SceneObject overlay, Button? cancel, Button? confirm = null)
    {
        modalOverlays.Insert(0, overlay);
        if (cancel is not null) keyControls.BindCancel(overlay, cancel);
        if (confirm is not null) keyControls.BindDefault(overlay, confirm);
    }

    /// <summary>
    /// The overlay or popup that holds the player, the overlays first as they are drawn above, then the popup drawn
    /// on top; null when none does. A popup on its way out still holds taps, but no key: a key pressed during the
    /// close acts at once on what lies behind it.
    /// </summary>
    public SceneObject? FrontOverlayOrPopup(bool closingPopupsHold = true)
    {
        foreach (var overlay in modalOverlays)
            if (overlay.ActiveInHierarchy) return overlay;
        var drawn = popupsContainer.Children;
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i].ActiveSelf && (closingPopupsHold || !IsClosing(drawn[i]))) return drawn[i];
        return null;
    }

    /// <summary>What Escape and Enter act on before the screen: a popup closing already lets them through.</summary>
    private SceneObject? KeysFront => FrontOverlayOrPopup(closingPopupsHold: false);

    /// <summary>What the keys act on: the popup or overlay in front, else the screen shown; null while a switch fades.</summary>
    public SceneObject? KeysFrontOrScreen => KeysFront ?? ShownScreen;

    /// <summary>The screen shown, or null while a switch fades.</summary>
    private SceneObject? ShownScreen =>
        Fading || currentMenu < 0 || currentMenu >= screens.Count || !screens[currentMenu].ActiveSelf ? null : screens[currentMenu];

    public void GoToHomeScreen() => Navigate(HomeScreen, 0.15f);
    public void GoToSelectScreen() => Navigate(SelectScreen, 0.15f);
    public void GoToGameScreen() => Navigate(GameScreen, 0.15f);
    public void GoToVictoryScreen() => Navigate(VictoryScreen, 0.3f);

    private void Navigate(int screen, float fadeTime)
    {
        currentMenu = screen;
        LoadScreen(screen, fadeTime);
    }

    /// <summary>
    /// Fades the cover in, switches to the screen while it is opaque, and fades it out again. A switch asked for
    /// during a fade ends that fade where it stands, so the cover turns back to opaque before the new screen shows;
    /// one back to the screen still shown under the cover only lifts the cover off it, as it was.
    /// </summary>
    public void LoadScreen(int screenOrder, float fadeTime)
    {
        bool turnsBack = fade is not null && screens[screenOrder].ActiveSelf;
        fade?.Kill();
        waiting.FadeRestarted();
        bgTransition.SetActive(true);
        var cover = bgTransition.Require<Image>();
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        if (!turnsBack)
        {
            timeline.Append(tweens.Fade(cover, 1, fadeTime));
            timeline.AppendCallback(() => ActivateScreen(screenOrder));
        }
        timeline.Append(tweens.Fade(cover, 0, fadeTime));
        timeline.AppendCallback(desactivateBg);
        timeline.AppendCallback(() => fade = null);
        fade = timeline;
    }

    /// <summary>Shows the screen; no popup and no overlay of the screen left behind survives the switch.</summary>
    public void ActivateScreen(int value)
    {
        DesactivateAllPopups();
        foreach (var overlay in screenOverlays) overlay.SetActive(false);
        foreach (var screen in screens) screen.SetActive(false);
        screens[value].SetActive(true);
    }

    public void DesactivateAllScreens()
    {
        foreach (var screen in screens) screen.SetActive(false);
    }

    public void desactivateBg() => bgTransition.SetActive(false);

    public void InitializePopupList()
    {
        foreach (var popup in popupsContainer.Children) popups.Add(popup);
    }

    public void OpenPopup2(SceneObject popup)
    {
        DesactivateAllPopups();
        EndClose(popup);
        popup.SetActive(true);
    }

    /// <summary>Plays the popup's close and deactivates it 0.3 s later; from the first moment it takes no more taps.</summary>
    public void ClosePopup2(SceneObject popup)
    {
        if (closing.Contains(popup)) return;
        if (popup.GetComponent<Animator>() is { } animator)
        {
            animator.Play("Close");
            closing.Begin(popup, StartRoutine(DisablePopup(popup)));
        }
        else
        {
            popup.SetActive(false);
        }
    }

    public IEnumerator DisablePopup(SceneObject popup)
    {
        yield return Wait.Seconds(0.3f);
        closing.Finished(popup);
        popup.SetActive(false);
    }

    public void DesactivateAllPopups()
    {
        foreach (var popup in popups)
        {
            EndClose(popup);
            popup.SetActive(false);
        }
    }

    /// <summary>True from the moment the popup's close begins until it is gone.</summary>
    public bool IsClosing(SceneObject popup) => closing.Contains(popup);

    private void EndClose(SceneObject popup) => closing.End(popup, Host.Routines);

    public void OpenHintsPopup() => OpenPopup2(HintsPopup);

    public void CloseHintsPopup() => ClosePopup2(HintsPopup);

    public void DisableGameObject(SceneObject theGameObject) => theGameObject.SetActive(false);

    /// <summary>
    /// The back key: game screen to grid, grid to home, home to the quit popup. A popup or overlay in front keeps
    /// the screen; Escape presses its close or cancel control, as players of a desktop game expect. After each press
    /// the key rests for half a second; a press meanwhile is ignored.
    /// </summary>
    public void AndroidBackButton()
    {
        if (!Host.Input.BackKeyPressed || !fixedUpdateActive) return;
        if (KeysFront is { } front)
        {
            if (!keyControls.Cancel(front)) NudgeRefused(front);
        }
        else
        {
            switch (currentMenu)
            {
                case GameScreen:
                    audioManager.PlaySound(Sound.Back);
                    // Left before it showed: the riddle's start took the grid's music, which comes back with the grid.
                    if (!screens[GameScreen].ActiveSelf) audioManager.PlayMusic(Music.Select);
                    currentMenu = SelectScreen;
                    LoadScreen(SelectScreen, 0.15f);
                    break;
                case SelectScreen:
                    audioManager.PlaySound(Sound.Back);
                    currentMenu = HomeScreen;
                    LoadScreen(HomeScreen, 0.15f);
                    break;
                case HomeScreen:
                    // During the fade to home the switch would close it again: it opens once home is shown.
                    if (Fading) waiting.OpenAfterFade(quitPopup);
                    else OpenPopup2(quitPopup);
                    break;
            }
        }
        fixedUpdateActive = false;
        StartRoutine(ReactivateFixedUpdate());
    }

    /// <summary>A front that holds a key off on purpose (a tutorial step, terms waiting for an answer) shows where to go instead.</summary>
    private static void NudgeRefused(SceneObject front) => front.GetComponent<RefusedInputNudge>()?.Nudge();

    public IEnumerator ReactivateFixedUpdate()
    {
        yield return Wait.Seconds(0.5f);
        fixedUpdateActive = true;
    }
}
