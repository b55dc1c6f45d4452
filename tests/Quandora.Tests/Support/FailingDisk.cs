using Quandora.Platform.Files;

namespace Quandora.Tests.Support;

public enum DiskFault
{
    None,
    /// <summary>Writes stop half-way with "No space left on device", as on a full disk.</summary>
    Full,
    /// <summary>Writes are refused before anything is written.</summary>
    PermissionDenied,
    /// <summary>Files are written, but renaming them fails.</summary>
    RenameFails,
}

/// <summary>The machine's disk, which can be told to fail the way a real one does, and which notes what was done.</summary>
public sealed class FailingDisk : IDisk
{
    private readonly IDisk real = SystemDisk.Instance;

    public DiskFault Fault { get; set; }

    /// <summary>Each write, rename and folder flush, as "write NAME", "replace NAME", "move NAME", "flush FOLDER".</summary>
    public List<string> Operations { get; } = new();

    public bool Exists(string path) => real.Exists(path);

    public bool IsFolder(string path) => real.IsFolder(path);

    public byte[] ReadAllBytes(string path) => real.ReadAllBytes(path);

    public void WriteDurably(string path, Action<Stream> write)
    {
        Operations.Add("write " + Path.GetFileName(path));
        switch (Fault)
        {
            case DiskFault.PermissionDenied:
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            case DiskFault.Full:
                var content = new MemoryStream();
                write(content);
                File.WriteAllBytes(path, content.ToArray()[..(int)(content.Length / 2)]);
                throw new IOException($"No space left on device : '{path}'");
            default:
                real.WriteDurably(path, write);
                break;
        }
    }

    public void Replace(string source, string destination, string backup)
    {
        Operations.Add("replace " + Path.GetFileName(destination));
        RenameCheck(source);
        real.Replace(source, destination, backup);
    }

    public void Move(string source, string destination, bool overwrite = false)
    {
        Operations.Add("move " + Path.GetFileName(destination));
        RenameCheck(source);
        real.Move(source, destination, overwrite);
    }

    public void Delete(string path) => real.Delete(path);

    public void FlushFolder(string folder)
    {
        Operations.Add("flush " + folder);
        real.FlushFolder(folder);
    }

    private void RenameCheck(string source)
    {
        if (Fault == DiskFault.RenameFails) throw new IOException($"Input/output error : '{source}'");
    }
}
