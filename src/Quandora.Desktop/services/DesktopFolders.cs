/*
 * Works out the data and cache folders from an override or the platform's conventions; it only
 * builds paths and creates nothing.
 */
namespace Quandora.Desktop.Services;

/// <summary>Where the game keeps its data and its cache on this desktop.</summary>
public static class DesktopFolders
{
    public static (string Data, string Cache) Resolve(string? dataDirOverride)
    {
        // A blank override counts as none. A relative one is resolved against the current
        // directory: "play" started in /tmp gives /tmp/play and /tmp/play/cache.
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            var root = Path.GetFullPath(dataDirOverride);
            return (root, Path.Combine(root, "cache"));
        }
        if (OperatingSystem.IsWindows())
        {
            // The data goes to the roaming profile, while the cache stays in the local one, which
            // does not follow the user to other machines.
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return (Path.Combine(appData, "Quandora"), Path.Combine(local, "Quandora", "Cache"));
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return (Path.Combine(home, "Library", "Application Support", "Quandora"), Path.Combine(home, "Library", "Caches", "Quandora"));
        // An empty variable counts as unset: without XDG_DATA_HOME the data goes to
        // .local/share/quandora under the home folder, and with /srv/d it goes to /srv/d/quandora.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return (
            Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "quandora"),
            Path.Combine(string.IsNullOrEmpty(cacheHome) ? Path.Combine(home, ".cache") : cacheHome, "quandora"));
    }
}
