/*
 * Checks the font files themselves, without a window, by parsing their bytes with FontMetrics. The
 * icon tests tie three things together: the constants declared in Icons, the list Icons.All and
 * the glyphs in the shipped icon font, which is also measured against the full font. The text
 * faces are checked for the characters they need and for plausible proportions.
 */
using System.Reflection;

using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.Widgets;
using Quandora.Tests.Support;

namespace Quandora.Tests.Desktop;

/// <summary>The shipped fonts hold what the game draws with them.</summary>
public sealed class FontFilesTests
{
    private static FontMetrics Read(FontFace face) =>
        FontMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.FileOf(face))));

    [Fact]
    public void Every_icon_is_listed_for_the_loader_and_is_in_the_icon_font()
    {
        // IsLiteral keeps only constants, so Icons.All itself is not taken for an icon.
        var declared = typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // Both sides are sorted, so the order of the list is free but a forgotten or extra icon
        // fails.
        Assert.Equal(declared.Order(), Icons.All.Order());
        Assert.Equal(declared.Length, declared.Distinct().Count());

        var font = Read(FontFace.Icon);
        Assert.All(Icons.All, icon => Assert.True(font.Has(char.ConvertToUtf32(icon, 0)),
            $"U+{char.ConvertToUtf32(icon, 0):X} is not in the icon font: remake it with tools/icons/subset-icons.py"));
    }

    [Fact]
    public void The_shipped_icon_font_measures_every_icon_as_the_full_font_does()
    {
        var full = FontMetrics.Read(IconFonts.Full);
        var shipped = FontMetrics.Read(IconFonts.Shipped);
        Assert.Equal((full.Ascent, full.CapHeight), (shipped.Ascent, shipped.CapHeight));
        Assert.All(Icons.All, icon => Assert.Equal(full.Advance(char.ConvertToUtf32(icon, 0)), shipped.Advance(char.ConvertToUtf32(icon, 0))));
        Assert.False(shipped.Has('A'));
        // The shipped file must be under a twentieth, or 5 percent, of the full one.
        Assert.True(IconFonts.Shipped.Length * 20 < IconFonts.Full.Length, "the shipped font holds more than the game's icons");
    }

    [Theory]
    [InlineData(FontFace.Display)]
    [InlineData(FontFace.DisplaySemiBold)]
    [InlineData(FontFace.Body)]
    [InlineData(FontFace.BodyBold)]
    public void Text_faces_hold_ascii_and_the_games_punctuation(FontFace face)
    {
        var font = Read(face);
        // 33 to 126 is the visible ASCII range, without the space; é, ü, the bullet, the ellipsis
        // and the em dash follow.
        int[] needed = [.. Enumerable.Range(33, 94), 0xE9, 0xFC, 0x2022, 0x2026, 0x2014];
        Assert.All(needed, c => Assert.True(font.Has(c), $"U+{c:X4} is missing"));
        Assert.InRange(font.Ascent, 0.6f, 0.95f);
        Assert.InRange(font.CapHeight, 0.4f, font.Ascent);
        Assert.InRange(font.Advance('M'), 0.4f, 1.2f);
        // A narrower i rules out a single fixed advance for all letters.
        Assert.True(font.Advance('i') < font.Advance('M'));
    }
}
