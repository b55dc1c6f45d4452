using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The keyboard's focus over what is in front: the popup or overlay, else the screen. Tab and Shift+Tab move it in
/// reading order, the arrows to the nearest control that way (on a slider they move the slider), Enter and Space
/// press it. Until the keys move it nothing has the focus, and a click takes it away again. A popup that opens while
/// it is in use takes it, at its default button, and gives it back when it closes; a change of screen ends it.
/// It belongs to the top of the scopes the keeper of the fronts pushes and pops as they open and close (<see cref="ScopeStack"/>).
/// </summary>
public sealed class KeyboardFocus : Controller
{
    /// <summary>How long a popup that opens with nothing to focus yet (its controls still fading in) keeps trying.</summary>
    private const double StartPatience = 1;

    /// <summary>
    /// How long a control the focus came back to, as what it opened closed, takes no Enter or Space: the press that
    /// closed a sheet, or the next one meant for the sheet, does not open it again.
    /// </summary>
    private const double ReturnRest = 0.5;

    public IFocusFronts fronts = null!;

    private FocusMoves moves = null!;
    private bool inUse;
    private RectF lastBox;
    private double startUntil = double.NegativeInfinity;

    /// <summary>The tree's count of changes and the point under the focused control when what covers it was last looked up.</summary>
    private int treeSeen = -1;
    private Vec2 pointSeen;
    private Button? returnedTo;

    /// <summary>A move pressed on an overlay that passes keys on, made on the front that shows once it has gone.</summary>
    private Key? passedOn;
    private static readonly Key[] MoveKeys = [Key.Tab, Key.BackTab, Key.Up, Key.Down, Key.Left, Key.Right];
    private double returnRestUntil = double.NegativeInfinity;

    private Button? focused;

    /// <summary>The control that has the focus; null when none has.</summary>
    public Button? Focused
    {
        get => focused;
        private set
        {
            if (focused is not null) focused.HasFocus = false;
            focused = value;
            treeSeen = -1;
            if (value is not null) value.HasFocus = true;
        }
    }

    /// <summary>The popup, overlay or screen the focus belongs to: the top of the scopes when last followed.</summary>
    public SceneObject? Front { get; private set; }

    public bool IsWithin(SceneObject obj) => Focused is { IsAttached: true } focused && focused.Owner.IsDescendantOf(obj);

    protected internal override void OnCreated() => moves = new FocusMoves(obj => fronts.IsClosing(obj));

    /// <summary>Presses the focused control, as Enter and Space do; false when nothing has the focus.</summary>
    public bool PressFocused()
    {
        FollowFront();
        if (!StillFocusable()) return false;
        if (Focused != returnedTo || Host.Clock.UnscaledTime >= returnRestUntil) Focused!.Click();
        return true;
    }

    protected internal override void OnFrame()
    {
        var input = Host.Input;
        if (input.PointerPressed) Forget();
        // Pressed first, so that what the press opens (a popup, a screenshot being taken) takes the focus in this frame.
        if (input.KeyPressed(Key.Space)) PressFocused();
        FollowFront();
        if (Focused is not null && !StillHolds()) Replace();
        else if (Focused is null && inUse && Front is not null && Host.Clock.UnscaledTime < startUntil) TakeFocus(Front);
        if (Front is null) return;
        var passer = Front.GetComponent<IPassesKeysOn>();
        if (passer is { PassesKeysOn: true })
        {
            passedOn = MoveKey(input) ?? passedOn;
            return;
        }
        if (passer is null && passedOn is { } key)
        {
            passedOn = null;
            Move(Front, key);
        }
        MoveFor(input, Front);
    }

    private static Key? MoveKey(InputState input)
    {
        foreach (var key in MoveKeys)
            if (input.KeyPressed(key)) return key;
        return null;
    }

    private void Move(SceneObject front, Key key)
    {
        if (key == Key.Tab) Navigate(moves.Tab(front, Focused, forward: true));
        else if (key == Key.BackTab) Navigate(moves.Tab(front, Focused, forward: false));
        else Arrow(front, key switch { Key.Up => Direction.Up, Key.Down => Direction.Down, Key.Left => Direction.Left, _ => Direction.Right });
    }

    private void MoveFor(InputState input, SceneObject front)
    {
        if (MoveKey(input) is { } move) Move(front, move);
        else if (Focused is not null && Focusables.ListOf(Focused.Owner, front) is { } list)
        {
            foreach (var key in new[] { Key.Home, Key.End, Key.PageUp, Key.PageDown })
                if (input.KeyPressed(key)) Navigate(moves.WithinList(front, Focused, list, key));
        }
    }

