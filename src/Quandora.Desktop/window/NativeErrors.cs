using System.Runtime.InteropServices;
using System.Text;

namespace Quandora.Desktop.Window;

/// <summary>What native code writes straight to the process's standard error while an action runs, kept off the terminal.</summary>
internal static class NativeErrors
{
    private const int StandardError = 2;

    /// <summary>Runs the action and returns what it wrote to standard error; it must write less than a pipe holds.</summary>
    public static string Capture(Action action)
    {
        var ends = new int[2];
        if (!OperatingSystem.IsLinux() || Native.pipe(ends) != 0)
        {
            action();
            return "";
        }
        int saved = Native.dup(StandardError);
        Native.dup2(ends[1], StandardError);
        try
        {
            action();
        }
        finally
        {
            Native.dup2(saved, StandardError);
            Native.close(saved);
            Native.close(ends[1]);
        }
        var said = new MemoryStream();
        var buffer = new byte[1024];
        nint read;
        while ((read = Native.read(ends[0], buffer, buffer.Length)) > 0) said.Write(buffer, 0, (int)read);
        Native.close(ends[0]);
        return Encoding.UTF8.GetString(said.ToArray());
    }

    private static class Native
    {
        [DllImport("libc")]
        public static extern int pipe(int[] ends);

        [DllImport("libc")]
        public static extern int dup(int fd);

        [DllImport("libc")]
        public static extern int dup2(int fd, int into);

        [DllImport("libc")]
        public static extern int close(int fd);

        [DllImport("libc")]
        public static extern nint read(int fd, byte[] buffer, nint count);
    }
}
