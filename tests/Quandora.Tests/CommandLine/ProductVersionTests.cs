/*
 * Follows the version from Directory.Build.props to the --version output and the release
 * templates, and checks where the shipped files are looked for. BuildVersion reads the number from
 * the source tree, which SourceRoot finds, so no test spells it out.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quandora.Desktop.Services;

namespace Quandora.Tests.CommandLine;

/// <summary>The one version of the product, from the build's settings to what a player reads.</summary>
public sealed partial class ProductVersionTests
{
    /// <summary>
    /// Single throws unless exactly one Version element exists, so a second one would fail the
    /// tests.
    /// </summary>
    private static string BuildVersion() =>
        XDocument.Load(Path.Combine(SourceRoot(), "Directory.Build.props")).Descendants("Version").Single().Value;

    private static string SourceRoot()
    {
        // Climbs from the test program's folder until one holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quandora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the source tree");
    }

    [Fact]
    public void Version_prints_the_program_name_and_the_version_set_for_the_build()
    {
        string version = BuildVersion();
        Assert.Matches(SemanticVersion(), version);

        var result = CommandLineRun.Run("--version");

        Assert.Equal((0, $"quandora {version}", ""), (result.Status, result.Output.Trim(), result.Errors));
    }

    [Theory]
    [InlineData("metainfo.xml.in", "<release version=\"@VERSION@\" date=\"@DATE@\"/>")]
    [InlineData("Info.plist.in", "<key>CFBundleShortVersionString</key>\n  <string>@VERSION@</string>")]
    public void The_release_files_take_the_version_from_the_build_and_spell_none_of_their_own(string file, string versionPlace)
    {
        string text = File.ReadAllText(Path.Combine(SourceRoot(), "tools", "release", file));
        // The expected text in Info.plist.in spans two lines, so the file must keep plain \n line
        // ends and that indentation.
        Assert.Contains(versionPlace, text);
        Assert.DoesNotContain(BuildVersion(), text);
    }

    [Fact]
    public void The_shipped_files_are_found_beside_the_program_or_in_a_mac_app_s_resources()
    {
        var root = Directory.CreateTempSubdirectory("quandora-app-").FullName;
        try
        {
            string beside = Path.Combine(root, "linux");
            Directory.CreateDirectory(Path.Combine(beside, "data"));
            string program = Path.Combine(root, "Quandora.app", "Contents", "MacOS");
            string resources = Path.Combine(root, "Quandora.app", "Contents", "Resources");
            Directory.CreateDirectory(program);
            Directory.CreateDirectory(Path.Combine(resources, "data"));

            // A folder that holds data is returned itself. The one named MacOS has none, so its
            // sibling Resources is taken. With neither, the path comes back unchanged, even if it
            // does not exist.
            Assert.Equal(beside, ShippedFiles.Find(beside));
            Assert.Equal(resources, ShippedFiles.Find(program));
            Assert.Equal(Path.Combine(root, "none"), ShippedFiles.Find(Path.Combine(root, "none")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Three numbers and nothing more: a suffix such as -beta does not match.
    /// </summary>
    [GeneratedRegex(@"^\d+\.\d+\.\d+$")]
    private static partial Regex SemanticVersion();
}