    private void Arrow(SceneObject front, Direction direction)
    {
        bool vertical = direction is Direction.Up or Direction.Down;
        if (Focused is null)
        {
            // With nothing focused Up and Down scroll a list that can scroll, as they always have.
            if (!vertical || !front.GetComponentsInChildren<ScrollKeys>().Any(keys => keys.scrollArea.MaxOffset > 0))
                Navigate(moves.Start(front, fronts.Keys));
            return;
        }
        if (!vertical && SliderOf(Focused) is { isSwitch: false } slider) slider.Nudge(direction == Direction.Right ? 1 : -1);
        else if (moves.Arrow(front, Focused, direction) is { } next) Navigate(next);
    }

    private static Slider? SliderOf(Button control) =>
        control.Owner.Parent?.GetComponent<Slider>() is { } slider && slider.track == control.Owner ? slider : null;

    private void Navigate(Button? target)
    {
        if (target is null) return;
        inUse = true;
        FocusOn(target);
        CoverLookedUp();
    }

    /// <summary>
    /// Follows the top of the scopes: a popup or overlay that comes on top takes the focus, the front it covers keeps
    /// its control to get back, and a new screen (or a fade) starts afresh.
    /// </summary>
    private void FollowFront()
    {
        var scopes = fronts.Scopes;
        var now = scopes.Top;
        if (now == Front) return;
        if (Front is not null) scopes.Leave(Front, Focused);
        Front = now;
        if (now is not null && scopes.ComeBackTo(now, out var focus))
        {
            FocusOn(focus);
            returnedTo = focus;
            returnRestUntil = Host.Clock.UnscaledTime + ReturnRest;
            return;
        }
        Focused = null;
        if (inUse && now is not null && !scopes.IsScreen(now)) TakeFocusSoon(now);
    }

    private void TakeFocusSoon(SceneObject front)
    {
        startUntil = Host.Clock.UnscaledTime + StartPatience;
        TakeFocus(front);
    }

    /// <summary>
    /// A popup or overlay takes the focus at its start, as soon as a control there can have it; for the first half of
    /// the patience it waits for its default button, which may come in later than its other controls.
    /// </summary>
    private void TakeFocus(SceneObject front)
    {
        var preferred = fronts.Keys.DefaultButtonOf(front);
        bool early = Host.Clock.UnscaledTime < startUntil - StartPatience / 2;
        if (preferred is not null && early && !moves.CanFocus(preferred, front)) return;
        FocusOn(moves.Start(front, fronts.Keys));
        if (Focused is null) return;
        startUntil = double.NegativeInfinity;
        CoverLookedUp();
    }

    /// <summary>Where the focus goes when its control can take it no more: the next on a screen, the start on a popup.</summary>
    private void Replace()
    {
        if (Front is null || fronts.Scopes.IsScreen(Front)) FocusOn(Front is null ? null : moves.After(Front, lastBox));
        else TakeFocusSoon(Front);
    }

    /// <summary>
    /// Whether the focused control can still have the focus. What covers it is looked up again only when the tree
    /// changed (something shown, hidden, reordered) or the point under it moved; a key that presses it always looks.
    /// </summary>
    private bool StillHolds()
    {
        if (Focused is null || Front is null || !Focusables.Shown(Focused, Front)) return false;
        return (Scene.TreeChanges == treeSeen && Focusables.CoverPoint(Focused, Front) == pointSeen) || StillFocusable();
    }

    private bool StillFocusable()
    {
        if (Focused is null || Front is null) return false;
        CoverLookedUp();
        return moves.CanFocus(Focused, Front);
    }

    /// <summary>What covers the focused control has just been looked up (a move chose it among the controls that can have the focus).</summary>
    private void CoverLookedUp()
    {
        if (Focused is null || Front is null) return;
        treeSeen = Scene.TreeChanges;
        pointSeen = Focusables.CoverPoint(Focused, Front);
    }

    /// <summary>A click takes the focus away, here and behind the popups.</summary>
    private void Forget()
    {
        inUse = false;
        startUntil = double.NegativeInfinity;
        passedOn = null;
        Focused = null;
        fronts.Scopes.ForgetFocus();
    }

    private void FocusOn(Button? control)
    {
        Focused = control;
        if (control is null || Front is null) return;
        lastBox = FocusMoves.Box(control);
        if (Focusables.ListOf(control.Owner, Front) is not { } list) return;
        moves.Remember(list, control);
        ScrollKeys.IntoView(list, lastBox);
    }
}
