using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Quandora.Desktop.Cli;

/// <summary>The product's version, set once for the whole build, and the line <c>--version</c> prints.</summary>
internal static class ProductVersion
{
    public const string ProgramName = "quandora";

    public static string Number { get; } =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Line => $"{ProgramName} {Number}";

    /// <summary>Makes the root command's <c>--version</c> print <see cref="Line"/>.</summary>
    public static void PrintOn(RootCommand root, TextWriter output) =>
        root.Options.OfType<VersionOption>().Single().Action = new Print(output);

    private sealed class Print(TextWriter output) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            output.WriteLine(Line);
            return 0;
        }
    }
}
