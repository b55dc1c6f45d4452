using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

/// <summary>
/// What the keyboard's focus follows: the front the keys act on (a popup or overlay, else the screen), which fronts
/// are screens, which popups are on their way out, and what each front declares for Enter, Escape and the arrows.
/// Whoever keeps the fronts tells the focus when one opens or closes (<see cref="KeyboardFocus.FrontMayHaveChanged"/>).
/// </summary>
public interface IFocusFronts
{
    /// <summary>The popup or overlay in front, else the screen shown; null while a switch of screen fades.</summary>
    SceneObject? KeysFrontOrScreen { get; }

    KeyControls Keys { get; }

    bool IsScreen(SceneObject front);

    bool IsClosing(SceneObject popup);
}
