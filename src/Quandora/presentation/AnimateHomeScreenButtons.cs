using Quandora.Platform.SceneGraph;
using Quandora.Look;

namespace Quandora.Presentation;

/// <summary>Each child rises 100 units into place and fades in, one after the other, every time the object turns active.</summary>
public sealed class AnimateHomeScreenButtons : Controller
{
    public float delay;

    protected internal override void OnBecameActive()
    {
        delay = 0;
        foreach (var child in Owner.Children)
        {
            RiseIntoPlace.Play(Host.Tweens, child, delay);
            delay += 0.2f;
        }
    }
}
