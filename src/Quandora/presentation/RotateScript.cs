using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Spins its object a fixed step every frame; it stands still when the player asks for less motion.</summary>
public sealed class RotateScript : Controller
{
    /// <summary>Degrees per frame; set to -0.5 before the first frame.</summary>
    public float rotationSpeed;

    protected internal override void OnSceneStart() => rotationSpeed = -0.5f;

    protected internal override void OnFrame()
    {
        if (!Host.ReducedMotion) Owner.Rotate(new Vec3(0, 0, rotationSpeed));
    }
}
