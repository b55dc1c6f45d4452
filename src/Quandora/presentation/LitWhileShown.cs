using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// Shows a lit copy of something the dim backdrop darkens for as long as a message that points at it
/// shows, fading with the message.
/// </summary>
public sealed class LitWhileShown : Controller
{
    public SceneObject message = null!;
    public GroupAlpha messageAlpha = null!;
    public SceneObject lit = null!;
    public GroupAlpha litAlpha = null!;

    protected internal override void OnBecameActive() => Follow();

    protected internal override void OnFrame() => Follow();

    private void Follow()
    {
        lit.SetActive(message.ActiveInHierarchy);
        litAlpha.Alpha = messageAlpha.Alpha;
    }
}
