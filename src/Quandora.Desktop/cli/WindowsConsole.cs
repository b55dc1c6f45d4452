using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Quandora.Desktop.Cli;

/// <summary>
/// The Windows game is a windowed program, which starts without a console: started from a terminal, it writes
/// its log and its messages to that terminal, and to a file or pipe that its output was sent to as it is.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void AttachToParent()
    {
        nint output = GetStdHandle(StandardOutput);
        if (output == 0 || output == -1) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
