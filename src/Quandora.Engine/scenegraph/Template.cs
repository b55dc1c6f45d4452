namespace Quandora.Platform.SceneGraph;

/// <summary>A builder of a fresh subtree, wired to its own children, instantiated under a parent.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene)
    {
        var obj = build(scene);
        if (obj.IsLive || obj.Parent is not null)
            throw new InvalidOperationException($"template {Name} must build a detached object");
        return obj;
    }
}
