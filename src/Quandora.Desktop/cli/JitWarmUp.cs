using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quandora.Data.Save;
using Quandora.Desktop.Services;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Cli;

/// <summary>
/// Compiles the game's own methods on background threads while the window opens, which keeps the
/// main thread busy in native code for most of the start: the first frame then finds them compiled.
/// </summary>
/// <remarks>
/// Each method it compiles and each reflection object it makes stay in memory for a while (the compiled code for
/// good): it skips code the game hardly runs and reads no more of a method than its flags.
/// </remarks>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The code the window's first frame runs (the host's frame, the drawing), compiled before the rest.</summary>
    private static readonly string[] FirstFrame = ["Quandora.Platform", "Quandora.Desktop.Window", "Quandora.Desktop.Hosts"];

    /// <summary>
    /// Left to compile at their first call: the entry point and the command line, which have done their work
    /// once the game starts, and the automation scripts, which only tests and benchmarks run.
    /// </summary>
    private static readonly string[] NotAhead = ["Quandora.Desktop.Cli", "Quandora.Platform.Automation"];

    /// <summary>The members the compiler writes for a record, which the game hardly ever calls.</summary>
    private static readonly HashSet<string> RecordMembers =
        ["Equals", "GetHashCode", "ToString", "PrintMembers", "op_Equality", "op_Inequality", "get_EqualityContract", "<Clone>$", "Deconstruct"];

    /// <summary>
    /// Code that few runs need, compiled at its first call: compiling it ahead would load libraries the game
    /// otherwise never maps (the general save decoder of files from other writers, the PNG encoder of
    /// screenshots and shared pictures, the desktop tools that open links and show reminders, the general
    /// network query that Linux does without).
    /// </summary>
    private static readonly Type[] RarelyRun =
        [typeof(SaveDataReader), typeof(PngEncoder), typeof(DesktopUrlOpener), typeof(DesktopNotifications), typeof(DesktopNetwork)];

    private const string Switch = "Quandora.Desktop.JitWarmUp";
    private const string ReadsEveryType = "It walks every type of the game's assemblies, which a trimmed build no longer holds whole.";

    /// <summary>Off in a trimmed or ahead-of-time build, which has its code compiled already or lacks the types to walk.</summary>
    [FeatureSwitchDefinition(Switch)]
    private static bool IsEnabled => !AppContext.TryGetSwitch(Switch, out bool enabled) || enabled;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A trimmed build turns the switch off, and the trimmer drops the call.")]
    public static void StartUnlessTrimmed(params Assembly[] assemblies)
    {
        if (IsEnabled) Start(assemblies);
    }

    [RequiresUnreferencedCode(ReadsEveryType)]
    private static void Start(params Assembly[] assemblies) => Task.Run(() => CompileAll(assemblies));

    // An ordered sequence, not a list: the loop then takes the types in turn rather than cutting the list in ranges.
    [RequiresUnreferencedCode(ReadsEveryType)]
    private static void CompileAll(Assembly[] assemblies) =>
        Parallel.ForEach(TypesInOrder(assemblies), new ParallelOptions { MaxDegreeOfParallelism = 3 }, Prepare);

    /// <summary>The types whose methods are compiled ahead, the first frame's first.</summary>
    [RequiresUnreferencedCode(ReadsEveryType)]
    internal static IEnumerable<Type> TypesInOrder(params Assembly[] assemblies) =>
        assemblies.SelectMany(Types).Where(IsWanted).OrderBy(Rank);

    [RequiresUnreferencedCode(ReadsEveryType)]
    internal static IEnumerable<MethodBase> MethodsToCompile(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(method => !RecordMembers.Contains(method.Name) && !method.IsAbstract && !method.ContainsGenericParameters && HasBody(method));

    private static int Rank(Type type) =>
        Array.Exists(FirstFrame, space => type.Namespace?.StartsWith(space, StringComparison.Ordinal) == true) ? 0 : 1;

    private static bool IsWanted(Type type)
    {
        if (Array.Exists(NotAhead, space => type.Namespace?.StartsWith(space, StringComparison.Ordinal) == true)) return false;
        for (var outer = type; outer is not null; outer = outer.DeclaringType)
            if (outer == typeof(Program) || Array.IndexOf(RarelyRun, outer) >= 0) return false;
        return true;
    }

    [RequiresUnreferencedCode(ReadsEveryType)]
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

    // Read from the method's flags: its body's reflection object would copy the code and list its locals.
    private static bool HasBody(MethodBase method) =>
        (method.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == MethodImplAttributes.IL &&
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    [RequiresUnreferencedCode(ReadsEveryType)]
    private static void Prepare(Type type)
    {
        foreach (var method in MethodsToCompile(type))
        {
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
