/*
 * Checks that one running copy of the game holds its data folder against others, using real
 * processes because the hold is between processes. The first copy plays until its script prints a
 * known line, then is frozen with a signal while further commands run on the same folder. Those
 * that write must be refused, those that only read must work, and after the first copy is killed
 * the refused ones must succeed.
 */
using System.Runtime.InteropServices;
using Quandora.Data.Save;
using Quandora.Desktop.Cli;
using Quandora.Tests.Packs;

namespace Quandora.Tests.CommandLine;

/// <summary>Two copies of the game on one data folder, each in a process of its own.</summary>
public sealed class DataFolderHoldTests
{
    /// <summary>
    /// The numbers of SIGSTOP and SIGCONT on Linux for x86 and Arm; other systems number them
    /// differently.
    /// </summary>
    private const int Stop = 19, Continue = 18;

    [Fact]
    public async Task A_second_copy_is_refused_what_only_reads_still_works_and_a_killed_copy_leaves_no_hold()
    {
        if (!OperatingSystem.IsLinux()) return; // the first copy is held still with a Linux signal
        using var run = new CommandLineRun();
        // The dump prints the line the test waits for, and seven waits of 500 make 3500 seconds of
        // game time after it, so the copy is still playing when the signal arrives.
        string playing = run.Write("playing.script", "wait 5\ntap **/AcceptTermsButton\nwait 1\ndump HomeScreen/Buttons/PlayButton\n" + string.Concat(Enumerable.Repeat("wait 500\n", 7)));
        string brief = run.Write("brief.script", "wait 1\n");
        string pack = PackText.Write(Path.Combine(run.Root, "incoming"), "attic", PackText.Pack());
        string saveJson = run.Write("save.json", "{}");
        string[] dataDir = ["--data-dir", run.DataDir];

        using var first = GameProcess.Start(["--headless", "--script", playing, .. dataDir]);
        // Once it has accepted the terms it plays on for an hour of game time; it is stopped where it stands, as a game a player is in.
        while (await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1)) is { } line && !line.Contains("PlayButton")) { }
        Assert.True(kill(first.Id, Stop) == 0, "the first copy ended before it was stopped");
        try
        {
            string inUse = $"Quandora is already running with the data folder {run.DataDir}; close it first";
            // A null value removes the variable. The windowed start then has no X display to open
            // on, and must still answer with the message about the folder.
            var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };
            foreach (var (args, environment) in new (string[], Dictionary<string, string?>?)[]
            {
                ([.. dataDir], noDisplay),
                (["--headless", "--script", brief, .. dataDir], null),
                (["save", "import", saveJson, .. dataDir], null),
                (["pack", "add", pack, .. dataDir], null),
            })
                Assert.Equal((GameLauncher.StartFailed, inUse + "\n"), GameProcess.Run(args, environment));

            // Commands that only read succeed while the frozen copy still has the folder.
            var shown = GameProcess.Run(["save", "show", .. dataDir]);
            Assert.Equal(0, shown.Status);
            Assert.Contains("\"termsAccepted\": true", shown.Output);
            Assert.Equal(0, GameProcess.Run(["pack", "list", .. dataDir]).Status);
            Assert.Equal(0, GameProcess.Run(["pack", "check", pack, .. dataDir]).Status);
        }
        finally
        {
            // Kill comes before Continue, so the frozen copy gets no chance to play on and let go
            // of the folder by itself. This stands in finally so that a failed check leaves no
            // frozen process behind.
            first.Kill();
            kill(first.Id, Continue);
            await first.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        }

        Assert.Equal(0, GameProcess.Run(["--headless", "--script", brief, .. dataDir]).Status);
        Assert.Equal(0, GameProcess.Run(["pack", "add", pack, .. dataDir]).Status);
        // The brief script never accepts the terms, so this value can only come from the save of
        // the killed copy.
        Assert.True(SaveDataReader.Read(File.ReadAllBytes(Path.Combine(run.DataDir, SaveFormat.FileName))).termsAccepted);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);
}
