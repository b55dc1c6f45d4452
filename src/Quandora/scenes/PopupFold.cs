using Quandora.Platform.SceneGraph;

namespace Quandora.Scenes;

/// <summary>
/// A tall popup card in a wide window: its body is folded into two columns side by side, the upper part of the
/// body on the left and the lower part on the right, so that the card keeps its texts' size instead of shrinking
/// to the window's height.
/// </summary>
public static class PopupFold
{
    /// <summary>The card's body insets, as the popup card has them.</summary>
    private const float Side = 48, Top = 180, Bottom = 40, HeaderHeight = 150;

    /// <summary>Folds the card of <paramref name="parts"/> in a wide window; call it once the body holds everything.</summary>
    /// <param name="grown">A child that takes <paramref name="growth"/> more height in the fold, what stands below it in its column moving down.</param>
    public static void FoldWide(PopupParts parts, SceneObject? grown = null, float growth = 0)
    {
        var card = parts.Card;
        var cardSize = card.Size;
        var body = parts.Body.Children.ToList();
        var boxes = body.Select(child => BoxOf(child, cardSize.Y - Top)).ToList();
        float split = Split(boxes);
        if (grown is not null) Grow(boxes, body.IndexOf(grown), split, growth);
        float leftHeight = boxes.Where(b => b.Top < split).Max(b => b.Bottom);
        float rightHeight = boxes.Where(b => b.Top >= split).Max(b => b.Bottom) - split;
        float bodyWidth = cardSize.X - 2 * Side;
        var folded = new Vec2(2 * cardSize.X, MathF.Max(leftHeight, rightHeight) + Top + Bottom);

        var portrait = Placement.Of(card);
        var arrangements = card.Scene.Arrangements;
        arrangements.Place(card, canvas => (portrait with { SizeDelta = folded }).Scaled(MathF.Min(1, (canvas.Y - 120) / folded.Y)));
        if (card.Find("Header") is { } band)
        {
            arrangements.Place(band, Placement.At(Ui.Top, new Vec2(0, -HeaderHeight / 2), new Vec2(folded.X, HeaderHeight)));
            if (band.Find("Title") is { } title) arrangements.Place(title, Placement.Of(title) with { SizeDelta = new Vec2(folded.X - 260, title.Size.Y) });
        }
        for (int i = 0; i < body.Count; i++)
        {
            var box = boxes[i];
            bool right = box.Top >= split;
            float x = box.CentreX + (right ? 1 : -1) * (bodyWidth + 2 * Side) / 2;
            float top = right ? box.Top - split : box.Top;
            arrangements.Place(body[i], Placement.At(Ui.Top, new Vec2(x, -top - box.Height / 2), box.Size));
        }
    }

    private readonly record struct Box(float CentreX, float Top, Vec2 Size)
    {
        public float Height => Size.Y;
        public float Bottom => Top + Size.Y;
    }

    /// <summary>The box at <paramref name="index"/> taller by <paramref name="growth"/>, and those below it in its column lower by as much.</summary>
    private static void Grow(List<Box> boxes, int index, float split, float growth)
    {
        var grown = boxes[index];
        bool right = grown.Top >= split;
        for (int i = 0; i < boxes.Count; i++)
            if (i != index && boxes[i].Top > grown.Top && boxes[i].Top >= split == right) boxes[i] = boxes[i] with { Top = boxes[i].Top + growth };
        boxes[index] = grown with { Size = grown.Size + new Vec2(0, growth) };
    }

    /// <summary>A child's centre across the body and its top below the body's top edge.</summary>
    private static Box BoxOf(SceneObject child, float bodyHeight)
    {
        var centre = child.LocalPosition.XY + child.LocalRect.Center;
        var size = child.Size;
        return new Box(centre.X, bodyHeight / 2 - centre.Y - size.Y / 2, size);
    }

    /// <summary>Where the body is cut: at a gap between children, where the taller of the two columns is the lowest.</summary>
    private static float Split(List<Box> boxes)
    {
        float best = 0, bestHeight = float.MaxValue;
        foreach (var cut in boxes.Select(b => b.Top).Distinct())
        {
            if (boxes.Any(b => b.Top < cut && b.Bottom > cut + 1)) continue;
            var left = boxes.Where(b => b.Top < cut).ToList();
            var right = boxes.Where(b => b.Top >= cut).ToList();
            if (left.Count == 0 || right.Count == 0) continue;
            float height = MathF.Max(left.Max(b => b.Bottom), right.Max(b => b.Bottom) - cut);
            if (height < bestHeight) (best, bestHeight) = (cut, height);
        }
        return best;
    }
}
