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

    /// <summary>Letters typed during the fade into the game screen, for its board.</summary>
    public TypedAhead typedAhead = new();

    private readonly PopupStack popupStack;
    private readonly ScreenNavigator navigator;
    private readonly KeyRouter keyRouter;

    public UIManager()
    {
        popupStack = new PopupStack(this);
        navigator = new ScreenNavigator(this, popupStack);
        keyRouter = new KeyRouter(this);
    }

    /// <summary>True while one screen fades into another.</summary>
    public bool Fading => navigator.Fading;

    protected internal override void OnSceneStart()
    {
        keyControls.SeeThrough = IsClosing;
        InitializePopupList();
        foreach (var front in popups.Concat(modalOverlays).Concat(screens).Append(bgTransition)) WatchFront(front);
    }

    /// <summary>The keyboard's focus follows what is in front when one of these opens or closes, not by looking each frame.</summary>
    private void WatchFront(SceneObject front) => front.AddComponent(new ActivationWatch(FrontMayChange));

    internal void FrontMayChange() => keyboardFocus?.FrontMayHaveChanged();

    KeyControls IFocusFronts.Keys => keyControls;

    bool IFocusFronts.IsScreen(SceneObject front) => screens.Contains(front);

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
        WatchFront(overlay);
        if (cancel is not null) keyControls.BindCancel(overlay, cancel);
        if (confirm is not null) keyControls.BindDefault(overlay, confirm);
    }

    /// <summary>
    /// The overlay or popup that holds the player, the overlays first as they are drawn above, then the popup drawn
    /// on top; null when none does. A popup on its way out still holds taps, but no key.
    /// </summary>
    public SceneObject? FrontOverlayOrPopup(bool closingPopupsHold = true) => popupStack.Front(closingPopupsHold);

    /// <summary>What Escape and Enter act on before the screen: a popup closing already lets them through.</summary>
    private SceneObject? KeysFront => popupStack.Front(closingPopupsHold: false);

    /// <summary>What the keys act on: the popup or overlay in front, else the screen shown; null while a switch fades.</summary>
    public SceneObject? KeysFrontOrScreen => KeysFront ?? navigator.Shown;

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
        keyRouter.Back(KeysFront, popupStack);
    }

    public IEnumerator ReactivateFixedUpdate()
    {
        yield return Wait.Seconds(0.5f);
        fixedUpdateActive = true;
    }
}
