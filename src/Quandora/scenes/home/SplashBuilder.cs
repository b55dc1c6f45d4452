using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Home;

/// <summary>The splash: the word mark "QUANDORA" with a bulb in place of the O, over the background.</summary>
public static class SplashBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root, SceneObject home)
    {
        var splash = Ui.Fill(scene, "SplashScreen", root);
        Ui.Blocker(splash, Rgba.Clear);

        var logo = Ui.Node(scene, "Logo", splash, Ui.Center, new Vec2(0, 60), new Vec2(1000, 300));
        // The logo's own image carries the fade; the word mark's parts follow it.
        logo.AddComponent(new Image { Color = Rgba.White, Visible = false });
        var wordMark = Ui.Fill(scene, "WordMark", logo);
        var group = wordMark.AddComponent(new GroupAlpha());
        Letters(scene, wordMark, "Qu", "QU", new Vec2(-290, 0), 250, HAlign.Right);
        var bulb = Ui.Node(scene, "Bulb", wordMark, Ui.Center, new Vec2(-183, 4), new Vec2(170, 170));
        bulb.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Gold, Rim = Palette.GoldRim, RimHeight = 10, Shadow = Palette.Gold with { A = 90 }, ShadowBlur = 40, ShadowOffset = Vec2.Zero });
        Ui.Icon(scene, "Icon", bulb, Icons.BulbOn, 116, Rgba.White);
        Letters(scene, wordMark, "Ndora", "NDORA", new Vec2(-88, 0), 560, HAlign.Left);
        var tagline = Ui.Node(scene, "Tagline", wordMark, Ui.Bottom, new Vec2(0, -40), new Vec2(900, 80));
        Ui.Label(tagline, "RIDDLES", 64, Palette.Gold).LetterSpacing = 18;

        splash.AddComponent(new SplashScreen { logo = logo, mainMenu = home, wordMark = group });
        return splash;
    }

    private static void Letters(Scene scene, SceneObject parent, string name, string value, Vec2 edge, float width, HAlign align)
    {
        // Placed by the edge that meets the bulb, so the word closes up around it.
        float x = align == HAlign.Right ? edge.X - width / 2 : edge.X + width / 2;
        var node = Ui.Node(scene, name, parent, Ui.Center, new Vec2(x, edge.Y), new Vec2(width, 220));
        var text = Ui.Label(node, value, 190, Rgba.White, FontFace.Display, align);
        text.Shadow = new Rgba(0, 0, 0, 110);
        text.ShadowOffset = new Vec2(0, -10);
    }
}
