using System.Text.RegularExpressions;

namespace Quandora.Tests.Architecture;

/// <summary>The shape of the source tree: namespaces follow folders, and the engine knows nothing of the game built on it.</summary>
public sealed partial class CodeLayoutTests
{
    private static readonly string Root = FindRoot();

    [Theory]
    [InlineData("src/Quandora.Engine", "Quandora.Platform")]
    [InlineData("src/Quandora", "Quandora")]
    [InlineData("src/Quandora.Desktop", "Quandora.Desktop")]
    [InlineData("tests/Quandora.Engine.Testing", "Quandora.Tests")]
    [InlineData("tests/Quandora.Engine.Tests", "Quandora.Tests")]
    [InlineData("tests/Quandora.Tests", "Quandora.Tests")]
    [InlineData("bench/Quandora.Benchmarks", "Quandora.Benchmarks")]
    public void Every_namespace_is_its_folder(string project, string rootNamespace)
    {
        var misplaced = new List<string>();
        foreach (var file in SourceFiles(project))
        {
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            if (!declared.Success) continue;
            string folder = Path.GetRelativePath(Path.Combine(Root, project), Path.GetDirectoryName(file)!);
            string expected = folder == "." ? rootNamespace : rootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            if (!string.Equals(declared.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                misplaced.Add($"{Path.GetRelativePath(Root, file)}: {declared.Groups[1].Value}, not {expected}");
        }
        Assert.Empty(misplaced);
    }

    [Fact]
    public void The_engine_uses_nothing_of_the_game()
    {
        var uses = SourceFiles("src/Quandora.Engine")
            .SelectMany(file => GameReference().Matches(File.ReadAllText(file)).Select(m => $"{Path.GetRelativePath(Root, file)}: {m.Value}"))
            .ToList();
        Assert.Empty(uses);
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quandora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the source tree: no Quandora.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>A using or a qualified name of a namespace of the game rather than of the engine.</summary>
    [GeneratedRegex(@"\bQuandora\.(?!Platform\b)[A-Z]\w*")]
    private static partial Regex GameReference();
}
