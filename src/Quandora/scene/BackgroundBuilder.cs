/*
 * Build appends a filled gradient image to the root, so it belongs before the screens, which as
 * later siblings draw over it.
 */
using Quandora.Platform;

namespace Quandora.Scenes;

/// <summary>The backdrop behind every screen.</summary>
public static class BackgroundBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root)
    {
        var background = Ui.Fill(scene, "Background", root);
        background.AddComponent(new Image { Color = Palette.BackgroundTop, GradientBottom = Palette.BackgroundBottom });
        return background;
    }
}
