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

    public static void Start(params Assembly[] assemblies) =>
        Task.Run(() => Parallel.ForEach(assemblies.SelectMany(Types), new ParallelOptions { MaxDegreeOfParallelism = 3 }, Prepare));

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
