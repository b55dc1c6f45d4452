/*
 * Builds the notice of a failed save as a hidden card inside a full-size holder. The card is made
 * inactive and handed, with its alpha, to a SaveNotice component that also gets the save manager;
 * this builder only prepares the parts and never shows them itself.
 */
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>The notice of a refused save: a small card at the top, over everything, that takes no taps.</summary>
public static class SaveNoticeBuilder
{
    public const string Message = "Your progress could not be saved. The game tries again at the next save.";

    public static SaveNotice Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var holder = Ui.Fill(scene, "SaveNotice", root);
        // With its centre 150 below the top edge and a height of 190, the card covers 55 to 245
        // below that edge.
        var card = Ui.Node(scene, "Card", holder, Ui.Top, new Vec2(0, -150), new Vec2(940, 190));
        card.AddComponent(new Image
        {
            Shape = ImageShape.Rounded,
            CornerRadius = 40,
            Color = Palette.BackgroundBottom.WithAlpha(235),
            Rim = Palette.Wrong,
            RimHeight = 8,
            Shadow = Palette.CardShadow,
        });
        var alpha = card.AddComponent(new GroupAlpha { BlocksTaps = false });
        Ui.Icon(scene, "Icon", card, Icons.Info, 80, Palette.Wrong, new Vec2(-370, 0));
        var text = Ui.Node(scene, "Text", card, Ui.Center, new Vec2(55, 0), new Vec2(760, 150));
        Ui.Label(text, Message, 44, Rgba.White, FontFace.BodyBold, HAlign.Left);
        // Only the card is switched off. The holder carrying the SaveNotice stays active here.
        card.SetActive(false);

        return holder.AddComponent(new SaveNotice { saveLoadManager = refs.Save, card = card, cardAlpha = alpha });
    }
}
