using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// The textures every face's glyphs at every size share: square pages of coverage, filled shelf by
/// shelf. Texts of all faces and sizes then draw from one texture, in one call, where an atlas of
/// each size would need a call (and the driver a state) each. A glyph keeps its place until the
/// pages are emptied. A new page is made from zeros, so the room around each glyph reads as nothing
/// (a texture made without pixels may hold anything the driver's memory held).
/// </summary>
internal sealed unsafe class GlyphPages(int pageSize) : IDisposable
{
    public const int DefaultSize = 1024;

    private readonly List<(uint Texture, ShelfPacker Packer)> pages = [];
    private long released;

    public int PageSize { get; } = pageSize;
    public int Count => pages.Count;

    /// <summary>The share of the pages' area taken by glyphs nobody draws any more.</summary>
    public float DeadShare => pages.Count == 0 ? 0 : (float)released / (pages.Count * (long)PageSize * PageSize);

    /// <summary>Places a cell on the first page with room for it; false when no page has.</summary>
    public bool TryPlace(int width, int height, out uint texture, out AtlasSlot slot)
    {
        if (pages.Count == 0) AddPage();
        foreach (var (id, packer) in pages)
        {
            if (!packer.TryPlace(width, height, out slot)) continue;
            texture = id;
            return true;
        }
        (texture, slot) = (0, default);
        return false;
    }

    /// <summary>Writes a glyph's coverage, <paramref name="width"/> bytes a row, at <paramref name="x"/>, <paramref name="y"/> of its page.</summary>
    public static void Upload(uint texture, int x, int y, int width, int height, byte* coverage) =>
        Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedGrayscale, coverage);

    public void AddPage()
    {
        // Outside the managed heap: it lives only for the upload, and would bring on a full collection.
        var zeros = NativeMemory.AllocZeroed((nuint)PageSize * (nuint)PageSize);
        uint texture;
        try
        {
            texture = Rlgl.LoadTexture(zeros, PageSize, PageSize, PixelFormat.UncompressedGrayscale, 1);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
        if (texture == 0) throw new InvalidOperationException("the driver made no texture for the glyphs");
        Raylib.SetTextureFilter(new Texture2D { Id = texture, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale }, TextureFilter.Bilinear);
        pages.Add((texture, new ShelfPacker(PageSize, PageSize)));
    }

    /// <summary>Glyphs of this area are no longer drawn: their room counts as dead until the pages are emptied.</summary>
    public void Release(long area) => released += area;

    /// <summary>Unloads every page: the glyphs drawn from now on go to a new one.</summary>
    public void Clear()
    {
        foreach (var (texture, _) in pages) Rlgl.UnloadTexture(texture);
        pages.Clear();
        released = 0;
    }

    public void Dispose() => Clear();
}
