using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>What a text's layout is asked for: its own size fitted to its box, or the size its group shares.</summary>
internal static class TextFit
{
    /// <summary>The text at the sizes its scene draws it in <paramref name="rect"/>, to be fitted there.</summary>
    public static TextLayoutRequest Request(Text text, RectF rect)
    {
        var (size, least) = text.DrawnSizes();
        return new TextLayoutRequest(text.Value, size, least, text.Wrap, rect.Width, rect.Height, text.LineSpacing, text.LetterSpacing);
    }

    /// <summary>
    /// The layout the text is drawn with: <paramref name="fitted"/> gives a text's own, fitted to its box; a text of a
    /// group whose shown members fit only smaller is laid out by <paramref name="build"/> at the least of their sizes.
    /// </summary>
    public static TextLayout Drawn(Text text, Func<Text, TextLayout> fitted, Func<TextLayoutRequest, TextLayout> build)
    {
        var own = fitted(text);
        if (text.SizeGroup is not { } group) return own;
        float shared = own.FontSize;
        var members = group.Members;
        // By index: a foreach over the list's interface would make an enumerator each frame.
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member != text && member.Visible && member.Owner.ActiveInHierarchy && member.Value.Length > 0)
                shared = MathF.Min(shared, fitted(member).FontSize);
        }
        if (shared >= own.FontSize - 0.01f) return own;
        return build(Request(text, text.Owner.LocalRect) with { FontSize = shared, MinFontSize = shared });
    }
}
