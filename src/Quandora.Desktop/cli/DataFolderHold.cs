namespace Quandora.Desktop.Cli;

/// <summary>
/// One running game holds its data folder, so that two copies never write one save over the other's: a lock
/// on a file in the folder, which the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class DataFolderHold : IDisposable
{
    public const string FileName = "quandora.lock";

    private readonly FileStream file;

    private DataFolderHold(FileStream file) => this.file = file;

    /// <summary>Runs <paramref name="run"/> while the folder is held; when it cannot be held, one line says why and nothing runs.</summary>
    /// <returns>What <paramref name="run"/> returned, else <see cref="GameLauncher.StartFailed"/>.</returns>
    public static int While(string dataFolder, TextWriter errors, Func<int> run)
    {
        using var hold = Take(dataFolder, out var refusal);
        if (hold is null)
        {
            errors.WriteLine(refusal);
            return GameLauncher.StartFailed;
        }
        return run();
    }

    /// <summary>The hold, or null with the line that says why the folder cannot be held.</summary>
    public static DataFolderHold? Take(string dataFolder, out string? refusal)
    {
        refusal = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            // A lock that excludes every other opening, also in this process: flock on Unix, a share mode on Windows.
            return new DataFolderHold(new FileStream(Path.Combine(dataFolder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = $"Quandora is already running with the data folder {dataFolder}; close it first";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"Quandora cannot start: the data folder {dataFolder} cannot be held for this game: {e.Message}";
        }
        return null;
    }

    // EWOULDBLOCK from flock (Linux 11, macOS 35); a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => file.Dispose();
}
