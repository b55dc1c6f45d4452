using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.Widgets;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

public sealed class FontAtlasTests
{
    [Theory]
    [InlineData(1, 10, 10)]
    [InlineData(41, 30, 30)]
    [InlineData(200, 60, 90)]
    [InlineData(300, 240, 320)]
    public void Every_glyph_gets_its_own_padded_place_inside_an_atlas_sized_from_the_glyphs(int count, int width, int height)
    {
        const int padding = 4;
        var glyphs = Enumerable.Range(0, count).Select(i => (width - i % 7, height - i % 11)).ToArray();
        var (slots, atlasWidth, atlasHeight) = AtlasPacker.Pack(glyphs, padding);

        var cells = glyphs.Select((g, i) => (X: slots[i].X - padding, Y: slots[i].Y - padding, W: g.Item1 + 2 * padding, H: g.Item2 + 2 * padding)).ToArray();
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= atlasWidth && c.Y + c.H <= atlasHeight));
        for (int a = 0; a < cells.Length; a++)
            for (int b = a + 1; b < cells.Length; b++)
                Assert.False(cells[a].X < cells[b].X + cells[b].W && cells[b].X < cells[a].X + cells[a].W &&
                             cells[a].Y < cells[b].Y + cells[b].H && cells[b].Y < cells[a].Y + cells[a].H, $"glyphs {a} and {b} overlap");
        // Not much bigger than the glyphs need.
        double used = cells.Sum(c => (double)c.W * c.H);
        Assert.True(used / ((double)atlasWidth * atlasHeight) > 0.4, $"{atlasWidth} x {atlasHeight} for {used} px of glyphs");
    }

}

/// <summary>The icon face's atlases in a real (hidden) window.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class IconAtlasTests
{
    [WindowFact]
    public void Every_icon_the_game_uses_gets_a_glyph_at_every_size()
    {
        using var window = new HiddenWindow();
        using var batch = new Quandora.Desktop.Window.Shapes.QuadBatch();
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), batch);
        int[] icons = [.. GlyphSet.Icon];
        foreach (int size in new[] { 12, 48, 160, 320 })
        {
            var atlas = fonts.Grow(FontFace.Icon, FontFace.Icon, fonts.Exact(FontFace.Icon, size), icons)!;
            Assert.All(Icons.All, icon => Assert.True(atlas.TryGet(char.ConvertToUtf32(icon, 0), out _), $"U+{char.ConvertToUtf32(icon, 0):X} has no glyph at {size} px"));
            Assert.True(atlas.TryGet(char.ConvertToUtf32(Icons.All[^1], 0), out var last));
            Assert.True(last.X + last.Width <= atlas.TextureWidth && last.Y + last.Height <= atlas.TextureHeight);
        }
    }

    [WindowFact]
    public void An_atlas_holds_the_glyphs_texts_asked_of_it_and_grows_with_all_of_a_texts_new_ones_at_once()
    {
        using var window = new HiddenWindow();
        using var batch = new Quandora.Desktop.Window.Shapes.QuadBatch();
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), batch);
        var empty = fonts.Exact(FontFace.Display, 64);
        Assert.False(empty.TryGet('?', out _));

        var marks = fonts.Grow(FontFace.Display, FontFace.Display, empty, Codepoints("? ?"))!;
        Assert.True(marks.TryGet('?', out _));
        Assert.False(marks.TryGet('A', out _), "a background of question marks rasterises no alphabet");
        Assert.Same(marks, fonts.Exact(FontFace.Display, 64));
        Assert.Null(fonts.Grow(FontFace.Display, FontFace.Display, marks, Codepoints("??")));

        // A title with a tick: its letters join the atlas together, the tick goes to the icon face's atlas at that size.
        var title = fonts.Grow(FontFace.Display, FontFace.Display, marks, Codepoints("AB\u2713 ?"))!;
        Assert.All("AB?", c => Assert.True(title.TryGet(c, out _), $"{c} is in the grown atlas"));
        Assert.False(title.Holds(0x2713));
        Assert.NotEqual(marks.Texture.Id, title.Texture.Id);
        var tick = fonts.Grow(FontFace.Display, FontFace.Icon, fonts.Exact(FontFace.Icon, 64), Codepoints("AB\u2713"))!;
        Assert.True(tick.TryGet(char.ConvertToUtf32(Icons.Check, 0), out _));
        Assert.False(tick.Holds('A'));
    }

    private static int[] Codepoints(string text) => [.. text.Select(c => (int)c)];

    [WindowFact]
    public void The_shipped_icon_font_rasterises_every_icon_as_the_full_font_does()
    {
        using var window = new HiddenWindow();
        int[] icons = [.. GlyphSet.Icon];
        foreach (int size in new[] { 12, 48, 160 })
        {
            var full = AtlasBuilder.Build(IconFonts.Full, size, icons);
            var shipped = AtlasBuilder.Build(IconFonts.Shipped, size, icons);
            try
            {
                Assert.Equal((full.TextureWidth, full.TextureHeight), (shipped.TextureWidth, shipped.TextureHeight));
                Assert.All(icons, icon => Assert.Equal(Place(full, icon), Place(shipped, icon)));
                Assert.True(Pixels(full).SequenceEqual(Pixels(shipped)), $"the atlases at {size} px differ");
            }
            finally
            {
                Raylib.UnloadTexture(full.Texture);
                Raylib.UnloadTexture(shipped.Texture);
            }
        }
    }

    private static AtlasGlyph? Place(LoadedFont font, int codepoint) => font.TryGet(codepoint, out var glyph) ? glyph : null;

    private static byte[] Pixels(LoadedFont font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            var pixels = new byte[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y).R;
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
