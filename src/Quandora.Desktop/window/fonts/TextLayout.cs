namespace Quandora.Desktop.Window.Fonts;

/// <summary>One laid-out line: a run of the text's codepoints and its width in canvas units.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>What a text's layout depends on, besides the font's advances.</summary>
internal readonly record struct TextLayoutRequest(
    string Value, float FontSize, float MinFontSize, bool Wrap,
    float Width, float Height, float LineSpacing, float LetterSpacing);

/// <summary>
/// A text broken into lines inside its rectangle, at the size it is drawn: the given size, or
/// smaller down to the minimum size when it would not fit, and a line still too wide then shortened
/// with an ellipsis. Sizes follow the rasteriser: a line's box is one font size high.
/// </summary>
internal sealed class TextLayout
{
    private const float FitTolerance = 0.01f;
    private const int Ellipsis = 0x2026;

    private readonly float[] offsets;

    private TextLayout(int[] codepoints, float[] offsets, List<TextLine> lines, float fontSize, float letterSpacing, float lineAdvance)
    {
        Codepoints = codepoints;
        this.offsets = offsets;
        Lines = lines;
        FontSize = fontSize;
        LetterSpacing = letterSpacing;
        LineAdvance = lineAdvance;
    }

    public int[] Codepoints { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The size the text is drawn at, after shrinking to fit.</summary>
    public float FontSize { get; }

    /// <summary>The extra space after each glyph, scaled with the font size.</summary>
    public float LetterSpacing { get; }

    /// <summary>From one line's top to the next line's top.</summary>
    public float LineAdvance { get; }

    /// <summary>The pen's distance from the start of a line to the codepoint at <paramref name="index"/>.</summary>
    public float PenX(TextLine line, int index) =>
        (offsets[index] - offsets[line.Start]) * FontSize + LetterSpacing * (index - line.Start);

    public float BlockHeight => Lines.Count == 0 ? 0 : FontSize + (Lines.Count - 1) * LineAdvance;

    /// <param name="advance">A codepoint's pen advance at font size 1.</param>
    public static TextLayout Build(TextLayoutRequest request, Func<int, float> advance)
    {
        var codepoints = ToCodepoints(request.Value);
        var offsets = Offsets(codepoints, advance);
        float size = request.FontSize;
        var layout = At(codepoints, offsets, request, size, out bool fits);
        if (fits || request.MinFontSize <= 0) return layout;

        var smallest = request.MinFontSize >= size ? layout : At(codepoints, offsets, request, request.MinFontSize, out fits);
        if (!fits) return request.Wrap ? smallest : Shortened(smallest, request, advance);
        float low = request.MinFontSize, high = size;
        layout = smallest;
        for (int step = 0; step < 12 && high - low > 0.25f; step++)
        {
            float mid = (low + high) / 2;
            var candidate = At(codepoints, offsets, request, mid, out bool midFits);
            if (midFits) { low = mid; layout = candidate; }
            else high = mid;
        }
        return layout;
    }

    /// <summary>
    /// A line still too wide at the least size keeps what fits of its start followed by an ellipsis; a line that
    /// cannot keep even one letter stays as it is.
    /// </summary>
    private static TextLayout Shortened(TextLayout layout, TextLayoutRequest request, Func<int, float> advance)
    {
        float ellipsis = advance(Ellipsis) * layout.FontSize;
        var kept = new List<int>(layout.Codepoints.Length + 1);
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            if (l > 0) kept.Add('\n');
            int cut = line.Start + line.Length;
            if (line.Width > request.Width * (1 + FitTolerance))
            {
                while (cut > line.Start + 1 && (layout.PenX(line, cut) + ellipsis > request.Width || layout.Codepoints[cut - 1] == ' ')) cut--;
                if (layout.PenX(line, cut) + ellipsis > request.Width) cut = line.Start + line.Length;
            }
            kept.AddRange(layout.Codepoints[line.Start..cut]);
            if (cut < line.Start + line.Length) kept.Add(Ellipsis);
        }
        var codepoints = kept.ToArray();
        return At(codepoints, Offsets(codepoints, advance), request, layout.FontSize, out _);
    }

