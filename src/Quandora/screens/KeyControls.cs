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
    private readonly Dictionary<SceneObject, Func<bool>> cancels = new();
    private readonly Dictionary<SceneObject, Func<bool>> defaults = new();

    /// <summary>What a key sees through to the control behind it: a popup on its way out.</summary>
    public Predicate<SceneObject>? SeeThrough { get; set; }

    public void BindCancel(SceneObject front, Button control) => cancels[front] = () => HitTester.Press(control, SeeThrough);

    public void BindDefault(SceneObject front, Button control) => defaults[front] = () => HitTester.Press(control, SeeThrough);

    /// <summary>A default that changes with what the front shows; <paramref name="press"/> says whether it pressed anything.</summary>
    public void BindDefault(SceneObject front, Func<bool> press) => defaults[front] = press;

    public bool Cancel(SceneObject front) => Press(cancels, front);

    public bool Confirm(SceneObject front) => Press(defaults, front);

    private static bool Press(Dictionary<SceneObject, Func<bool>> controls, SceneObject front) =>
        controls.TryGetValue(front, out var press) && press();
}
