using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>Which atlas a text is drawn from: its exact size, a size of the steps, or a loaded size near it.</summary>
internal enum AtlasChoice { Exact, Stepped, Near }

/// <summary>
/// The atlases one drawing of a text takes its glyphs from: its own face, and the icon face for stand-ins. An atlas
/// that lacks one of the text's glyphs is grown, in place, with all of them at once.
/// </summary>
internal struct GlyphSource(FontLibrary fonts, FontFace face, int[] codepoints, float pixelSize, AtlasChoice choice)
{
    private LoadedFont? own;
    private LoadedFont? icons;

    public bool TryGlyph(int codepoint, out LoadedFont font, out AtlasGlyph glyph)
    {
        var (drawnFace, drawn) = fonts.Resolve(face, codepoint);
        font = drawnFace == face ? own ??= Load(face) : icons ??= Load(drawnFace);
        if (font.TryGet(drawn, out glyph)) return true;
        // A codepoint it was made for has no glyph to draw (a blank): growing would not give one.
        if (font.Holds(drawn) || !fonts.Grow(face, drawnFace, font, codepoints)) return false;
        return font.TryGet(drawn, out glyph);
    }

    private readonly LoadedFont Load(FontFace f) => choice switch
    {
        AtlasChoice.Exact => fonts.Exact(f, pixelSize),
        AtlasChoice.Stepped => fonts.Stepped(f, pixelSize),
        _ => fonts.Near(f, pixelSize),
    };
}
