/*
 * Checks which methods JitWarmUp picks for compiling ahead and in what order. The list is built
 * once from the three game assemblies, and both tests only read it; no method is compiled here.
 */
using System.Reflection;
using Quandora.Data.Save;
using Quandora.Desktop.Cli;
using Quandora.Platform;

namespace Quandora.Tests.CommandLine;

public sealed class JitWarmUpTests
{
    private static readonly MethodBase[] Compiled =
        JitWarmUp.TypesInOrder(typeof(GameHost).Assembly, typeof(Scenes.GameScene).Assembly, typeof(GameLauncher).Assembly).SelectMany(JitWarmUp.MethodsToCompile).ToArray();

    /// <summary>
    /// Goes by the start of the namespace, so nested namespaces count too; a type without a
    /// namespace does not.
    /// </summary>
    private static bool InFirstFrame(MethodBase method) =>
        method.DeclaringType!.Namespace is { } space &&
        (space.StartsWith("Quandora.Platform", StringComparison.Ordinal) || space.StartsWith("Quandora.Desktop.Window", StringComparison.Ordinal) ||
         space.StartsWith("Quandora.Desktop.Hosts", StringComparison.Ordinal));

    [Fact]
    public void The_code_of_the_first_frame_comes_first_and_the_rest_of_the_game_after()
    {
        // Gives -1 when there is no other method and 0 when the list opens with one. The range
        // below refuses both, so each group must have members.
        int firstOther = Array.FindIndex(Compiled, method => !InFirstFrame(method));

        Assert.InRange(firstOther, 1, Compiled.Length - 1);
        Assert.All(Compiled[firstOther..], method => Assert.False(InFirstFrame(method), method.ToString()));
        Assert.Contains(Compiled, method => method.DeclaringType == typeof(GameHost));
        Assert.Contains(Compiled, method => method.DeclaringType!.Namespace == "Quandora.Scenes.Game");
    }

    [Fact]
    public void Code_that_cannot_or_need_not_be_compiled_ahead_is_left_out()
    {
        Assert.DoesNotContain(Compiled, method => method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null);
        Assert.DoesNotContain(Compiled, method => method.Name is "ToString" or "Equals" or "GetHashCode" or "PrintMembers" or "<Clone>$");
        Assert.DoesNotContain(Compiled, method => method.DeclaringType!.Namespace?.StartsWith("Quandora.Platform.Automation", StringComparison.Ordinal) == true);
        Assert.DoesNotContain(Compiled, method => method.DeclaringType!.Namespace == "Quandora.Desktop.Cli");
        // The second half catches types nested in the reader, such as those the language makes for
        // lambdas.
        Assert.DoesNotContain(Compiled, method => method.DeclaringType == typeof(SaveDataReader) || method.DeclaringType!.DeclaringType == typeof(SaveDataReader));
    }
}
