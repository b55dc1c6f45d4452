using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>What a text looked like last frame: its layout and how long its drawn size has held still.</summary>
internal sealed class TextDrawState
{
    private TextLayoutRequest request;
    private FontFace face;
    private TextLayout? layout;
    private TextLayout? shared;
    private TextLayoutRequest sharedRequest;
    private FontFace sharedFace;
    private Func<TextLayoutRequest, TextLayout>? sharedLayouts;
    private float lastPixelSize = -1;
    private int stableFrames;

    public TextLayout Layout(Text text, RectF rect, FontLibrary fonts)
    {
        var wanted = TextFit.Request(text, rect);
        if (layout is null || wanted != request || face != text.Font)
        {
            layout = Build(wanted, fonts, text.Font);
            request = wanted;
            face = text.Font;
        }
        return layout;
    }

    /// <summary>What lays the text out at its group's size: made once, as texts of a group are drawn every frame.</summary>
    public Func<TextLayoutRequest, TextLayout> SharedLayouts(Text text, FontLibrary fonts) => sharedLayouts ??= SharedLayoutsOf(text, fonts);

    // Apart from SharedLayouts, whose every call would otherwise make the closure.
    private Func<TextLayoutRequest, TextLayout> SharedLayoutsOf(Text text, FontLibrary fonts) => wanted => Shared(wanted, fonts, text.Font);

    /// <summary>The text laid out at its group's size, kept while the group's size holds.</summary>
    public TextLayout Shared(TextLayoutRequest wanted, FontLibrary fonts, FontFace font)
    {
        if (shared is null || wanted != sharedRequest || sharedFace != font)
        {
            shared = Build(wanted, fonts, font);
            sharedRequest = wanted;
            sharedFace = font;
        }
        return shared;
    }

    // Apart from Layout, so that the advance closure is made only when a text is laid out again.
    private static TextLayout Build(TextLayoutRequest request, FontLibrary fonts, FontFace face) =>
        TextLayout.Build(request, cp => fonts.Advance(face, cp));

    /// <summary>Counts the frames the drawn size has stayed the same, this one included.</summary>
    public int Settle(float pixelSize)
    {
        stableFrames = MathF.Abs(pixelSize - lastPixelSize) < 0.01f ? stableFrames + 1 : 0;
        lastPixelSize = pixelSize;
        return stableFrames;
    }
}
