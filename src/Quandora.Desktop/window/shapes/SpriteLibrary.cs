using Raylib_cs;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// Pictures by name from the images folder (NAME.png), loaded on first use; a missing one is
/// remembered as missing. A rooted path names a picture file anywhere (a screenshot being
/// shared), loaded again whenever the file changes.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly string folder;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Texture2D? Texture, DateTime Written)> files = new(StringComparer.Ordinal);

    public SpriteLibrary(string imagesFolder) => folder = imagesFolder;

    /// <summary>A picture file was loaded again since this was last cleared.</summary>
    public bool Reloaded { get; set; }

    public Texture2D? Get(string name)
    {
        if (Path.IsPathRooted(name)) return FromFile(name);
        if (textures.TryGetValue(name, out var known)) return known;
        var texture = Load(Path.Combine(folder, name + ".png"));
        textures[name] = texture;
        return texture;
    }

    private Texture2D? FromFile(string path)
    {
        var written = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
        if (files.TryGetValue(path, out var known) && known.Written == written) return known.Texture;
        if (known.Texture is { } stale) Raylib.UnloadTexture(stale);
        // The new picture may get the old one's texture id: a frame drawn with it differs all the same.
        Reloaded = true;
        var texture = Load(path);
        files[path] = (texture, written);
        return texture;
    }

    private static Texture2D? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var loaded = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(loaded)) return null;
        Raylib.GenTextureMipmaps(ref loaded);
        Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values.Concat(files.Values.Select(f => f.Texture)))
            if (texture is { } t) Raylib.UnloadTexture(t);
        textures.Clear();
        files.Clear();
    }
}
