using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// The keys of whatever is in front (a popup, an overlay, a screen), one <see cref="FocusScope"/> a front: Escape
/// presses its close or cancel control and Enter its default button, each as a tap on that control would. What has
/// no such control ignores the key. The arrows start from its default button, else from its home.
/// </summary>
public sealed class KeyControls
{
    private readonly Dictionary<SceneObject, FocusScope> scopes = new();

    /// <summary>What a key sees through to the control behind it: a popup on its way out.</summary>
    public Predicate<SceneObject>? SeeThrough { get; set; }

    /// <summary>The scope of <paramref name="front"/>, made on its first declaration.</summary>
    public FocusScope ScopeOf(SceneObject front)
    {
        if (!scopes.TryGetValue(front, out var scope)) scopes[front] = scope = new FocusScope();
        return scope;
    }

    public void BindCancel(SceneObject front, Button control)
    {
        var scope = ScopeOf(front);
        scope.Cancel = () => HitTester.Press(control, SeeThrough);
        scope.CancelButton = control;
    }

    public void BindDefault(SceneObject front, Button control)
    {
        var scope = ScopeOf(front);
        scope.Confirm = () => HitTester.Press(control, SeeThrough);
        scope.DefaultButton = control;
    }

    public void BindHome(SceneObject front, SceneObject home) => ScopeOf(front).Home = () => home;

    /// <summary>A home that changes with what the front shows: a control to start at, or a part holding the controls.</summary>
    public void BindHome(SceneObject front, Func<SceneObject?> home) => ScopeOf(front).Home = home;

    public Button? DefaultButtonOf(SceneObject front) => Declared(front)?.DefaultButton;

    public Button? CancelButtonOf(SceneObject front) => Declared(front)?.CancelButton;

    public SceneObject? HomeOf(SceneObject front) => Declared(front)?.Home?.Invoke();

    /// <summary>A default that changes with what the front shows; <paramref name="press"/> says whether it pressed anything.</summary>
    public void BindDefault(SceneObject front, Func<bool> press) => ScopeOf(front).Confirm = press;

    /// <summary>A cancel that changes with what the front shows; <paramref name="press"/> says whether it pressed anything.</summary>
    public void BindCancel(SceneObject front, Func<bool> press) => ScopeOf(front).Cancel = press;

    public bool Cancel(SceneObject front) => Declared(front)?.Cancel?.Invoke() == true;

    public bool Confirm(SceneObject front) => Declared(front)?.Confirm?.Invoke() == true;

    private FocusScope? Declared(SceneObject front) => scopes.GetValueOrDefault(front);
}
