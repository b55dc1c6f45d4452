using System.Globalization;
using Quandora.Hints;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>Shows the hint wallet in a text, for counters outside the game screen.</summary>
public sealed class HintsCountLabel : Controller
{
    public Text text = null!;
    private int shown = -1;

    protected internal override void OnBecameActive() => Show();

    protected internal override void OnFrame() => Show();

    private void Show()
    {
        if (HintsManager.hintsCount == shown) return;
        shown = HintsManager.hintsCount;
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
