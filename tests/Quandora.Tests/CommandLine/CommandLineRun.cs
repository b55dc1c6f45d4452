using Quandora.Desktop.Cli;

namespace Quandora.Tests.CommandLine;

/// <summary>A folder for command-line runs, with its files, and the game's command line run inside this test process.</summary>
public sealed class CommandLineRun : IDisposable
{
    public CommandLineRun() => Root = Directory.CreateTempSubdirectory("quandora-cli-").FullName;

    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");

    /// <summary>Writes a file under the folder and returns its path.</summary>
    public string Write(string name, string content)
    {
        string path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }

    public static (int Status, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = GameCommandLine.Run(args, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
