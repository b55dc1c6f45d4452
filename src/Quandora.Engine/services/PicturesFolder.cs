namespace Quandora.Platform.Services;

/// <summary>The user's Pictures folder, where shared pictures are saved, each under a new name.</summary>
public sealed class PicturesFolder(string folder, Func<DateTimeOffset> clock)
{
    public string Folder { get; } = folder;

    /// <summary>XDG_PICTURES_DIR when set, else the system's Pictures folder, else ~/Pictures.</summary>
    public static string Resolve()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(xdg)) return xdg;
        var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(system)) return system;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>Copies the picture into the folder as quandora-DATE-TIME.png, numbered when that name is taken; never overwrites.</summary>
    public string SaveCopy(string picture)
    {
        Directory.CreateDirectory(Folder);
        string stem = "quandora-" + clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string target = Path.Combine(Folder, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
            if (File.Exists(target)) continue;
            try
            {
                File.Copy(picture, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the copy: try the next number.
            }
        }
    }
}
