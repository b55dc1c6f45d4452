using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>Pictures by name from the images folder (NAME.png), loaded on first use; a missing one is remembered as missing.</summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly string folder;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public SpriteLibrary(string imagesFolder) => folder = imagesFolder;

    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var known)) return known;
        Texture2D? texture = null;
        string path = Path.Combine(folder, name + ".png");
        if (File.Exists(path))
        {
            var loaded = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.GenTextureMipmaps(ref loaded);
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                texture = loaded;
            }
        }
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
