/*
 * Starts the save writer program again and again on one folder, kills it after a random delay, and
 * then reads the save as a fresh start would find it. The writer prints a hint count on its
 * standard output for saves it has made, and the highest count seen is the least the file may
 * hold. The folder and that count carry over from round to round, so a later kill must not lose
 * earlier saves.
 */
using System.Diagnostics;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

/// <summary>Kills a process that saves in a loop (SIGKILL on Unix) and checks what it leaves on disk.</summary>
public sealed class SaveCrashTests
{
    private const int Rounds = 30;
    /// <summary>
    /// Bounds the waits on the writer, so a stuck process fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_kill_at_any_moment_leaves_a_loadable_save_with_every_reported_save()
    {
        using var folder = new SaveFolder();
        var random = new Random(4);
        int reported = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var writer = StartWriter(folder.Path, out var warnings);
            // Most rounds are killed among the saves; every third, while the writer starts and reads the save.
            if (round == 0 || round % 3 != 0)
            {
                // Round 0 has to wait for a report, because the folder is still empty and the read
                // below needs a file. Rounds 3, 6 and so on up to 27 skip the wait.
                reported = Math.Max(reported, Hints(await writer.StandardOutput.ReadLineAsync().WaitAsync(Patience)));
                await Task.Delay(random.Next(0, 30));
            }
            else
            {
                await Task.Delay(random.Next(0, 150));
            }

            writer.Kill();
            await writer.WaitForExitAsync().WaitAsync(Patience);
            // Collects reports printed between the first line and the kill. A last line cut short,
            // such as 12 for 123, gives a smaller number, which Max ignores.
            foreach (string line in (await writer.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                reported = Math.Max(reported, Hints(line));

            var saved = SaveDataReader.Read(File.ReadAllBytes(folder.SavePath));
            // The save may be ahead, as the kill can fall between a save and its report: with 41
            // reported, 42 passes and 40 fails.
            Assert.True(saved.savedHints >= reported, $"round {round}: the save holds {saved.savedHints} hints, the writer reported {reported}");
            Assert.Empty(warnings);
            Assert.Empty(folder.DamagedFiles());
        }
        Assert.True(reported > Rounds, "the writer saved too rarely for the kills to land among saves");
    }

    /// <summary>
    /// A null line, from a writer that ended early, or one that is no number counts as 0 and leaves
    /// the maximum alone.
    /// </summary>
    private static int Hints(string? line) => int.TryParse(line, out int hints) ? hints : 0;

    private static Process StartWriter(string folder, out List<string> warnings)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quandora.SaveWriter.dll"));
        start.ArgumentList.Add(folder);
        var process = Process.Start(start)!;
        var lines = new List<string>();
        // Runs on another thread while the test goes on, hence the lock. The null that marks the
        // end of the stream is dropped.
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data)) lock (lines) lines.Add(e.Data);
        };
        // Reading in the background keeps a full error pipe from blocking the writer. The list
        // handed out keeps growing after this method returns.
        process.BeginErrorReadLine();
        warnings = lines;
        return process;
    }

    /// <summary>The dotnet host that runs these tests, else the one on the path.</summary>
    private static string DotnetHost()
    {
        // Under a test runner with its own executable the process is not named dotnet, so the
        // environment variable is tried next.
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
