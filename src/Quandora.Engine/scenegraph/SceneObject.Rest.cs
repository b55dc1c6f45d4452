using Quandora.Platform.Widgets;

namespace Quandora.Platform.SceneGraph;

public sealed partial class SceneObject
{
    /// <summary>The pose the scene gave the object, taken when it went live.</summary>
    public RestPose RestPose { get; private set; }

    /// <summary>Takes the current pose as the rest pose, for objects set up after they went live.</summary>
    public void CaptureRestPose() => RestPose = new RestPose(localScale, LocalEulerAngles, anchoredPosition,
        GetComponent<GroupAlpha>()?.Alpha, GetComponent<Graphic>()?.Alpha);

    /// <summary>
    /// How much larger than its own units the object is drawn when it and its ancestors stand at rest, so what an
    /// entrance or a pulse scales leaves it alone; an ancestor that rests hidden at scale 0 counts at its full size.
    /// </summary>
    public float RestWorldScale
    {
        get
        {
            float scale = 1;
            for (var obj = this; obj is not null; obj = obj.Parent)
            {
                float own = obj.IsLive ? obj.RestPose.Scale.X : obj.localScale.X;
                if (own > 0) scale *= own;
            }
            return scale;
        }
    }

    /// <summary>A new place and scale at rest, for an object the window's shape moved.</summary>
    internal void MoveRest(Vec2 position, Vec3 scale) => RestPose = RestPose with { Position = position, Scale = scale };
}
