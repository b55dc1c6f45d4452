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
        textObject.Stretch(Inset.X, Inset.X, Inset.Y, Inset.Y);
        var text = textObject.AddComponent(new Text
        {
            Value = "", FontSize = 42, MinFontSize = 30, Font = FontFace.Body, Color = Rgba.White,
            Wrap = true, LineSpacing = 1.2f,
        });
        card.SetActive(false);
        return card.AddComponent(new ExplanationCard { explanationText = Ui.Legible(text) });
    }

    /// <summary>The text's margins inside the card, at each side and at the top and the bottom.</summary>
    private static readonly Vec2 Inset = new(40, 22);

    /// <summary>
    /// A card of that width as high as the lines its text takes, up to <paramref name="most"/>; that high where the
    /// host cannot tell its lines.
    /// </summary>
    public static Vec2 Fitted(ExplanationCard card, float width, float most)
    {
        var text = card.explanationText;
        int lines = card.Owner.Scene.WrappedLines(text, width - 2 * Inset.X);
        if (lines == 0) return new Vec2(width, most);
        float size = text.DrawnSizes().Size;
        return new Vec2(width, MathF.Min(most, 2 * Inset.Y + size * (1 + (lines - 1) * text.LineSpacing)));
    }
}
