using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>
/// An element that stands further from its neighbour as the player's text size grows, so that their larger labels keep
/// room between them: moved by <see cref="step"/> for each 100 % of text size above the game's own, each time it is shown.
/// </summary>
public sealed class TextSizeSpacing : Controller
{
    public Vec2 step;

    private Vec2 position;

    protected internal override void OnCreated() => position = Owner.AnchoredPosition;

    protected internal override void OnBecameActive()
    {
        var at = position + step * (Scene.TextScale - 1);
        Owner.AnchoredPosition = at;
        Owner.MoveRest(at, Owner.RestPose.Scale);
    }
}
