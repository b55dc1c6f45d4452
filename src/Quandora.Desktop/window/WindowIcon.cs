using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>The game's icon on its window, in the sizes a desktop picks from for its title bar, task bar and switcher.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Apply(string assetsFolder)
    {
        var images = Sizes.Select(size => Path.Combine(assetsFolder, "icons", $"quandora-{size}.png"))
            .Where(File.Exists).Select(Raylib.LoadImage).Where(image => image.Data != null).ToArray();
        if (images.Length == 0) return;
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
