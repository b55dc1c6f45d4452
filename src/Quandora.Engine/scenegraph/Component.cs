/*
 * Links a component to its scene object through Attach and gives it empty lifecycle hooks, which
 * Controller overrides to run its own steps.
 */
namespace Quandora.Platform.SceneGraph;

/// <summary>Anything that hangs on a scene object: a widget or a controller.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>
    /// Throws until Attach has run, and so does Scene, which reads it.
    /// </summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public bool IsAttached => owner is not null;
    public Scene Scene => Owner.Scene;

    internal void Attach(SceneObject target) => owner = target;

    internal virtual void OwnerCreated() { }
    internal virtual void OwnerBecameActive() { }
    internal virtual void OwnerDeactivated() { }
    internal virtual void OwnerDestroyed() { }
}
