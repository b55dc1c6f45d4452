using Quandora.Play;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Scenes;

/// <summary>A quiet dark card with the riddle's explanation in the body face, wrapped to its width.</summary>
public static class ExplanationCardBuilder
{
    public static ExplanationCard Build(Scene scene, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var card = Ui.Node(scene, "ExplanationCard", parent, anchor, position, size);
        Ui.Panel(card, new Rgba(0, 0, 0, 90), radius: 36);
        card.AddComponent(new GroupAlpha());
        var textObject = scene.Create("ExplanationText", card);
        textObject.Stretch(40, 40, 22, 22);
        var text = textObject.AddComponent(new Text
        {
            Value = "", FontSize = 42, MinFontSize = 30, Font = FontFace.Body, Color = Rgba.White,
            Wrap = true, LineSpacing = 1.2f,
        });
        card.SetActive(false);
        return card.AddComponent(new ExplanationCard { explanationText = Ui.Legible(text) });
    }
}
