using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// Draws a riddle's letters found so far ("H__S_") as the game screen's slots do: a short bar for
/// each letter, with the found letters standing on theirs, in one row or two for long answers.
/// The text keeps its value and is no longer drawn itself.
/// </summary>
public sealed class RevealedLettersView : Controller
{
    private const float Gap = 6;
    private const int LongestRow = 7;

    public Text source = null!;
    public Rgba letterColor;
    public Rgba barColor;

    private string? shown;

    protected internal override void OnBecameActive() => Show();

    protected internal override void OnFrame() => Show();

    private void Show()
    {
        source.Visible = false;
        string value = source.Value;
        if (value == shown) return;
        shown = value;
        Owner.DestroyChildren();
        if (value.Length == 0) return;

        int rows = value.Length > LongestRow ? 2 : 1;
        int perRow = (value.Length + rows - 1) / rows;
        var room = Owner.Size;
        float width = MathF.Min(36, (room.X - (perRow - 1) * Gap) / perRow);
        float height = MathF.Min(room.Y / rows, width * 1.4f);
        for (int i = 0; i < value.Length; i++)
        {
            int row = i / perRow, column = i % perRow;
            int inRow = Math.Min(perRow, value.Length - row * perRow);
            float x = (column - (inRow - 1) / 2f) * (width + Gap);
            float y = (rows - 1) / 2f * height - row * height;
            Slot(value[i], new Vec2(x, y), new Vec2(width, height));
        }
    }

    private void Slot(char letter, Vec2 centre, Vec2 size)
    {
        var slot = Scene.Create("Slot", Owner);
        slot.Anchor(Vec2.Half, centre, size);
        var bar = Scene.Create("Bar", slot);
        bar.Anchor(new Vec2(0.5f, 0), new Vec2(0, 4), new Vec2(size.X * 0.8f, MathF.Max(4, size.X * 0.14f)));
        bar.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 3, Color = barColor });
        if (letter == '_') return;
        var glyph = Scene.Create("Letter", slot);
        glyph.Stretch(bottom: size.X * 0.2f);
        glyph.AddComponent(new Text { Value = letter.ToString(), FontSize = size.Y * 0.8f, MinFontSize = 10, Color = letterColor });
    }
}
