using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Share;

/// <summary>
/// Leaves a layer out of the pictures taken while its object is shown (the popups, so a screenshot shows the
/// screen beneath them); the screen itself goes on showing the layer.
/// </summary>
public sealed class HideLayerWhileShown : Controller
{
    public GroupAlpha layer = null!;

    private DrawnIn shownIn;

    protected internal override void OnBecameActive()
    {
        shownIn = layer.Owner.DrawnIn;
        layer.Owner.DrawnIn = DrawnIn.ScreenOnly;
    }

    protected internal override void OnDeactivated() => layer.Owner.DrawnIn = shownIn;
}
