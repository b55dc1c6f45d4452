namespace Quandora.Platform.SceneGraph;

/// <summary>
/// Calls back each time the object it sits on is shown (true) or hidden (false) in the tree, destroyed included:
/// opened or closed, for those who follow what is in front.
/// </summary>
public sealed class ActivationWatch(Action<bool> changed) : Controller
{
    protected internal override void OnBecameActive() => changed(true);

    protected internal override void OnDeactivated() => changed(false);
}
