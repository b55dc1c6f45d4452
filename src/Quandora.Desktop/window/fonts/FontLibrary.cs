using Raylib_cs;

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
    private const int SmallestSize = 6;
    private const int LargestSize = 320;
    private const float BorrowTolerance = 0.15f;
    private const int UnusedFramesBeforeUnload = 600;

    /// <summary>Up to this size an atlas takes its face's common glyphs at once: they are small, and texts then seldom grow it.</summary>
    private const int WholeSetSize = 16;
    private static readonly int[] CoarseSizes = [12, 16, 20, 24, 30, 36, 44, 52, 64, 76, 92, 110, 132, 160, 192, 232, 280];

    private static readonly int[] Steps = StepSizes(1.08f);

    private readonly string folder;
    private readonly QuadBatch pending;
    private readonly GlyphPages pages;
    // By face: arrays, where dictionaries on the enum would be compiled during the first frame.
    private static readonly FontFace[] AllFaces = [FontFace.Display, FontFace.DisplaySemiBold, FontFace.Body, FontFace.BodyBold, FontFace.Icon];
    private readonly Face?[] faces = new Face?[AllFaces.Length];
    private readonly Task<Face>[] reading = new Task<Face>[AllFaces.Length];
    private long frame;

    /// <param name="pending">The quads queued this frame, drawn before the pages they use are emptied.</param>
    /// <param name="pageSize">The side of a glyph page, in pixels.</param>
    public FontLibrary(string fontsFolder, QuadBatch pending, int pageSize = GlyphPages.DefaultSize)
    {
        folder = fontsFolder;
        this.pending = pending;
        pages = new GlyphPages(pageSize);
        // Every face is read and measured on a worker while the first frame is made ready; a face that cannot be
        // read fails where it is first needed, as it would have without.
        foreach (var face in AllFaces) reading[(int)face] = Task.Run(() => Read(face));
    }

    public static string FileOf(FontFace face) => face switch
    {
        FontFace.Display => "Fredoka_700Bold.ttf",
        FontFace.DisplaySemiBold => "Fredoka_600SemiBold.ttf",
        FontFace.Body => "Nunito_600SemiBold.ttf",
        FontFace.BodyBold => "Nunito_700Bold.ttf",
        FontFace.Icon => "materialdesignicons-subset.ttf",
        _ => throw new ArgumentOutOfRangeException(nameof(face)),
    };

    public FontMetrics Metrics(FontFace face) => FaceOf(face).Metrics;

    /// <summary>The side of a glyph page, in pixels: glyph cells are placed in these.</summary>
    public int PageSize => pages.PageSize;

    /// <summary>The glyph pages loaded now.</summary>
    public int Pages => pages.Count;

    /// <summary>The face and codepoint that draw <paramref name="codepoint"/> in a text of <paramref name="face"/>.</summary>
    public (FontFace Face, int Codepoint) Resolve(FontFace face, int codepoint)
    {
        var own = FaceOf(face);
        if (codepoint < ' ' || own.Rasterised.Contains(codepoint)) return (face, codepoint);
        int standIn = GlyphSet.IconStandIn(codepoint);
        if (face != FontFace.Icon && FaceOf(FontFace.Icon).Rasterised.Contains(standIn)) return (FontFace.Icon, standIn);
        return (face, '?');
    }

    /// <summary>The advance at size 1 of a codepoint as it will be drawn.</summary>
    public float Advance(FontFace face, int codepoint)
    {
        var (drawnFace, drawn) = Resolve(face, codepoint);
        return Metrics(drawnFace).Advance(drawn);
    }

    /// <summary>The face rasterised at exactly this size (rounded to whole pixels).</summary>
    public LoadedFont Exact(FontFace face, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);
        return Use(FaceOf(face).Load(size));
    }

    /// <summary>
    /// The nearest of sizes a few percent apart, for a settled text drawn turned: its glyphs are resampled
    /// anyway, and a background of marks in many sizes then shares a few atlases.
    /// </summary>
    public LoadedFont Stepped(FontFace face, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);
        int index = Array.BinarySearch(Steps, size);
        if (index < 0)
        {
            int above = Math.Min(~index, Steps.Length - 1), below = Math.Max(~index - 1, 0);
            index = size - Steps[below] <= Steps[above] - size ? below : above;
        }
        return Use(FaceOf(face).Load(Steps[index]));
    }

    /// <summary>A loaded size close to <paramref name="pixelSize"/>, else the nearest coarse step.</summary>
    public LoadedFont Near(FontFace face, float pixelSize)
    {
        var own = FaceOf(face);
        LoadedFont? best = null;
        float bestError = BorrowTolerance;
        foreach (var loaded in own.Sizes.Values)
        {
            float error = MathF.Abs(MathF.Log(loaded.PixelSize / MathF.Max(pixelSize, 1)));
            if (error < bestError) { bestError = error; best = loaded; }
        }
        if (best is not null) return Use(best);
        int step = CoarseSizes[0];
        foreach (int candidate in CoarseSizes)
            if (MathF.Abs(MathF.Log(candidate / pixelSize)) < MathF.Abs(MathF.Log(step / pixelSize))) step = candidate;
        return Use(own.Load(step));
    }

    /// <summary>Called once a drawn frame: unloads sizes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var face in faces) face?.UnloadUnused(frame - UnusedFramesBeforeUnload, pages);
    }

    public void Dispose()
    {
        foreach (var face in faces) face?.UnloadUnused(long.MaxValue, pages);
        Array.Clear(faces);
        pages.Dispose();
    }

    private static int[] StepSizes(float ratio)
    {
        var sizes = new List<int>();
        for (float size = SmallestSize; size <= LargestSize; size *= ratio)
            if (sizes.Count == 0 || (int)MathF.Round(size) != sizes[^1]) sizes.Add((int)MathF.Round(size));
        return sizes.ToArray();
    }

    private LoadedFont Use(LoadedFont font)
    {
        font.LastUsed = frame;
        return font;
    }

    private Face FaceOf(FontFace face) => faces[(int)face] ??= reading[(int)face].GetAwaiter().GetResult();

    private Face Read(FontFace face)
    {
        var file = System.IO.File.ReadAllBytes(Path.Combine(folder, FileOf(face)));
        return face == FontFace.Icon ? new Face(file, GlyphSet.Icon, []) : new Face(file, GlyphSet.Text, GlyphSet.Latin1);
    }

    /// <summary>
    /// Grows <paramref name="font"/>, an atlas of <paramref name="drawnFace"/>, with every codepoint of a text of
    /// <paramref name="textFace"/> that it draws and lacks.
    /// </summary>
    /// <returns>False when it holds them all already.</returns>
    public bool Grow(FontFace textFace, FontFace drawnFace, LoadedFont font, IReadOnlyList<int> codepoints)
    {
        var own = FaceOf(drawnFace);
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
        Use(font);
        return true;
    }

    /// <summary>What <paramref name="font"/> takes for a text of <paramref name="textFace"/>: the glyphs it draws and lacks, and those that come with them.</summary>
    private int[] Wanted(FontFace textFace, FontFace drawnFace, LoadedFont font, IReadOnlyList<int> codepoints)
    {
        var own = FaceOf(drawnFace);
        List<int>? added = null;
        foreach (int codepoint in codepoints)
        {
            var (face, drawn) = Resolve(textFace, codepoint);
            if (face == drawnFace && drawn != ' ' && !font.Holds(drawn) && own.Rasterised.Contains(drawn)) (added ??= []).Add(drawn);
        }
        return added is null ? [] : own.Wanted(font, added);
    }

    /// <summary>Empties every size and the pages; the quads queued this frame are drawn first, as they use the pages.</summary>
    private void EmptyPages()
    {
        pending.DrawNow();
        foreach (var face in faces)
            if (face is not null)
                foreach (var font in face.Sizes.Values) font.Clear();
        pages.Clear();
    }

    private sealed class Face
    {
        private static readonly int[] Digits = [.. Enumerable.Range('0', 10)];

        private readonly int[] common;

        /// <param name="common">The glyphs most texts use, which small atlases take at once.</param>
        /// <param name="rare">The other glyphs the face draws.</param>
        public Face(byte[] file, IReadOnlyList<int> common, IReadOnlyList<int> rare)
        {
            File = file;
            Metrics = FontMetrics.Read(file);
            this.common = [.. common.Where(Metrics.Has)];
            Rasterised = [.. this.common, .. rare.Where(Metrics.Has)];
        }

        public byte[] File { get; }
        public FontMetrics Metrics { get; }

        /// <summary>Every codepoint the face draws, whether its atlases hold it yet or not.</summary>
        public HashSet<int> Rasterised { get; }
        public Dictionary<int, LoadedFont> Sizes { get; } = new();

        /// <summary>The atlas at this size: empty until a text asks it for glyphs.</summary>
        public LoadedFont Load(int size)
        {
            if (!Sizes.TryGetValue(size, out var loaded)) Sizes[size] = loaded = new LoadedFont(size);
            return loaded;
        }

        /// <summary>
        /// What <paramref name="font"/> takes when a text asks it for <paramref name="added"/>: those, and at small sizes
        /// the face's common glyphs, less what it holds.
        /// </summary>
        public int[] Wanted(LoadedFont font, IReadOnlyCollection<int> added)
        {
            var codepoints = new SortedSet<int>(added);
            if (font.PixelSize <= WholeSetSize) codepoints.UnionWith(common);
            // A number's digits change: one digit brings the others.
            else if (added.Any(c => c is >= '0' and <= '9')) codepoints.UnionWith(Digits.Where(Rasterised.Contains));
            codepoints.RemoveWhere(font.Holds);
            return [.. codepoints];
        }

        /// <summary>Forgets the sizes not drawn since <paramref name="olderThan"/>, telling <paramref name="pages"/> their glyphs are dead.</summary>
        public void UnloadUnused(long olderThan, GlyphPages pages)
        {
            foreach (var (size, font) in Sizes)
            {
                if (font.LastUsed >= olderThan) continue;
                pages.Release(font.Area);
                font.Clear();
                // Removing the current entry does not end the enumeration.
                Sizes.Remove(size);
            }
        }
    }
}
