using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Presentation;

/// <summary>A bare headless scene for one component, read at chosen instants.</summary>
internal sealed class Stage : IDisposable
{
    /// <summary>A running scene: what is made on it is created and activated at once.</summary>
    public Stage() => T.Frame();

    public TestHost T { get; } = new();

    public Scene Scene => T.Scene;

    public double Now => T.Host.Clock.UnscaledTime;

    public SceneObject Object(string name, SceneObject? parent = null) => Scene.Create(name, parent ?? Scene.Root);

    /// <summary>A parent with <paramref name="count"/> children, each with a group alpha, set up as their rest pose.</summary>
    public SceneObject WithChildren(string name, int count)
    {
        var parent = Object(name);
        for (int i = 0; i < count; i++)
        {
            var child = Object($"Child{i}", parent);
            child.AnchoredPosition = new Vec2(0, 10 * i);
            child.AddComponent(new GroupAlpha());
            child.CaptureRestPose();
        }
        return parent;
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed since <paramref name="from"/>.</summary>
    public void AdvanceTo(double seconds, double from = 0)
    {
        while (Now < from + seconds - 1e-7) T.Frame();
    }

    public void Dispose() => T.Dispose();
}
