using Quandora.Platform.SceneGraph;

namespace Quandora.Share;

/// <summary>Gives a grid the column count of another each time it is shown, so a copy of the answer row wraps like the board's.</summary>
public sealed class MatchGridColumns : Controller
{
    public SceneObject source = null!;

    protected internal override void OnBecameActive()
    {
        if (source.Layout is { } from && Owner.Layout is { } to) to.Columns = from.Columns;
    }
}
