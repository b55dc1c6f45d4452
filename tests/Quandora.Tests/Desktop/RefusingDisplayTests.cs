using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quandora.Desktop.Cli;
using Quandora.Tests.CommandLine;

namespace Quandora.Tests.Desktop;

/// <summary>A display that is there but turns the game away: one line and status 3, as with no display at all, never a crash.</summary>
public sealed class RefusingDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-refused-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_display_that_refuses_the_game_or_has_no_OpenGL_stops_the_start_in_one_line_with_status_3()
    {
        if (!OperatingSystem.IsLinux() || !VirtualScreen.Installed) return; // the displays are X servers of the test's own
        var cases = new (string Name, string[] ServerArgs, string Said)[]
        {
            ("no cookie", ["-auth", AuthorityFile()],
                "the display {0} refused the connection (Authorization required, but no authorization protocol specified); start it as the user of that desktop session, with its XAUTHORITY"),
            ("no GLX", ["-extension", "GLX"], "the display {0} could not open its window (GLX: GLX extension not found)"),
        };
        foreach (var (name, serverArgs, said) in cases)
        {
            using var server = VirtualScreen.Start(serverArgs);
            string data = Path.Combine(folder, name);

            var (status, output) = GameProcess.Run(["--data-dir", data],
                new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = Path.Combine(folder, "none") });

            Assert.True(status == GameLauncher.StartFailed, $"{name}: status {status}: {output}");
            Assert.Equal($"Quandora cannot start: {string.Format(said, server.Display)}\n", output);
            Assert.False(File.Exists(Path.Combine(data, CrashReport.FileName)), name);
        }
    }

    /// <summary>An X authority file with one cookie: a server given it lets in only the clients that hold it.</summary>
    private string AuthorityFile()
    {
        var entry = new MemoryStream();
        void Field(byte[] bytes)
        {
            Span<byte> length = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(length, (ushort)bytes.Length);
            entry.Write(length);
            entry.Write(bytes);
        }
        entry.Write([0x01, 0x00]); // a local connection
        Field(Encoding.ASCII.GetBytes("quandora-test"));
        Field(Encoding.ASCII.GetBytes("99"));
        Field(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Field(Guid.NewGuid().ToByteArray());
        string path = Path.Combine(folder, "cookie");
        File.WriteAllBytes(path, entry.ToArray());
        return path;
    }

    /// <summary>An X server of the test's own, on the first free display number.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process server;

        public string Display { get; }

        public static bool Installed =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

        private VirtualScreen(Process server, string display)
        {
            this.server = server;
            Display = display;
        }

        public static VirtualScreen Start(IEnumerable<string> args)
        {
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in args.Concat(["-displayfd", "1", "-screen", "0", "800x600x24", "-nolisten", "tcp"])) start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            string? number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "the virtual screen did not start");
            return new VirtualScreen(server, ":" + number);
        }

        public void Dispose()
        {
            // Asked to end, the server takes its display's lock and socket with it, for the next one to start clean.
            using (var end = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)])) end.WaitForExit();
            if (!server.WaitForExit(TimeSpan.FromSeconds(10))) server.Kill();
            server.Dispose();
        }
    }
}
