/*
 * Gives GameManager a full-size screenshot container under the overlays, switched off so that it
 * stays hidden until it is activated.
 */
using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.Share;

/// <summary>The screenshot containers.</summary>
public static class ShareBuilder
{
    public static void Build(Scene scene, SceneObject overlays, SceneRefs refs, GameManager game)
    {
        game.screenshotContainer = Ui.Fill(scene, "ScreenshotGameRiddle", overlays);
        game.screenshotContainer.SetActive(false);
    }
}
