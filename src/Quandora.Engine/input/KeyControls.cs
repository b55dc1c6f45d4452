using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The keys of whatever is in front (a popup, an overlay, a screen): Escape presses its close or cancel control
/// and Enter its default button, each as a tap on that control would. What has no such control ignores the key.
/// The arrows start from its default button, else from its home, the part where they are at home (the tiles).
/// </summary>
public sealed class KeyControls
{
    private readonly Dictionary<SceneObject, Func<bool>> cancels = new();
    private readonly Dictionary<SceneObject, Func<bool>> defaults = new();
    private readonly Dictionary<SceneObject, Button> cancelButtons = new();
    private readonly Dictionary<SceneObject, Button> defaultButtons = new();
    private readonly Dictionary<SceneObject, Func<SceneObject?>> homes = new();

    /// <summary>What a key sees through to the control behind it: a popup on its way out.</summary>
    public Predicate<SceneObject>? SeeThrough { get; set; }

    public void BindCancel(SceneObject front, Button control)
    {
        cancels[front] = () => HitTester.Press(control, SeeThrough);
        cancelButtons[front] = control;
    }

    public void BindDefault(SceneObject front, Button control)
    {
        defaults[front] = () => HitTester.Press(control, SeeThrough);
        defaultButtons[front] = control;
    }

    public void BindHome(SceneObject front, SceneObject home) => homes[front] = () => home;

    /// <summary>A home that changes with what the front shows: a control to start at, or a part holding the controls.</summary>
    public void BindHome(SceneObject front, Func<SceneObject?> home) => homes[front] = home;

    public Button? DefaultButtonOf(SceneObject front) => defaultButtons.GetValueOrDefault(front);

    public Button? CancelButtonOf(SceneObject front) => cancelButtons.GetValueOrDefault(front);

    public SceneObject? HomeOf(SceneObject front) => homes.TryGetValue(front, out var home) ? home() : null;

    /// <summary>A default that changes with what the front shows; <paramref name="press"/> says whether it pressed anything.</summary>
    public void BindDefault(SceneObject front, Func<bool> press) => defaults[front] = press;

    /// <summary>A cancel that changes with what the front shows; <paramref name="press"/> says whether it pressed anything.</summary>
    public void BindCancel(SceneObject front, Func<bool> press) => cancels[front] = press;

    public bool Cancel(SceneObject front) => Press(cancels, front);

    public bool Confirm(SceneObject front) => Press(defaults, front);

    private static bool Press(Dictionary<SceneObject, Func<bool>> controls, SceneObject front) =>
        controls.TryGetValue(front, out var press) && press();
}
