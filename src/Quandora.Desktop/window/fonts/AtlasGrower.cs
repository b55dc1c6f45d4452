using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// Rasterises onto the glyph pages the glyphs a text asks of an atlas and the atlas lacks. When the pages are
/// full it adds one, unless they hold mostly glyphs nobody draws: then every size starts again on empty pages.
/// </summary>
/// <param name="pending">The quads queued this frame, drawn before the pages they use are emptied.</param>
internal sealed class AtlasGrower(Typefaces faces, GlyphPages pages, QuadBatch pending)
{
    /// <summary>
    /// Grows <paramref name="font"/>, an atlas of <paramref name="drawnFace"/>, with every codepoint of a text of
    /// <paramref name="textFace"/> that it draws and lacks.
    /// </summary>
    /// <returns>False when it holds them all already.</returns>
    public bool Grow(FontFace textFace, FontFace drawnFace, LoadedFont font, IReadOnlyList<int> codepoints)
    {
        var own = faces.Of(drawnFace);
        var wanted = Wanted(textFace, drawnFace, font, codepoints);
        if (wanted.Length == 0) return false;
        for (bool emptied = false; wanted.Length > 0;)
        {
            var left = AtlasBuilder.Add(pages, own.File, font, wanted);
            if (left.Count == 0) break;
            if (emptied || pages.DeadShare < 0.5f)
            {
                pages.AddPage();
                wanted = [.. left];
                continue;
            }
            // The pages hold mostly glyphs nobody draws: they start again, and each size is rasterised again as texts ask for it.
            EmptyPages();
            emptied = true;
            wanted = Wanted(textFace, drawnFace, font, codepoints);
        }
        return true;
    }

    /// <summary>What <paramref name="font"/> takes for a text of <paramref name="textFace"/>: the glyphs it draws and lacks, and those that come with them.</summary>
    private int[] Wanted(FontFace textFace, FontFace drawnFace, LoadedFont font, IReadOnlyList<int> codepoints)
    {
        var own = faces.Of(drawnFace);
        List<int>? added = null;
        foreach (int codepoint in codepoints)
        {
            var (face, drawn) = faces.Resolve(textFace, codepoint);
            if (face == drawnFace && drawn != ' ' && !font.Holds(drawn) && own.Rasterised.Contains(drawn)) (added ??= []).Add(drawn);
        }
        return added is null ? [] : own.Wanted(font, added);
    }

    /// <summary>Empties every size and the pages; the quads queued this frame are drawn first, as they use the pages.</summary>
    private void EmptyPages()
    {
        pending.DrawNow();
        foreach (var face in faces.Asked)
            if (face is not null)
                foreach (var font in face.Sizes.Values) font.Clear();
        pages.Clear();
    }
}
