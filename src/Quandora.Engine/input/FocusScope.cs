using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// What a front (a popup, an overlay, a screen) declares for the keys: what Escape presses (its close or cancel
/// control), what Enter presses (its default button), and its home, where the arrows start when it has no default
/// (the tiles). Each may be a control, or a press that changes with what the front shows.
/// </summary>
public sealed class FocusScope
{
    public Func<bool>? Cancel { get; set; }
    public Func<bool>? Confirm { get; set; }
    public Button? CancelButton { get; set; }
    public Button? DefaultButton { get; set; }
    public Func<SceneObject?>? Home { get; set; }
}
