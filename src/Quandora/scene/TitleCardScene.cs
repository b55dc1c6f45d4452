/*
 * Fills a scene with a gradient background and one static card holding three lines of text, made
 * straight from scene objects and components and parented to the scene's root.
 */
using Quandora.Platform;

namespace Quandora.Scenes;

/// <summary>A plain title card: the background, the word mark and a pulsing line.</summary>
public static class TitleCardScene
{
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var background = scene.Create("Background", root);
        background.Stretch();
        background.AddComponent(new Image { Color = Palette.BackgroundTop, GradientBottom = Palette.BackgroundBottom });

        // The card is a separate parent for the texts, so their anchors count from its edges and
        // moving or resizing it carries them along.
        var card = scene.Create("TitleCard", root);
        card.Anchor(Vec2.Half, new Vec2(0, 80), new Vec2(860, 520));
        card.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 48, Color = Palette.Card, Shadow = Palette.CardShadow });

        var title = scene.Create("Title", card);
        // With a central pivot, the title's lower edge (170 + 80) and the subtitle's upper edge
        // (290 - 40) both lie 250 below the card's top.
        title.Anchor(new Vec2(0.5f, 1), new Vec2(0, -170), new Vec2(760, 160));
        title.AddComponent(new Text { Value = "QUANDORA", FontSize = 128, Color = Palette.TileLetter });

        var subtitle = scene.Create("Subtitle", card);
        subtitle.Anchor(new Vec2(0.5f, 1), new Vec2(0, -290), new Vec2(760, 80));
        subtitle.AddComponent(new Text { Value = "RIDDLES", FontSize = 64, Color = Palette.Gold, Font = FontFace.Display });

        var tagline = scene.Create("Tagline", card);
        tagline.Anchor(new Vec2(0.5f, 0), new Vec2(0, 110), new Vec2(760, 90));
        tagline.AddComponent(new Text { Value = "One hundred and one riddles to crack", FontSize = 44, Font = FontFace.Body, Color = Palette.Neutral, Wrap = true });
    }
}
