using Quandora.Desktop.Window.Fonts;

namespace Quandora.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph half the font size wide, so a letter at size 10 is 5 units.</summary>
    private static float Monospace(int codepoint) => 0.5f;

    private static TextLayout Lay(string value, float width, float height = 1000, bool wrap = true,
        float size = 10, float min = 0, float letterSpacing = 0) =>
        TextLayout.Build(new TextLayoutRequest(value, size, min, wrap, width, height, 1.2f, letterSpacing), Monospace);

    private static string[] Lines(TextLayout layout)
    {
        var runes = layout.Codepoints.Select(char.ConvertFromUtf32).ToArray();
        return layout.Lines.Select(l => string.Concat(runes.Skip(l.Start).Take(l.Length))).ToArray();
    }

    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        { "AAAA BBBB CCCC", 50, ["AAAA BBBB", "CCCC"] },
        { "AAAA BBBB CCCC", 45, ["AAAA BBBB", "CCCC"] },
        { "AAAA BBBB CCCC", 44, ["AAAA", "BBBB", "CCCC"] },
        { "  AAAA   BBBB  ", 200, ["AAAA   BBBB"] },
        { "ONE\n\nTWO", 200, ["ONE", "", "TWO"] },
        { "ABCDEFGHIJ", 20, ["ABCD", "EFGH", "IJ"] },
        { "A \U000F0335 B", 200, ["A \U000F0335 B"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Wraps_at_spaces_inside_the_width(string value, float width, string[] expected)
    {
        var layout = Lay(value, width);
        Assert.Equal(expected, Lines(layout));
        Assert.All(layout.Lines.Where(l => l.Length > 0), l => Assert.Equal(l.Length * 5f, l.Width, 3));
    }

    [Fact]
    public void Without_wrapping_each_paragraph_is_one_line_even_when_too_wide()
    {
        var layout = Lay("AAAA BBBB\nCC", width: 20, wrap: false);
        Assert.Equal(["AAAA BBBB", "CC"], Lines(layout));
        Assert.Equal(10, layout.FontSize);
        Assert.Equal(10 + 12, layout.BlockHeight, 3);
    }

    [Theory]
    [InlineData(false, 100, 50, 6, 6)]       // 20 glyphs would need size 5 to fit 50 units: held at the minimum
    [InlineData(false, 100, 80, 4, 8)]       // 20 glyphs in 80 units
    [InlineData(false, 100, 200, 4, 10)]     // fits as it is
    [InlineData(true, 15, 110, 4, 6.875)]    // two lines are too high; one line of 32 glyphs fits 110 units at 6.875
    public void Shrinks_to_the_largest_size_that_fits_but_not_below_the_minimum(bool wrap, float height, float width, float min, float expected)
    {
        string value = wrap ? "AAAAAAAAAA BBBBBBBBBB CCCCCCCCCC" : "AAAAAAAAAA BBBBBBBBB";
        var layout = Lay(value, width, height, wrap, size: 10, min: min);
        Assert.InRange(layout.FontSize, expected - 0.26f, expected + 0.001f);
        if (expected > min)
        {
            Assert.True(layout.BlockHeight <= height * 1.01f);
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width * 1.01f));
        }
    }

    public static TheoryData<string, float, float, bool, string[]> Shortening => new()
    {
        { "AAAAAAAAAA BBBBBBBBB", 50, 6, false, ["AAAAAAAAAA BBBB\u2026"] },     // at the least size 15 letters and the ellipsis fit
        { "AAAAAAAAAA BBBBBBBBB", 36, 6, false, ["AAAAAAAAAA\u2026"] },          // no space left before the ellipsis
        { "AAAA\nBBBBBBBBBB", 30, 10, false, ["AAAA", "BBBBB\u2026"] },          // each line on its own, without shrinking
        { "AAAAAAAAAA", 4, 6, false, ["AAAAAAAAAA"] },                           // not even one letter fits beside the ellipsis
        { "AAAAAAAAAA", 20, 0, false, ["AAAAAAAAAA"] },                          // a text without a least size keeps its size and spills
        { "AAAAAAAAAAAA", 20, 6, true, ["AAAAAA", "AAAAAA"] },                   // wrapped text is cut into lines instead
    };

    [Theory]
    [MemberData(nameof(Shortening))]
    public void A_line_too_wide_at_the_least_size_ends_in_an_ellipsis(string value, float width, float min, bool wrap, string[] expected)
    {
        var layout = Lay(value, width, height: 1000, wrap, size: 10, min: min);
        Assert.Equal(expected, Lines(layout));
        if (expected[^1].EndsWith('\u2026')) Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"{l.Width} wide"));
    }

    [Fact]
    public void Letter_spacing_widens_lines_and_shrinks_with_the_text()
    {
        var spaced = Lay("AAAA", width: 1000, letterSpacing: 2);
        Assert.Equal(4 * 5 + 3 * 2, spaced.Lines[0].Width, 3);
        Assert.Equal(7, spaced.PenX(spaced.Lines[0], 1), 3);

        var shrunk = Lay("AAAA", width: 13, wrap: false, min: 1, letterSpacing: 2);
        Assert.Equal(2 * shrunk.FontSize / 10, shrunk.LetterSpacing, 3);
        Assert.True(shrunk.Lines[0].Width <= 13.2f);
    }
}
