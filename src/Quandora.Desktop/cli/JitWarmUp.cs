using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quandora.Desktop.Cli;

/// <summary>
/// Compiles the game's own methods on background threads while the window opens, which keeps the
/// main thread busy in native code for most of the start: the first frame then finds them compiled.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The code the window's first frame runs (the host's frame, the drawing), compiled before the rest.</summary>
    private static readonly string[] FirstFrame = ["Quandora.Platform", "Quandora.Desktop.Window", "Quandora.Desktop.Hosts"];

    // An ordered sequence, not a list: the loop then takes the types in turn rather than cutting the list in ranges.
    public static void Start(params Assembly[] assemblies) =>
        Task.Run(() => Parallel.ForEach(assemblies.SelectMany(Types).OrderBy(Rank), new ParallelOptions { MaxDegreeOfParallelism = 3 }, Prepare));

    private static int Rank(Type type) =>
        Array.Exists(FirstFrame, space => type.Namespace?.StartsWith(space, StringComparison.Ordinal) == true) ? 0 : 1;

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes().Where(t => !t.ContainsGenericParameters);
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().Where(t => !t.ContainsGenericParameters);
        }
    }

    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
            {
                // Not compiled ahead: it is compiled at its first call as usual.
            }
        }
    }
}
