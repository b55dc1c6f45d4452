using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>Hides a bar while its fill is at or below the amount that stands for nothing done, so an empty gauge shows no stub.</summary>
public sealed class EmptyBarHider : Controller
{
    public Image bar = null!;
    public float emptyAt;

    protected internal override void OnFrame() => bar.Visible = bar.FillAmount > emptyAt + 0.0005f;
}
