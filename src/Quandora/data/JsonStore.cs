using System.Text.Json;
using System.Text.Json.Nodes;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data;

/// <summary>
/// A small JSON object kept in a file of its own: read once, written whole under a temporary name and renamed
/// into place at each change. A file that cannot be read is kept aside as "NAME.damaged-TIME" and the object
/// starts empty. Fields it does not know are written back as they were read.
/// </summary>
public sealed class JsonStore
{
    private readonly IDisk disk;
    private readonly ILog log;
    private readonly string what;
    private bool writeFailing;

    private JsonStore(IDisk disk, string path, ILog log, string what, JsonObject fields, bool found)
    {
        (this.disk, Path, this.log, this.what, Fields, Found) = (disk, path, log, what, fields, found);
    }

    public string Path { get; }
    public JsonObject Fields { get; }

    /// <summary>False when there was no file, or one that could not be read.</summary>
    public bool Found { get; }

    /// <param name="what">What the file holds, for the log: "the preferences", "the statistics".</param>
    public static JsonStore Open(IDisk disk, string path, ILog log, TimeProvider clock, string what)
    {
        if (!disk.Exists(path)) return new JsonStore(disk, path, log, what, [], found: false);
        string why;
        try
        {
            if (!disk.IsFolder(path) && JsonNode.Parse(disk.ReadAllBytes(path)) is JsonObject read) return new JsonStore(disk, path, log, what, read, found: true);
            why = "it holds no JSON object";
        }
        // A lone surrogate in a text cannot be decoded.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        try
        {
            string aside = DamagedFiles.KeepAside(disk, path, clock.GetUtcNow());
            log.Warning($"{what} {path} cannot be read ({why}); moved it to {aside} and went on without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} {path} cannot be read ({why}) and the game goes on without it; it could not be moved aside: {e.Message}");
        }
        return new JsonStore(disk, path, log, what, [], found: false);
    }

    /// <summary>A refused write is told once; what it held stays in memory and the next change tries again.</summary>
    public void Write()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            AtomicFile.Write(disk, Path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                Fields.WriteTo(writer);
            });
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Warning($"could not write {what} {Path}: {e.Message}");
            writeFailing = true;
        }
    }
}
