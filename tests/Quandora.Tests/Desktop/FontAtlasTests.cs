/*
 * Tests glyph atlases from the bottom up: first the packer that hands out cells on a page, then
 * the font library that rasterises glyphs into those cells. The packer tests are plain arithmetic,
 * while the atlas tests need a hidden window because the glyphs live in textures. A FontLibrary
 * gives one LoadedFont per face and size through Exact, and Grow fills it with the code points a
 * text needs. Fonts share the library's pages, so when the pages start again, fonts still in use
 * lose their glyphs as well and must grow again.
 */
using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

public sealed class FontAtlasTests
{
    /// <summary>
    /// The counts and sizes run from one small cell per batch to 60 large ones, so some cases
    /// change size often and others fill the page within a batch.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 10)]
    [InlineData(41, 30, 30)]
    [InlineData(200, 20, 40)]
    [InlineData(60, 90, 120)]
    public void Cells_placed_size_after_size_never_overlap_and_stay_inside_their_page(int count, int width, int height)
    {
        var packer = new ShelfPacker(512, 512);
        // The test keeps its own record of each cell granted, to check the packer's answers
        // against each other.
        var cells = new List<(int X, int Y, int W, int H)>();
        // A batch of cells for each size, until the page is full.
        for (int batch = 0; batch < 40; batch++)
        {
            int w = 0, h = 0;
            bool full = false;
            // Sizes vary within a batch and shrink by one with each batch, so rows meet cells of
            // uneven height. With width 10, batch 10 and i 0, the width would be 10 - 3 - 10 = -3,
            // which the clamp turns into 1.
            for (int i = 0; i < count && !full; i++)
            {
                (w, h) = (Math.Max(1, width - (i + batch) % 7 - batch), Math.Max(1, height - (3 * i + batch) % 11 - batch));
                if (packer.TryPlace(w, h, out var slot)) cells.Add((slot.X, slot.Y, w, h));
                else full = true;
            }
            // One refusal ends the whole run, so smaller cells that might still fit are not tried.
            if (full) break;
        }

        // The far edges may equal 512, since a cell covers X up to but not including X + W.
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= 512 && c.Y + c.H <= 512, $"{c} lies outside the page"));
        // Each pair is compared once. Two cells overlap only if they do so on both axes, and the
        // strict comparisons let neighbours share an edge.
        for (int a = 0; a < cells.Count; a++)
            for (int b = a + 1; b < cells.Count; b++)
                Assert.False(cells[a].X < cells[b].X + cells[b].W && cells[b].X < cells[a].X + cells[a].W &&
                             cells[a].Y < cells[b].Y + cells[b].H && cells[b].Y < cells[a].Y + cells[a].H, $"cells {a} and {b} overlap");
        // Placed counts the area of granted cells only, so the refused cell must not be in it.
        Assert.Equal(cells.Sum(c => (long)c.W * c.H), packer.Placed);
    }

    [Fact]
    public void A_full_page_refuses_cells_and_once_emptied_takes_them_from_its_top_again()
    {
        var packer = new ShelfPacker(64, 64);
        // One pixel wider than the page is refused even when the page is empty, and the refusal
        // uses up no room, as the next count shows.
        Assert.False(packer.TryPlace(65, 8, out _));
        int placed = 0;
        while (packer.TryPlace(16, 16, out _)) placed++;
        // Four rows of four cells fill 64 by 64 exactly, with no gaps between them.
        Assert.Equal(16, placed);
        Assert.False(packer.TryPlace(1, 1, out _));

        packer.Clear();
        // A cell as large as the page fits only if Clear gave back all the room.
        Assert.True(packer.TryPlace(64, 64, out var slot));
        Assert.Equal(new AtlasSlot(0, 0), slot);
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
        // The full icon set is requested in one Grow, which must return true for each new size
        // because its atlas still lacks glyphs.
        int[] icons = [.. GlyphSet.Icon];
        foreach (int size in new[] { 12, 48, 160, 320 })
        {
            var atlas = fonts.Exact(FontFace.Icon, size);
            Assert.True(fonts.Grow(FontFace.Icon, FontFace.Icon, atlas, icons));
            Assert.All(Icons.All, icon => Assert.True(atlas.TryGet(char.ConvertToUtf32(icon, 0), out _), $"U+{char.ConvertToUtf32(icon, 0):X} has no glyph at {size} px"));
            // The last icon of the list is also checked against the page's edges, since having a
            // glyph does not prove that its cell lies inside.
            Assert.True(atlas.TryGet(char.ConvertToUtf32(Icons.All[^1], 0), out var last));
            Assert.True(last.X + last.Width <= fonts.PageSize && last.Y + last.Height <= fonts.PageSize);
        }
    }

    [WindowFact]
    public void An_atlas_holds_the_glyphs_texts_asked_of_it_and_grows_in_place_with_all_of_a_texts_new_ones_at_once()
    {
        using var window = new HiddenWindow();
        using var batch = new Quandora.Desktop.Window.Shapes.QuadBatch();
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), batch);
        var marks = fonts.Exact(FontFace.Display, 64);
        // Exact alone rasterises nothing: a new atlas is empty until Grow is called.
        Assert.False(marks.TryGet('?', out _));

        // Repeated characters and the space do no harm here, and the result is true because the
        // question mark is new.
        Assert.True(fonts.Grow(FontFace.Display, FontFace.Display, marks, Codepoints("? ?")));
        Assert.True(marks.TryGet('?', out var mark));
        Assert.False(marks.TryGet('A', out _), "a background of question marks rasterises no alphabet");
        // Growing changes the same object, so a caller may keep its reference to a font across
        // calls.
        Assert.Same(marks, fonts.Exact(FontFace.Display, 64));
        // False means there was nothing to add.
        Assert.False(fonts.Grow(FontFace.Display, FontFace.Display, marks, Codepoints("??")));

        // A title with a tick: its letters join the atlas together, the tick goes to the icon face's atlas at that size.
        Assert.True(fonts.Grow(FontFace.Display, FontFace.Display, marks, Codepoints("AB\u2713 ?")));
        Assert.All("AB?", c => Assert.True(marks.TryGet(c, out _), $"{c} is in the grown atlas"));
        // Growing must not move a glyph that is already there, or text laid out with its old place
        // would show something else.
        Assert.True(marks.TryGet('?', out var kept));
        Assert.Equal(mark, kept);
        // The display atlas does not take the tick, although the text passed to it contained one.
        Assert.False(marks.Holds(0x2713));
        var tick = fonts.Exact(FontFace.Icon, 64);
        // The first face is the text's and the second the one being filled. From the same kind of
        // text this call takes only the tick and leaves the letters.
        Assert.True(fonts.Grow(FontFace.Display, FontFace.Icon, tick, Codepoints("AB\u2713")));
        Assert.True(tick.TryGet(char.ConvertToUtf32(Icons.Check, 0), out var tickGlyph));
        Assert.False(tick.Holds('A'));

        // Every face at every size draws from the one page.
        var body = fonts.Exact(FontFace.Body, 17);
        Assert.True(fonts.Grow(FontFace.Body, FontFace.Body, body, Codepoints("Riddle")));
        Assert.True(body.TryGet('R', out var letter));
        // Distinct reduces the textures to one, which must be the question mark's, so three faces
        // at two sizes share a texture and can be drawn without switching.
        Assert.Equal([mark.Texture], new[] { tickGlyph.Texture, letter.Texture }.Distinct());
        Assert.Equal(1, fonts.Pages);
    }

    [WindowFact]
    public void Pages_full_of_glyphs_nobody_draws_start_again_and_sizes_still_drawn_are_rasterised_again_as_texts_ask()
    {
        using var window = new HiddenWindow();
        using var batch = new Quandora.Desktop.Window.Shapes.QuadBatch();
        // Small pages of 256 pixels make the alphabet at 100 px spill over, which the default size
        // might not.
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), batch, pageSize: 256);
        var small = fonts.Exact(FontFace.Body, 14);
        Assert.True(fonts.Grow(FontFace.Body, FontFace.Body, small, Codepoints("Hi")));
        var title = fonts.Exact(FontFace.Display, 100);
        Assert.True(fonts.Grow(FontFace.Display, FontFace.Display, title, Codepoints(Alphabet)));
        Assert.All(Alphabet, c => Assert.True(title.TryGet(c, out _), $"{c} has a glyph"));
        // Kept as the mark to compare with after the restart.
        int pages = fonts.Pages;
        Assert.True(pages > 1, "an alphabet this large takes more than one small page");

        // The large letters are not drawn for long enough to be forgotten; the small text is drawn all along.
        for (int frame = 0; frame < 800; frame++)
        {
            // Asking for the small size in each frame is what keeps it in use. The title is not
            // asked for, so it ages with each EndFrame.
            fonts.Exact(FontFace.Body, 14);
            fonts.EndFrame();
        }
        // New sizes take the room left; then, the pages being mostly the forgotten letters', they start again rather than grow.
        LoadedFont? last = null;
        // Up to 16 sizes, from 150 down to 60, are added until the small font loses its H, which
        // is the sign that the pages were emptied.
        for (int size = 150; size >= 60 && small.TryGet('H', out _); size -= 6)
        {
            // Each size is asked for just before it grows, so it counts as in use and its own
            // glyphs must survive a restart caused by that very Grow.
            last = fonts.Exact(FontFace.Display, size);
            Assert.True(fonts.Grow(FontFace.Display, FontFace.Display, last, Codepoints("RIDDLES")));
            Assert.All("RIDLES", c => Assert.True(last.TryGet(c, out _), $"{c} has a glyph at {size} px"));
        }
        // A restart empties fonts still in use too, and this also fails if the loop ran out of
        // sizes without one.
        Assert.False(small.TryGet('H', out _), "the pages started again");
        Assert.True(fonts.Pages < pages, $"{fonts.Pages} pages after starting again, {pages} before");

        // True again for a text that was rasterised before: the same font object lost its glyphs
        // and is filled anew.
        Assert.True(fonts.Grow(FontFace.Body, FontFace.Body, small, Codepoints("Hi")));
        Assert.True(small.TryGet('H', out var again));
        Assert.True(last!.TryGet('R', out var r));
        // The two glyphs may share a page or a position, but not both, or one would have been
        // written over the other.
        Assert.False(again.Texture == r.Texture && again.X == r.X && again.Y == r.Y, "a glyph rasterised again gets a place of its own");
    }

    [WindowFact]
    public void Texts_of_every_face_in_many_sizes_are_drawn_in_one_call()
    {
        using var window = new HiddenWindow();
        using var host = new TestHost();
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var target = new CanvasTarget();
        // 270 by 480 has the canvas's own proportions, so Fit leaves no bars and the picture is
        // drawn at a quarter of canvas size.
        target.EnsureSize(270, 480);
        FontFace[] faces = [FontFace.Display, FontFace.DisplaySemiBold, FontFace.Body, FontFace.BodyBold];
        // Faces take turns while sizes climb from 20 to 181, so no two lines share a face and
        // size. Each text also holds a tick, which brings in the icon face.
        for (int i = 0; i < 24; i++)
        {
            var line = host.Scene.Create($"Line {i}", host.Scene.Root);
            line.Anchor(Vec2.Zero, new Vec2(540, 80 * i + 40), new Vec2(1000, 80));
            var text = line.AddComponent<Text>();
            (text.Value, text.Font, text.FontSize) = ($"Riddle {i} \u2713", faces[i % faces.Length], 20 + 7 * i);
        }

        var frame = Letterbox.Fit(target.Width, target.Height);
        for (int n = 0; n < 10; n++)
        {
            target.Begin();
            renderer.Render(host.Scene.Root, frame, target.Width, target.Height, Color.Black, oneOff: false, redraw: true);
            target.End();
        }
        // One call for all the lines is possible only while their glyphs share a texture; a second
        // page or a switch between faces would raise the count.
        Assert.Equal(1, renderer.DrawCalls);
    }

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// Converts each UTF-16 unit on its own, so it suits only characters up to U+FFFF; one beyond
    /// that would give two surrogate values.
    /// </summary>
    private static int[] Codepoints(string text) => [.. text.Select(c => (int)c)];

    [WindowFact]
    public void The_shipped_icon_font_rasterises_every_icon_as_the_full_font_does()
    {
        using var window = new HiddenWindow();
        int[] icons = [.. GlyphSet.Icon];
        foreach (int size in new[] { 12, 48, 160 })
        {
            // Each font gets pages of its own, both empty at first, so equal glyph sizes added in
            // equal order land in equal places and the pages can be compared directly.
            using var fullPages = new GlyphPages(GlyphPages.DefaultSize);
            using var shippedPages = new GlyphPages(GlyphPages.DefaultSize);
            var full = new LoadedFont(size);
            var shipped = new LoadedFont(size);
            // Both calls must come back empty before the results are compared.
            Assert.Empty(AtlasBuilder.Add(fullPages, IconFonts.Full, full, icons));
            Assert.Empty(AtlasBuilder.Add(shippedPages, IconFonts.Shipped, shipped, icons));
            Assert.All(icons, icon => Assert.Equal(Place(full, icon), Place(shipped, icon)));
            Assert.True(Pixels(full, icons).SequenceEqual(Pixels(shipped, icons)), $"the pages at {size} px differ");
        }
    }

    /// <summary>A glyph's cell and offsets, whichever page it is on.</summary>
    private static AtlasGlyph? Place(LoadedFont font, int codepoint) => font.TryGet(codepoint, out var glyph) ? glyph with { Texture = 0 } : null;

    /// <summary>The coverage of the rows of the page that hold the glyphs of <paramref name="codepoints"/>.</summary>
    private static byte[] Pixels(LoadedFont font, int[] codepoints)
    {
        // The first glyph names the texture to read, so the requested glyphs are expected to share
        // its page.
        Assert.True(font.TryGet(codepoints[0], out var first));
        // The lowest glyph edge bounds the read, so empty rows below are not compared. A missing
        // glyph counts as zero.
        int rows = codepoints.Max(c => font.TryGet(c, out var g) ? (int)(g.Y + g.Height) : 0);
        // This only describes the existing texture to Raylib. It is not unloaded here, because the
        // pages still own it.
        var page = new Texture2D { Id = first.Texture, Width = GlyphPages.DefaultSize, Height = GlyphPages.DefaultSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var image = Raylib.LoadImageFromTexture(page);
        try
        {
            var pixels = new byte[image.Width * rows];
            // In a greyscale image the red channel carries the grey value, so one byte per pixel
            // is enough.
            for (int y = 0; y < rows; y++)
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y).R;
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
