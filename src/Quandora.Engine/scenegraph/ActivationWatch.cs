namespace Quandora.Platform.SceneGraph;

/// <summary>Calls back each time the object it sits on is shown or hidden in the tree: opened or closed, for those who follow what is in front.</summary>
public sealed class ActivationWatch(Action changed) : Controller
{
    protected internal override void OnBecameActive() => changed();

    protected internal override void OnDeactivated() => changed();
}
