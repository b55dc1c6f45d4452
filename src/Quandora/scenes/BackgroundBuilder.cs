using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>The backdrop behind every screen: the gradient and a faint drifting pattern of question marks and bulbs.</summary>
public static class BackgroundBuilder
{
    private const float Spacing = 260;

    /// <summary>How far the pattern drifts before it stops: a minute at the drift's speed.</summary>
    private const float Drift = 60 * 50;

    /// <summary>How far past the canvas the pattern reaches, for windows wider (full screen) or taller than the portrait frame.</summary>
    private static readonly Vec2 Bleed = new(1300, 600);

    /// <summary>The widest canvas the pattern covers: a 21:9 window's.</summary>
    private const float WidestCanvas = Scene.LandscapeHeight * 21 / 9;

    /// <summary>Farther than any corner of the bleed from the canvas's centre, plus what the pattern drifts between two checks.</summary>
    private const int CullRange = 3000;

    private static readonly Rgba Mark = new(255, 255, 255, 14);

    public static SceneObject Build(Scene scene, SceneObject root)
    {
        var background = Ui.Fill(scene, "Background", root);
        background.AddComponent(new Image { Color = Palette.BackgroundTop, GradientBottom = Palette.BackgroundBottom, FillsWindow = true });
        BuildPattern(scene, background);
        scene.Create("SocialSdk", background).AddComponent(new SocialSdkStarter());
        return background;
    }

    /// <summary>
    /// The marks are placed from the pattern's lower-left corner, which the drift moves down and to the
    /// left while the upper-right one stays; they reach far enough up and right to cover the canvas
    /// to the end of the drift.
    /// </summary>
    private static void BuildPattern(Scene scene, SceneObject background)
    {
        var pattern = Ui.Fill(scene, "Pattern", background);
        int columns = (int)MathF.Ceiling((WidestCanvas + 2 * Bleed.X + Drift) / Spacing) + 2;
        int rows = (int)MathF.Ceiling((Scene.CanvasHeight + 2 * Bleed.Y + Drift) / Spacing) + 2;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                AddMark(scene, pattern, row, column);
        pattern.AddComponent(new BgScroll());
        pattern.AddComponent(new MyOcclusionCulling { culRange = CullRange });
    }

    private static void AddMark(Scene scene, SceneObject pattern, int row, int column)
    {
        uint hash = Hash(row, column);
        float x = -Bleed.X - Spacing / 2 + column * Spacing + (row % 2 == 1 ? Spacing / 2 : 0) + (hash % 41) - 20;
        float y = -Bleed.Y - Spacing / 2 + row * Spacing + (hash / 41 % 41) - 20;
        float size = 70 + hash / 1681 % 40;
        var mark = Ui.Node(scene, "Mark", pattern, Vec2.Zero, new Vec2(x, y), new Vec2(size * 1.3f, size * 1.3f));
        mark.LocalEulerAngles = new Vec3(0, 0, (float)(hash / 67240 % 45) - 22);
        bool bulb = (row + column) % 2 == 1;
        mark.AddComponent(new Text
        {
            Value = bulb ? Icons.BulbOutline : "?",
            Font = bulb ? FontFace.Icon : FontFace.Display,
            FontSize = bulb ? size * 0.9f : size,
            Color = Mark,
            FollowsTextSize = false,
        });
    }

    /// <summary>A fixed scatter, the same at every start.</summary>
    private static uint Hash(int row, int column)
    {
        uint h = (uint)(row * 73856093) ^ (uint)(column * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }
}
