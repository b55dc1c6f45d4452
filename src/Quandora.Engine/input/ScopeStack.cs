using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The fronts the keys act on, as a stack: the screen shown at the bottom (none while a switch of screen fades),
/// above it each popup and overlay open, in the order they opened within their layer (an overlay stays above the
/// popups whenever they opened). The top takes the keys and the focus. A front covered by another keeps the control
/// it had, and gets it back when what covers it goes.
/// </summary>
public sealed class ScopeStack
{
    private sealed class Scope(SceneObject front, ScopeLayer layer)
    {
        public SceneObject Front { get; } = front;
        public ScopeLayer Layer { get; } = layer;

        /// <summary>Whether the focus left this front for one that came over it, and the control it had then.</summary>
        public bool Left { get; set; }
        public Button? Focus { get; set; }
    }

    /// <summary>The popups and overlays open, lowest first.</summary>
    private readonly List<Scope> open = new();
    private Scope? screen;

    /// <summary>What the keys act on: the front on top, else the screen; null while a switch of screen fades.</summary>
    public SceneObject? Top => open.Count > 0 ? open[^1].Front : screen?.Front;

    /// <summary>The popup or overlay on top; null when only the screen (or nothing) is there.</summary>
    public SceneObject? TopAboveScreen => open.Count > 0 ? open[^1].Front : null;

    public SceneObject? Screen => screen?.Front;

    public bool IsScreen(SceneObject front) => screen?.Front == front;

    public bool IsOpen(SceneObject front) => IndexOf(front) >= 0;

    /// <summary>The bottom of the stack: a screen other than the one there starts with nothing to return to.</summary>
    public void ReplaceScreen(SceneObject? shown)
    {
        if (screen?.Front == shown) return;
        screen = shown is null ? null : new Scope(shown, ScopeLayer.Screen);
    }

    /// <summary>
    /// <paramref name="front"/> opened, or came to the front again: it goes on top of every front of its layer and
    /// of the layers below, under those of a higher layer. A front pushed again starts afresh.
    /// </summary>
    public void Push(SceneObject front, ScopeLayer layer)
    {
        Pop(front);
        int at = open.Count;
        while (at > 0 && open[at - 1].Layer > layer) at--;
        open.Insert(at, new Scope(front, layer));
    }

    /// <summary><paramref name="front"/> closed (or began to): it leaves the stack wherever it stands in it.</summary>
    public void Pop(SceneObject front)
    {
        int at = IndexOf(front);
        if (at >= 0) open.RemoveAt(at);
    }

    /// <summary>The focus leaves <paramref name="front"/>, still open, for one over it; it had <paramref name="focus"/>.</summary>
    public void Leave(SceneObject front, Button? focus)
    {
        if (Find(front) is not { } scope) return;
        scope.Left = true;
        scope.Focus = focus;
    }

    /// <summary>Whether the focus left <paramref name="front"/> earlier; if so, <paramref name="focus"/> is the control it had there.</summary>
    public bool ComeBackTo(SceneObject front, out Button? focus)
    {
        focus = null;
        if (Find(front) is not { Left: true } scope) return false;
        focus = scope.Focus;
        scope.Left = false;
        scope.Focus = null;
        return true;
    }

    /// <summary>A click takes the focus away behind the fronts on top too: they are still left, without their controls.</summary>
    public void ForgetFocus()
    {
        foreach (var scope in open) scope.Focus = null;
        if (screen is not null) screen.Focus = null;
    }

    private Scope? Find(SceneObject front) => screen?.Front == front ? screen : IndexOf(front) is >= 0 and var at ? open[at] : null;

    private int IndexOf(SceneObject front)
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].Front == front) return i;
        return -1;
    }
}
