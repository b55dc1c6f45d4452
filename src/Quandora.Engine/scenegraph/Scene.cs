namespace Quandora.Platform.SceneGraph;

/// <summary>The scene tree with its canvas root, and the registry of its controllers.</summary>
public sealed class Scene
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    internal Scene(GameHost host)
    {
        Host = host;
        Lifecycle = new Lifecycle(this);
        Root = new SceneObject(this, "Root");
        Root.Anchor(Vec2.Zero, Vec2.Zero, new Vec2(CanvasWidth, CanvasHeight), Vec2.Zero);
    }

    public GameHost Host { get; }

    /// <summary>Where the main camera looks from: the middle of the canvas.</summary>
    public Vec3 CameraPosition { get; set; } = new(CanvasWidth / 2, CanvasHeight / 2, 0);
    public SceneObject Root { get; }
    internal Lifecycle Lifecycle { get; }
    public bool IsRunning => Root.IsLive;

    /// <summary>Makes an object; under a live parent it joins the running scene at once.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null) obj.SetParent(parent);
        return obj;
    }

    /// <summary>Builds a fresh copy of the template as the last child of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent)
    {
        var copy = template.Build(this);
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Runs the created and became-active steps of everything built so far.</summary>
    public void Start()
    {
        if (Root.IsLive) return;
        Lifecycle.GoLive(Root);
    }

    /// <summary>The one live controller of that class.</summary>
    /// <summary>The one controller of that class; while the scene is still being built, found in the tree.</summary>
    public T? FindController<T>() where T : Controller =>
        IsRunning ? Lifecycle.Find<T>() : Root.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault();

    /// <summary>An object by a '/'-separated path from the root.</summary>
    public SceneObject? Find(string path) => Root.Find(path);
}
