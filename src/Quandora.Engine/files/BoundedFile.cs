namespace Quandora.Platform.Files;

/// <summary>A file that is not a regular file, or larger than what may be read of it.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);

/// <summary>
/// Reads a whole file that may have been put there by anyone: only a regular file (or a link to one),
/// and never more than a bound, so that a pipe, a device or a huge file costs nothing but a refusal.
/// </summary>
public static class BoundedFile
{
    /// <exception cref="UnreadableFileException">It is not a regular file, or larger than <paramref name="limit"/> bytes.</exception>
    /// <exception cref="IOException">It cannot be read (missing, gone).</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] Read(string path, int limit)
    {
        if (FileKind.NotRegular(path) is { } kind) throw new UnreadableFileException($"it is {kind}, not a regular file");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (file.Length > limit) throw TooLarge(limit);
        // The length is only a first answer: the file may grow while it is read.
        using var content = new MemoryStream((int)file.Length);
        var block = new byte[Math.Clamp(file.Length + 1, 1, 64 * 1024)];
        for (int read; (read = file.Read(block)) > 0;)
        {
            if (content.Length + read > limit) throw TooLarge(limit);
            content.Write(block, 0, read);
        }
        return content.Length == content.Capacity ? content.GetBuffer() : content.ToArray();
    }

    /// <summary>A size for a person: bytes, KB or MB.</summary>
    public static string Size(long bytes) => bytes switch
    {
        < 1024 => $"{bytes} bytes",
        < 1024 * 1024 => $"{bytes / 1024} KB",
        _ => $"{bytes / (1024 * 1024)} MB",
    };

    private static UnreadableFileException TooLarge(int limit) => new($"it is larger than the {Size(limit)} it may hold");
}
