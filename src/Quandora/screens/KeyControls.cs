using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>
/// The keys of whatever is in front (a popup, an overlay, a screen): Escape presses its close or cancel control
/// and Enter its default button, each as a tap on that control would. What has no such control ignores the key.
/// </summary>
public sealed class KeyControls
{
    private readonly Dictionary<SceneObject, Button> cancels = new();
    private readonly Dictionary<SceneObject, Button> defaults = new();

    public void BindCancel(SceneObject front, Button control) => cancels[front] = control;

    public void BindDefault(SceneObject front, Button control) => defaults[front] = control;

    public bool Cancel(SceneObject front) => Press(cancels, front);

    public bool Confirm(SceneObject front) => Press(defaults, front);

    private static bool Press(Dictionary<SceneObject, Button> controls, SceneObject front) =>
        controls.TryGetValue(front, out var control) && HitTester.Press(control);
}
