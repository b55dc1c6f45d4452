using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

/// <summary>
/// What the keyboard's focus follows: the scopes open (the screen, then the popups and overlays over it), which popups
/// are on their way out, and what each front declares for Enter, Escape and the arrows. Whoever keeps the fronts
/// pushes a scope when one opens and pops it when it closes.
/// </summary>
public interface IFocusFronts
{
    ScopeStack Scopes { get; }

    KeyControls Keys { get; }

    bool IsClosing(SceneObject popup);
}
