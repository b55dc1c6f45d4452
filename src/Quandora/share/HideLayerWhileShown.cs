using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Share;

/// <summary>Makes a layer invisible while its object is shown (the popups, so a screenshot shows the screen beneath them).</summary>
public sealed class HideLayerWhileShown : Controller
{
    public GroupAlpha layer = null!;

    private float shownAlpha = 1;

    protected internal override void OnBecameActive()
    {
        shownAlpha = layer.Alpha;
        layer.Alpha = 0;
    }

    protected internal override void OnDeactivated() => layer.Alpha = shownAlpha;
}
