/*
 * Checks the source tree by reading the C# files as text and searching them with regular
 * expressions; nothing is compiled or loaded. FindRoot climbs to the solution file once, and
 * SourceFiles lists the files below a folder of that tree. One test compares namespaces with
 * folders, one looks for game names in the engine, and one uses the table in rooms.txt to find
 * folders that refer to a higher room. Each gathers its findings into a list before asserting, so
 * one failure can name several files.
 */
using System.Text.RegularExpressions;

namespace Quandora.Tests.Architecture;

/// <summary>The shape of the source tree: namespaces follow folders, and the engine knows nothing of the game built on it.</summary>
public sealed partial class CodeLayoutTests
{
    /// <summary>
    /// Set once when the type is initialised, so a run outside the source tree makes the tests of
    /// this class fail with the exception from FindRoot.
    /// </summary>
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
            // A file with no namespace line, such as one of global usings or assembly attributes,
            // is passed over.
            if (!declared.Success) continue;
            string folder = Path.GetRelativePath(Path.Combine(Root, project), Path.GetDirectoryName(file)!);
            // A file directly in the project folder has the relative path "." and takes the root
            // namespace alone. One in src/Quandora/audio/synthesis is expected in
            // Quandora.audio.synthesis, and the comparison below ignores case, so
            // Quandora.Audio.Synthesis matches.
            string expected = folder == "." ? rootNamespace : rootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            if (!string.Equals(declared.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                misplaced.Add($"{Path.GetRelativePath(Root, file)}: {declared.Groups[1].Value}, not {expected}");
        }
        Assert.Empty(misplaced);
    }

    [Fact]
    public void The_engine_uses_nothing_of_the_game()
    {
        // The raw text is searched, so a game namespace named in a comment or a string counts as a
        // use here, unlike in the room test, which strips both.
        var uses = SourceFiles("src/Quandora.Engine")
            .SelectMany(file => GameReference().Matches(File.ReadAllText(file)).Select(m => $"{Path.GetRelativePath(Root, file)}: {m.Value}"))
            .ToList();
        Assert.Empty(uses);
    }

    [Fact]
    public void Every_folder_of_the_game_uses_only_its_own_room_and_the_rooms_below()
    {
        var rooms = Rooms();
        var folders = Directory.GetDirectories(Path.Combine(Root, "src/Quandora"))
            .Select(Path.GetFileName).Where(name => name is not ("bin" or "obj")).ToList();
        // A folder missing from rooms.txt fails here by name; past this point the lookup of
        // rooms[folder] below cannot miss.
        Assert.DoesNotContain(folders, folder => !rooms.ContainsKey(folder!));

        var upward = new List<string>();
        foreach (var folder in folders)
            foreach (var file in SourceFiles("src/Quandora/" + folder))
                foreach (Match used in GameNamespace().Matches(CodeOnly(File.ReadAllText(file))))
                {
                    // The table is looked up with exact case, so a folder has to be listed in
                    // rooms.txt in lower case for a use of it to be found.
                    string target = used.Groups[1].Value.ToLowerInvariant();
                    // Names that are no folder in the table are ignored. A folder in room 1 that
                    // uses room 2 is reported; one in room 2 that uses room 1 or 2 is not.
                    if (rooms.TryGetValue(target, out int room) && room > rooms[folder!])
                        upward.Add($"{Path.GetRelativePath(Root, file)}: {used.Value}");
                }
        Assert.Empty(upward);
    }

    /// <summary>The room of each folder of the game, 0 the lowest, as src/Quandora/rooms.txt lists them.</summary>
    private static Dictionary<string, int> Rooms() =>
        File.ReadAllLines(Path.Combine(Root, "src/Quandora/rooms.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .SelectMany((line, room) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(folder => (folder, room)))
            .ToDictionary(entry => entry.folder, entry => entry.room);

    /// <summary>
    /// Strings are emptied before comments are removed. The other way round, two slashes inside a
    /// string would pass for a comment and take the rest of the line, with any namespace used
    /// there, out of the check.
    /// </summary>
    private static string CodeOnly(string source) => Comment().Replace(StringLiteral().Replace(source, "\"\""), "");

    /// <summary>
    /// Build output under obj and bin is left out, since generated sources there do not follow the
    /// folder rule.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>
    /// Starts at the folder of the test binaries and goes up parent by parent; the parent of the
    /// file system's root is null, which ends the loop.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quandora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the source tree: no Quandora.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Multiline lets the anchor match at the start of any line, so usings and comments may come
    /// before the namespace, but an indented declaration does not match.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>A namespace of the game, in a using or a qualified name: its first part after the game's is a folder.</summary>
    [GeneratedRegex(@"\bQuandora\.([A-Z]\w*)")]
    private static partial Regex GameNamespace();

    /// <summary>
    /// With Singleline the dot also crosses line breaks, which block comments need. The lazy
    /// quantifier makes a line comment stop at the first line end and a block comment at its first
    /// closing mark.
    /// </summary>
    [GeneratedRegex(@"//.*?$|/\*.*?\*/", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex Comment();

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex(@"""(?:\\.|[^""\\\n])*""")]
    private static partial Regex StringLiteral();

    /// <summary>A using or a qualified name of a namespace of the game rather than of the engine.</summary>
    [GeneratedRegex(@"\bQuandora\.(?!Platform\b)[A-Z]\w*")]
    private static partial Regex GameReference();
}
