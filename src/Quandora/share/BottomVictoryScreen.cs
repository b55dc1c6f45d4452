/*
 * Sharing the answer only shows the screenshot container, whose own animation takes the picture.
 */
using Quandora.Platform.SceneGraph;

namespace Quandora.Share;

/// <summary>The victory screen's answer share.</summary>
public sealed class BottomVictoryScreen : Controller
{
    public SceneObject screenshotContainer = null!;

    public void ShareAnswer() => screenshotContainer.SetActive(true);
}
