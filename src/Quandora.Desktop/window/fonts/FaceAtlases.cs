namespace Quandora.Desktop.Window.Fonts;

/// <summary>One face: its file and metrics, the codepoints it draws, and its atlases by pixel size.</summary>
internal sealed class FaceAtlases
{
    /// <summary>Up to this size an atlas takes its face's common glyphs at once: they are small, and texts then seldom grow it.</summary>
    private const int WholeSetSize = 16;

    private static readonly int[] Digits = [.. Enumerable.Range('0', 10)];

    private readonly int[] common;

    /// <param name="common">The glyphs most texts use, which small atlases take at once.</param>
    /// <param name="rare">The other glyphs the face draws.</param>
    public FaceAtlases(byte[] file, IReadOnlyList<int> common, IReadOnlyList<int> rare)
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

    /// <summary>The loaded size nearest <paramref name="pixelSize"/>, if one is within <see cref="AtlasSizes.BorrowTolerance"/> of it.</summary>
    public LoadedFont? Nearest(float pixelSize)
    {
        LoadedFont? best = null;
        float bestError = AtlasSizes.BorrowTolerance;
        foreach (var loaded in Sizes.Values)
        {
            float error = MathF.Abs(MathF.Log(loaded.PixelSize / MathF.Max(pixelSize, 1)));
            if (error < bestError) { bestError = error; best = loaded; }
        }
        return best;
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
