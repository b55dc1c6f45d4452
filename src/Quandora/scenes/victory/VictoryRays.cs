using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Victory;

/// <summary>A slowly turning burst of light rays with a soft glow at its heart, behind the headline and the letters,
/// fading out towards the bottom of the screen.</summary>
public static class VictoryRays
{
    private const int RayCount = 14;
    /// <summary>Long enough for the rays to pass the corners of any window from 9:16 to 21:9 and beyond.</summary>
    private const float Diameter = 7000;

    public static SceneObject Build(Scene scene, SceneObject screen, Vec2 centre)
    {
        var glow = Ui.Node(scene, "Glow", screen, Ui.Top, centre, new Vec2(560, 560));
        glow.AddComponent(new Image { Shape = ImageShape.Circle, Color = Rgba.Clear, Shadow = Palette.Gold.WithAlpha(70), ShadowOffset = Vec2.Zero, ShadowBlur = 260 });

        var rays = Ui.Node(scene, "Rays", screen, Ui.Top, centre, new Vec2(Diameter, Diameter));
        for (int i = 0; i < RayCount; i++)
        {
            var ray = Ui.Fill(scene, $"Ray{i}", rays);
            ray.LocalEulerAngles = new Vec3(0, 0, i * 360f / RayCount);
            ray.AddComponent(new Image
            {
                Shape = ImageShape.Circle,
                Color = new Rgba(255, 236, 170, 26),
                Fill = FillMethod.Radial,
                FillAmount = 0.5f / RayCount,
            });
        }
        rays.AddComponent(new RotateScript());

        // The rays die away towards the controls at the bottom.
        var fade = Ui.Node(scene, "RaysFade", screen, Ui.Bottom, new Vec2(0, 500), new Vec2(1080, 1000));
        fade.AddComponent(new Image { Color = Palette.BackgroundBottom.WithAlpha(0), GradientBottom = Palette.BackgroundBottom, SpansWindowWidth = true });
        return rays;
    }
}
