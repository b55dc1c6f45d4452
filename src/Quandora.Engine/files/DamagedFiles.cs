using System.Globalization;

namespace Quandora.Platform.Files;

/// <summary>Keeps a file that cannot be read beside itself as "NAME.damaged-TIME", never overwriting it.</summary>
public static class DamagedFiles
{
    public const string Suffix = ".damaged-";

    /// <returns>The name the file now has.</returns>
    /// <exception cref="IOException">It could not be moved.</exception>
    public static string KeepAside(IDisk disk, string path, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string aside = path + Suffix + stamp;
        for (int n = 2; disk.Exists(aside); n++) aside = $"{path}{Suffix}{stamp}-{n}";
        disk.Move(path, aside);
        return aside;
    }
}
