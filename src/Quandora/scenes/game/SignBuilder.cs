/*
 * Builds a hidden verdict sign in two layers: an outer object that holds the position and width,
 * and a badge filling it that carries the picture and the word. Both are returned, so a caller can
 * show the sign and animate the badge separately.
 */
using Quandora.Platform.SceneGraph;
using Quandora.Presentation;
using Quandora.Platform.Widgets;

namespace Quandora.Scenes.Game;

/// <summary>A verdict sign: a round badge with an icon and one word, widening with the word; its animated part is the badge.</summary>
public static class SignBuilder
{
    public static (SceneObject Sign, SceneObject Animated) Build(Scene scene, string name, SceneObject parent, Vec2 position,
        string word, string? icon, Rgba color)
    {
        var sign = Ui.Node(scene, name, parent, Ui.Top, position, new Vec2(460, 120));
        var badge = Ui.Fill(scene, name + "Text", sign);
        badge.AddComponent(new Image
        {
            Shape = ImageShape.Rounded, CornerRadius = 60, Color = color,
            Rim = Darker(color), RimHeight = 8, Shadow = new Rgba(0, 0, 0, 70),
            Outline = Rgba.White, OutlineWidth = 6,
        });
        // Moves the word right by 34 to make room for the disc at the left end; without an icon it
        // stays centred.
        var label = Ui.Node(scene, "Word", badge, Ui.Center, new Vec2(icon is null ? 0 : 34, 0), new Vec2(340, 100));
        Ui.Label(label, word, 60, Rgba.White);
        if (icon is not null)
        {
            var disc = Ui.Node(scene, "Badge", badge, new Vec2(0, 0.5f), new Vec2(62, 0), new Vec2(84, 84));
            disc.AddComponent(new Image { Shape = ImageShape.Circle, Color = Rgba.White });
            Ui.Icon(scene, "Icon", disc, icon, 56, color);
        }
        sign.AddComponent(new WidensWithText { label = label });
        sign.SetActive(false);
        return (sign, badge);
    }

    /// <summary>
    /// Scales each colour channel to 78 percent, dropping the fraction, and keeps the alpha: 200
    /// becomes 156.
    /// </summary>
    private static Rgba Darker(Rgba c) => new((byte)(c.R * 0.78f), (byte)(c.G * 0.78f), (byte)(c.B * 0.78f), c.A);
}