    /// <summary>The pen position before each codepoint, and after the last, at font size 1.</summary>
    private static float[] Offsets(int[] codepoints, Func<int, float> advance)
    {
        var offsets = new float[codepoints.Length + 1];
        for (int i = 0; i < codepoints.Length; i++) offsets[i + 1] = offsets[i] + advance(codepoints[i]);
        return offsets;
    }

    private static TextLayout At(int[] codepoints, float[] offsets, TextLayoutRequest request, float size, out bool fits)
    {
        float spacing = request.FontSize > 0 ? request.LetterSpacing * size / request.FontSize : 0;
        var breaker = new LineBreaker(codepoints, offsets, size, spacing);
        var lines = new List<TextLine>();
        bool brokeWord = false;
        int start = 0;
        for (int i = 0; i <= codepoints.Length; i++)
        {
            if (i < codepoints.Length && codepoints[i] != '\n') continue;
            if (request.Wrap) brokeWord |= breaker.Wrap(start, i, request.Width, lines);
            else lines.Add(new TextLine(start, i - start, breaker.Measure(start, i)));
            start = i + 1;
        }

        var layout = new TextLayout(codepoints, offsets, lines, size, spacing, size * request.LineSpacing);
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        fits = layout.BlockHeight <= request.Height * (1 + FitTolerance) &&
               (request.Wrap ? !brokeWord : widest <= request.Width * (1 + FitTolerance));
        return layout;
    }

    private static int[] ToCodepoints(string value)
    {
        var list = new List<int>(value.Length);
        foreach (var rune in value.EnumerateRunes())
            if (rune.Value != '\r') list.Add(rune.Value);
        return list.ToArray();
    }

    /// <summary>Measures runs of codepoints and breaks paragraphs into lines at spaces.</summary>
    /// <param name="offsets">The pen position before each codepoint at font size 1.</param>
    private readonly struct LineBreaker(int[] codepoints, float[] offsets, float size, float spacing)
    {
        public float Measure(int from, int to) =>
            to > from ? (offsets[to] - offsets[from]) * size + spacing * (to - from - 1) : 0;

        /// <summary>Adds the lines of one paragraph; true when a word was wider than a line and had to be cut.</summary>
        public bool Wrap(int from, int to, float maxWidth, List<TextLine> lines)
        {
            bool cut = false;
            int lineStart = from, lineEnd = from;
            int i = from;
            while (i < to)
            {
                int wordStart = i;
                while (wordStart < to && codepoints[wordStart] == ' ') wordStart++;
                int wordEnd = wordStart;
                while (wordEnd < to && codepoints[wordEnd] != ' ') wordEnd++;
                if (wordStart == wordEnd) break;

                if (lineEnd > lineStart && Measure(lineStart, wordEnd) > maxWidth)
                {
                    lines.Add(new TextLine(lineStart, lineEnd - lineStart, Measure(lineStart, lineEnd)));
                    lineStart = wordStart;
                }
                else if (lineEnd == lineStart) lineStart = wordStart;

                if (Measure(lineStart, wordEnd) > maxWidth)
                {
                    cut = true;
                    lineStart = CutLongWord(lineStart, wordEnd, maxWidth, lines);
                }
                lineEnd = wordEnd;
                i = wordEnd;
            }
            lines.Add(new TextLine(lineStart, Math.Max(0, lineEnd - lineStart), Measure(lineStart, lineEnd)));
            return cut;
        }

        /// <summary>Emits full lines of a word too wide for one line; returns where its last piece starts.</summary>
        private int CutLongWord(int from, int to, float maxWidth, List<TextLine> lines)
        {
            int start = from;
            for (int end = from + 1; end <= to; end++)
            {
                if (end - start > 1 && Measure(start, end) > maxWidth)
                {
                    lines.Add(new TextLine(start, end - 1 - start, Measure(start, end - 1)));
                    start = end - 1;
                }
            }
            return start;
        }
    }
}
