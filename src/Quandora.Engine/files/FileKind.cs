using System.Runtime.InteropServices;

namespace Quandora.Platform.Files;

/// <summary>
/// What is at a path, asked of the system without opening it: opening a named pipe waits for a writer,
/// and a device such as /dev/zero never ends. A link counts as what it leads to.
/// </summary>
public static class FileKind
{
    /// <returns>Null for a regular file or nothing at all; else what is there ("a named pipe", "a device", ...).</returns>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!File.Exists(path)) return Directory.Exists(path) ? "a folder" : null;
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "a device" : null;
        }
        return UnixMode(path) is { } mode ? Describe(mode & TypeMask) : null;
    }

    private const int TypeMask = 0xF000;

    private static string? Describe(int type) => type switch
    {
        0x8000 => null,
        0x4000 => "a folder",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    /// <summary>The file's mode bits, or null when there is nothing there or the system cannot be asked.</summary>
    private static int? UnixMode(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return Native.LinuxMode(path);
            if (OperatingSystem.IsMacOS()) return Native.MacMode(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    private static class Native
    {
        private const int CurrentFolder = -100;
        private const uint WantType = 0x1;

        /// <summary>statx, whose record is laid out the same on every Linux: the mode is the 16 bits at 28.</summary>
        public static int? LinuxMode(string path)
        {
            Span<byte> record = stackalloc byte[256];
            if (statx(CurrentFolder, path, 0, WantType, ref MemoryMarshal.GetReference(record)) != 0) return null;
            return BitConverter.ToUInt16(record[28..]);
        }

        /// <summary>stat with 64-bit inodes: the mode is the 16 bits at 4.</summary>
        public static int? MacMode(string path)
        {
            Span<byte> record = stackalloc byte[256];
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? stat_x64(path, ref MemoryMarshal.GetReference(record))
                : stat(path, ref MemoryMarshal.GetReference(record));
            return result == 0 ? BitConverter.ToUInt16(record[4..]) : null;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte record);

        [DllImport("libc", SetLastError = true)]
        private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte record);

        [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
        private static extern int stat_x64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte record);
    }
}
