using System.ComponentModel;
using System.Diagnostics;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>
/// Asks GNOME once, on a thread of its own so that the start does not wait, whether animations are off
/// (<c>gsettings get org.gnome.desktop.interface enable-animations</c>). Anything but a clear "false" asks for nothing.
/// </summary>
public sealed class GnomeDesktopWishes : IDesktopWishes
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    private readonly Task<bool> asked;

    public GnomeDesktopWishes(string program = "gsettings") =>
        asked = OperatingSystem.IsLinux() ? Task.Run(() => AnimationsOff(program)) : Task.FromResult(false);

    public bool? ReducedMotion => asked.IsCompleted ? asked.Result : null;

    private static bool AnimationsOff(string program)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in (string[])["get", "org.gnome.desktop.interface", "enable-animations"]) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0 && output.Result.Trim() == "false";
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
