using Quandora.Platform.Layout;

namespace Quandora.Platform.SceneGraph;

/// <summary>
/// A node of the scene tree: name, active state, children, transform and rectangle.
/// Positions are in canvas units with y up; the rectangle follows anchors and pivot
/// inside the parent's rectangle.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInTree = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the object belongs to the running scene (its lifecycle steps have run).</summary>
    public bool IsLive { get; private set; }

    /// <summary>A layout container on this object, placing its children.</summary>
    public LayoutGroup? Layout { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Children are drawn and tapped only inside this object's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Where the object and everything under it is drawn.</summary>
    public DrawnIn DrawnIn { get; set; }
    public bool ActiveInHierarchy => activeInTree;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public override string ToString() => Path;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Parent?.Layout?.MarkDirty();
        RefreshActiveInTree();
    }

    private void RefreshActiveInTree()
    {
        bool now = activeSelf && (Parent?.activeInTree ?? true);
        if (now == activeInTree) return;
        activeInTree = now;
        Scene.TreeChanged();
        if (IsLive)
        {
            if (now) Scene.Lifecycle.BecameActive(this);
            else Scene.Lifecycle.Deactivated(this);
        }
        // The lifecycle calls may have changed this object again; children follow the current state.
        if (activeInTree != now) return;
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInTree();
    }

    /// <summary>A direct child by name, or a '/'-separated path of names below this object.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first object of that name at any depth below this one, in tree order.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var below = child.FindDeep(name);
            if (below is not null) return below;
        }
        return null;
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Appends this object as the last child of <paramref name="parent"/> (or detaches it).</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot parent {Name} under itself");
        Detach();
        Scene.TreeChanged();
        if (parent is null) return;
        Parent = parent;
        parent.children.Add(this);
        parent.Layout?.MarkDirty();
        if (parent.IsLive && !IsLive) Scene.Lifecycle.GoLive(this);
        else RefreshActiveInTree();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Layout?.MarkDirty();
        Scene.TreeChanged();
    }

    private void Detach()
    {
        if (Parent is null) return;
        // From the end: emptying a long list of children last to first stays linear.
        Parent.children.RemoveAt(Parent.children.LastIndexOf(this));
        Parent.Layout?.MarkDirty();
        Parent = null;
    }

    /// <summary>Detaches the object at once and runs the destroyed step of its subtree.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Detach();
        MarkDestroyed();
        Scene.TreeChanged();
    }

    private void MarkDestroyed()
    {
        bool wasLive = IsLive;
        IsDestroyed = true;
        if (wasLive) Scene.Lifecycle.Destroyed(this, activeInTree);
        foreach (var child in children) child.MarkDestroyed();
    }

    /// <summary>Destroys every child, leaving this object empty.</summary>
    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
    }

    internal void MarkLive(bool live)
    {
        if (live && !IsLive) CaptureRestPose();
        IsLive = live;
    }

    internal void RecomputeActiveWithoutEvents()
    {
        activeInTree = activeSelf && (Parent?.activeInTree ?? true);
        foreach (var child in children) child.RecomputeActiveWithoutEvents();
    }
}
