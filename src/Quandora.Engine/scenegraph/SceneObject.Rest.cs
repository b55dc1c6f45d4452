using Quandora.Platform.Widgets;

namespace Quandora.Platform.SceneGraph;

public sealed partial class SceneObject
{
    /// <summary>The pose the scene gave the object, taken when it went live.</summary>
    public RestPose RestPose { get; private set; }

    /// <summary>Takes the current pose as the rest pose, for objects set up after they went live.</summary>
    public void CaptureRestPose() => RestPose = new RestPose(localScale, LocalEulerAngles, anchoredPosition,
        GetComponent<GroupAlpha>()?.Alpha, GetComponent<Graphic>()?.Alpha);

    /// <summary>A new place and scale at rest, for an object the window's shape moved.</summary>
    internal void MoveRest(Vec2 position, Vec3 scale) => RestPose = RestPose with { Position = position, Scale = scale };
}
