using Quandora.Platform.Widgets;

namespace Quandora.Platform.SceneGraph;

/// <summary>The parts of an element's pose that animations move and that can be put back at rest.</summary>
[Flags]
public enum Pose
{
    None = 0,
    Scale = 1,
    Rotation = 2,
    Position = 4,
    Alpha = 8,
    All = Scale | Rotation | Position | Alpha,
}

/// <summary>
/// What the scene gave an element before it went live: its scale, rotation, anchored position, and the alphas
/// of its group and of its image or text. Punches and entrances start from it, not from a half-way value.
/// </summary>
public readonly record struct RestPose(Vec3 Scale, Vec3 Rotation, Vec2 Position, float? GroupAlpha, float? GraphicAlpha)
{
    /// <summary>Writes the chosen parts back onto <paramref name="obj"/>; a laid-out position is laid out again.</summary>
    internal void Apply(SceneObject obj, Pose parts)
    {
        if (parts.HasFlag(Pose.Scale)) obj.LocalScale = Scale;
        if (parts.HasFlag(Pose.Rotation)) obj.LocalEulerAngles = Rotation;
        if (parts.HasFlag(Pose.Position))
        {
            if (obj.Parent?.Layout is { } layout)
            {
                layout.MarkDirty();
                layout.RebuildIfDirty();
            }
            else obj.AnchoredPosition = Position;
        }
        if (parts.HasFlag(Pose.Alpha))
        {
            if (GroupAlpha is { } group && obj.GetComponent<GroupAlpha>() is { } groupWidget) groupWidget.Alpha = group;
            if (GraphicAlpha is { } alpha && obj.GetComponent<Graphic>() is { } graphic) graphic.Alpha = alpha;
        }
    }
}
