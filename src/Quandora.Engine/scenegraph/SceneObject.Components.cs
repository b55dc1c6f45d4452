/*
 * Attaches components to a scene object and finds them again by type. Lookups use a type pattern,
 * so a base class or interface matches too, and results follow the order of attachment. The
 * subtree search recurses through children, parents first.
 */
using Quandora.Platform.Layout;

namespace Quandora.Platform.SceneGraph;

/// <summary>The widgets and controllers on an object.</summary>
public sealed partial class SceneObject
{
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        // A later LayoutGroup takes over as Layout, though the earlier one stays in the list.
        if (component is LayoutGroup layout) Layout = layout;
        // Before the object is live no notice goes out from here.
        if (IsLive) Scene.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match) return match;
        return null;
    }

    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    /// <summary>Components of this object and its descendants, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        // An inactive object ends the walk for its whole branch; its descendants are not visited.
        if (!includeInactive && !activeInTree) return;
        foreach (var c in components) if (c is T match) found.Add(match);
        foreach (var child in children) child.CollectComponents(found, includeInactive);
    }
}
