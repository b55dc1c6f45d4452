using System.Collections;
using Quandora.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;
using Quandora.Platform.Widgets;
using Quandora.Platform.Input;

namespace Quandora.Screens;

/// <summary>
/// Shows one screen at a time behind a fade, keeps the popups, and gives Enter and the back key their meaning: the
/// entry point the game and the scenes call, which hands each call on to its <see cref="ScreenNavigator"/>,
/// <see cref="PopupStack"/> and <see cref="KeyRouter"/>.
/// </summary>
public sealed class UIManager : Controller, IFocusFronts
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

    /// <summary>Letters typed during the fade into the game screen, for its board.</summary>
    public TypedAhead typedAhead = new();

    /// <summary>The fronts the keys act on: the screen shown, then the popups and overlays open over it.</summary>
    public ScopeStack Scopes { get; } = new();

    private int shownMenu;
    private readonly PopupStack popupStack;
    private readonly ScreenNavigator navigator;
    private readonly KeyRouter keyRouter;

    public UIManager()
    {
        popupStack = new PopupStack(this);
        navigator = new ScreenNavigator(this, popupStack);
        keyRouter = new KeyRouter(this);
    }

    /// <summary>The screen the game is on, or going to behind a fade; the bottom scope follows every change.</summary>
    public int currentMenu
    {
        get => shownMenu;
        set
        {
            shownMenu = value;
            navigator.FollowShown();
        }
    }

    /// <summary>True while one screen fades into another.</summary>
    public bool Fading => navigator.Fading;

    /// <summary>The screen shown before the one shown last, while that one becomes active; -1 when there was none.</summary>
    public int ScreenLeft { get; internal set; } = -1;

    protected internal override void OnSceneStart()
    {
        keyControls.SeeThrough = IsClosing;
        InitializePopupList();
        foreach (var popup in popups) popup.AddComponent(new ActivationWatch(shown => popupStack.ShownOrHidden(popup, shown)));
        foreach (var overlay in modalOverlays) WatchOverlay(overlay, ScopeLayer.Overlay);
        foreach (var front in screens.Append(bgTransition)) front.AddComponent(new ActivationWatch(_ => navigator.FollowShown()));
    }

    /// <summary>An overlay's scope is pushed as it shows and popped as it hides.</summary>
    private void WatchOverlay(SceneObject overlay, ScopeLayer layer) =>
        overlay.AddComponent(new ActivationWatch(shown =>
        {
            if (shown) Scopes.Push(overlay, layer);
            else Scopes.Pop(overlay);
        }));

    KeyControls IFocusFronts.Keys => keyControls;

    protected internal override void OnFixedStep() => AndroidBackButton();

    /// <summary>Enter on what is in front (see <see cref="KeyRouter"/>); then the quit popup asked for during a fade may open.</summary>
    protected internal override void OnFrame()
    {
        keyRouter.Frame();
        popupStack.OpenWaiting(Fading);
    }

    /// <summary>Activates the popup over whatever is open, without closing it: the popup is in front until another opens.</summary>
    public void ActivatePopupInFront(SceneObject popup) => popupStack.OpenInFront(popup);

    /// <summary>
    /// An overlay drawn over everything (a service's sheet or player): it holds the back key while shown,
    /// Escape presses <paramref name="cancel"/> and Enter <paramref name="confirm"/>.
    /// </summary>
    public void AddTopOverlay(SceneObject overlay, Button? cancel, Button? confirm = null)
    {
        modalOverlays.Insert(0, overlay);
        WatchOverlay(overlay, ScopeLayer.TopOverlay);
        if (cancel is not null) keyControls.BindCancel(overlay, cancel);
        if (confirm is not null) keyControls.BindDefault(overlay, confirm);
    }

    /// <summary>
    /// The overlay or popup that holds the player: the top scope above the screen, or with <paramref name="closingPopupsHold"/>
    /// a popup drawn over it on its way out, which still holds taps but no key. Null when none does.
    /// </summary>
    public SceneObject? FrontOverlayOrPopup(bool closingPopupsHold = true) => popupStack.Front(closingPopupsHold);

    /// <summary>What the keys act on: the popup or overlay on top, else the screen shown; null while a switch fades.</summary>
    public SceneObject? KeysFrontOrScreen => Scopes.Top;

    public void GoToHomeScreen() => Navigate(HomeScreen, 0.15f);
    public void GoToSelectScreen() => Navigate(SelectScreen, 0.15f);
    public void GoToGameScreen() => Navigate(GameScreen, 0.15f);
    public void GoToVictoryScreen() => Navigate(VictoryScreen, 0.3f);

    private void Navigate(int screen, float fadeTime)
    {
        currentMenu = screen;
        LoadScreen(screen, fadeTime);
    }

    /// <summary>Switches to the screen behind a fade of the cover (see <see cref="ScreenNavigator.Load"/>).</summary>
    public void LoadScreen(int screenOrder, float fadeTime) => navigator.Load(screenOrder, fadeTime);

    /// <summary>Shows the screen; no popup and no overlay of the screen left behind survives the switch.</summary>
    public void ActivateScreen(int value) => navigator.Activate(value);

    public void DesactivateAllScreens() => navigator.HideAll();

    public void desactivateBg() => bgTransition.SetActive(false);

    public void InitializePopupList() => popupStack.CollectPopups();

    public void OpenPopup2(SceneObject popup) => popupStack.OpenAlone(popup);

    /// <summary>Plays the popup's close and deactivates it 0.3 s later; from the first moment it takes no more taps.</summary>
    public void ClosePopup2(SceneObject popup) => popupStack.Close(popup);

    public IEnumerator DisablePopup(SceneObject popup)
    {
        yield return Wait.Seconds(0.3f);
        popupStack.Closed(popup);
    }

    public void DesactivateAllPopups() => popupStack.CloseAll();

    /// <summary>True from the moment the popup's close begins until it is gone.</summary>
    public bool IsClosing(SceneObject popup) => popupStack.IsClosing(popup);

    public void OpenHintsPopup() => OpenPopup2(HintsPopup);

    public void CloseHintsPopup() => ClosePopup2(HintsPopup);

    public void DisableGameObject(SceneObject theGameObject) => theGameObject.SetActive(false);

    /// <summary>The back key, resting half a second after each press (see <see cref="KeyRouter.Back"/>).</summary>
    public void AndroidBackButton()
    {
        if (!Host.Input.BackKeyPressed || !fixedUpdateActive) return;
        keyRouter.Back(Scopes.TopAboveScreen, popupStack);
    }

    public IEnumerator ReactivateFixedUpdate()
    {
        yield return Wait.Seconds(0.5f);
        fixedUpdateActive = true;
    }
}
