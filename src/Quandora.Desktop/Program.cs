/*
 * Runs the command line on the arguments and returns its result as the exit status.
 */
using Quandora.Desktop.Cli;

namespace Quandora.Desktop;

public static class Program
{
#pragma warning disable RS0030 // the one place that hands the console's writers in
    public static int Main(string[] args)
    {
        // Comes before Run, because the deferred writers fetch Console.Out and Console.Error at
        // their first use.
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        return GameCommandLine.Run(args, new DeferredWriter(() => Console.Out), new DeferredWriter(() => Console.Error));
    }
#pragma warning restore RS0030
}
