using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// The game's faces: their metrics, and their atlases loaded lazily per pixel size. Settled texts
/// get an atlas at their exact size; texts whose size is still changing (a scale tween) borrow the
/// nearest loaded size or one of a few coarse steps, so an animation does not rasterise a font a frame.
/// A large atlas holds only the glyphs texts have asked of it, and grows when one asks for more: a
/// title or a background of question marks does not rasterise a whole alphabet at its size. Every
/// size's glyphs lie on the same few glyph pages, so texts of all sizes draw in one call.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Typefaces faces;
    private readonly GlyphPages pages;
    private readonly AtlasGrower grower;
    private long frame;

    /// <param name="pending">The quads queued this frame, drawn before the pages they use are emptied.</param>
    /// <param name="pageSize">The side of a glyph page, in pixels.</param>
    public FontLibrary(string fontsFolder, QuadBatch pending, int pageSize = GlyphPages.DefaultSize)
    {
        faces = new Typefaces(fontsFolder);
        pages = new GlyphPages(pageSize);
        grower = new AtlasGrower(faces, pages, pending);
    }

    public static string FileOf(FontFace face) => Typefaces.FileOf(face);

    public FontMetrics Metrics(FontFace face) => faces.Of(face).Metrics;

    /// <summary>The side of a glyph page, in pixels: glyph cells are placed in these.</summary>
    public int PageSize => pages.PageSize;

    /// <summary>The glyph pages loaded now.</summary>
    public int Pages => pages.Count;

    /// <summary>The face and codepoint that draw <paramref name="codepoint"/> in a text of <paramref name="face"/>.</summary>
    public (FontFace Face, int Codepoint) Resolve(FontFace face, int codepoint) => faces.Resolve(face, codepoint);

    /// <summary>The advance at size 1 of a codepoint as it will be drawn.</summary>
    public float Advance(FontFace face, int codepoint)
    {
        var (drawnFace, drawn) = Resolve(face, codepoint);
        return Metrics(drawnFace).Advance(drawn);
    }

    /// <summary>The face rasterised at exactly this size (rounded to whole pixels).</summary>
    public LoadedFont Exact(FontFace face, float pixelSize) => Use(faces.Of(face).Load(AtlasSizes.Exact(pixelSize)));

    /// <summary>
    /// The nearest of sizes a few percent apart, for a settled text drawn turned: its glyphs are resampled
    /// anyway, and a background of marks in many sizes then shares a few atlases.
    /// </summary>
    public LoadedFont Stepped(FontFace face, float pixelSize) => Use(faces.Of(face).Load(AtlasSizes.Stepped(pixelSize)));

    /// <summary>A loaded size close to <paramref name="pixelSize"/>, else the nearest coarse step.</summary>
    public LoadedFont Near(FontFace face, float pixelSize)
    {
        var own = faces.Of(face);
        return Use(own.Nearest(pixelSize) ?? own.Load(AtlasSizes.Coarse(pixelSize)));
    }

    /// <summary>
    /// Grows <paramref name="font"/>, an atlas of <paramref name="drawnFace"/>, with every codepoint of a text of
    /// <paramref name="textFace"/> that it draws and lacks.
    /// </summary>
    /// <returns>False when it holds them all already.</returns>
    public bool Grow(FontFace textFace, FontFace drawnFace, LoadedFont font, IReadOnlyList<int> codepoints)
    {
        if (!grower.Grow(textFace, drawnFace, font, codepoints)) return false;
        Use(font);
        return true;
    }

    /// <summary>Called once a drawn frame: unloads sizes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var face in faces.Asked) face?.UnloadUnused(frame - UnusedFramesBeforeUnload, pages);
    }

    public void Dispose()
    {
        foreach (var face in faces.Asked) face?.UnloadUnused(long.MaxValue, pages);
        faces.Clear();
        pages.Dispose();
    }

    private LoadedFont Use(LoadedFont font)
    {
        font.LastUsed = frame;
        return font;
    }
}
