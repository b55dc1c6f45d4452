/*
 * Records scale, rotation, position and alphas across the scene tree on construction; Changed
 * later reads one object again and words the differences beyond a tolerance. PlayCase builds it
 * between set-up and play, so that a row can tell whether an object came back to rest.
 */
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Robustness;

/// <summary>The pose of every object of the scene at one calm moment, to compare a later moment with.</summary>
public sealed class Poses
{
    private readonly record struct Pose(Vec3 Scale, Vec3 Rotation, Vec2 Position, float? Group, float? Graphic);

    /// <summary>
    /// Keyed by identity, so two objects with equal contents keep separate poses.
    /// </summary>
    private readonly Dictionary<SceneObject, Pose> taken = new(ReferenceEqualityComparer.Instance);

    public Poses(GameFixture f) => Take(f.T.Scene.Root);

    private void Take(SceneObject obj)
    {
        taken[obj] = Of(obj);
        // Inactive children are recorded too, so an object hidden now can be compared once shown.
        foreach (var child in obj.Children) Take(child);
    }

    private static Pose Of(SceneObject obj) => new(obj.LocalScale, obj.LocalEulerAngles, obj.AnchoredPosition,
        obj.GetComponent<GroupAlpha>()?.Alpha, obj.GetComponent<Graphic>()?.Alpha);

    /// <summary>What differs on <paramref name="obj"/> from the calm moment, or null when nothing does.</summary>
    public string? Changed(SceneObject obj)
    {
        // Throws KeyNotFoundException for an object that was not in the tree at the calm moment.
        var then = taken[obj];
        var now = Of(obj);
        var faults = new List<string>();
        if (!Near(then.Scale, now.Scale, 0.01f)) faults.Add($"scale {now.Scale} not {then.Scale}");
        if (!Near(then.Rotation, now.Rotation, 0.5f)) faults.Add($"rotation {now.Rotation} not {then.Rotation}");
        if (MathF.Abs(then.Position.X - now.Position.X) > 0.5f || MathF.Abs(then.Position.Y - now.Position.Y) > 0.5f)
            faults.Add($"position {now.Position} not {then.Position}");
        // A missing component counts as alpha 1, so gaining one at full alpha is no change.
        if (MathF.Abs((then.Group ?? 1) - (now.Group ?? 1)) > 0.01f) faults.Add($"group alpha {now.Group} not {then.Group}");
        if (MathF.Abs((then.Graphic ?? 1) - (now.Graphic ?? 1)) > 0.01f) faults.Add($"alpha {now.Graphic} not {then.Graphic}");
        return faults.Count == 0 ? null : $"{obj.Path}: {string.Join(", ", faults)}";
    }

    private static bool Near(Vec3 a, Vec3 b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
}
