/*
 * Provokes start failures and checks what the user sees: the exit status, a single line of error
 * text and whether a crash log exists. Some tests call the command line, the folder check or the
 * crash guard directly with captured writers, while the one without a display runs the game as a
 * process of its own. All paths lie below a temporary folder that belongs to one test.
 */
using Quandora.Desktop.Cli;
using Quandora.Tests.CommandLine;
using Quandora.Tests.Support;

using Quandora.Platform.Files;
using Quandora.Platform.Services;

namespace Quandora.Tests.Desktop;

/// <summary>Data folders the game cannot use, and errors nothing handled: one line, a status of their own.</summary>
public sealed class StartFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees files another one left, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_data_folder_that_is_a_file_stops_the_start_with_one_line_and_status_3()
    {
        string file = Path.Combine(folder, "not-a-folder");
        // An ordinary file stands where the data folder should be; the script itself is valid, so
        // the folder is what stops the start.
        File.WriteAllText(file, "");
        string script = Path.Combine(folder, "play.script");
        File.WriteAllText(script, "wait 0.1\n");
        var output = new StringWriter();
        var errors = new StringWriter();

        int status = GameCommandLine.Run(["--headless", "--script", script, "--data-dir", file], output, errors);

        Assert.Equal(GameLauncher.StartFailed, status);
        Assert.Equal($"Quandora cannot start: the data folder {file} is a file\n", errors.ToString());
    }

    [Fact]
    public void A_window_start_without_a_display_says_so_in_one_line_with_status_3_and_no_crash_log()
    {
        if (!OperatingSystem.IsLinux()) return; // the display is asked of X only on Linux
        string data = Path.Combine(folder, "data");

        // The environment is given to the child process, so this test runner's own DISPLAY stays
        // as it is.
        var (status, said) = GameProcess.Run(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(GameLauncher.StartFailed, status);
        Assert.Equal("Quandora cannot start: no display was found to open its window on (DISPLAY is not set); start it from a desktop session\n", said);
        Assert.False(File.Exists(Path.Combine(data, CrashReport.FileName)));
    }

    [Fact]
    public void A_data_folder_below_a_file_or_one_that_refuses_writes_is_named_with_the_reason()
    {
        string file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");

        Assert.StartsWith($"the data folder {file}/data cannot be made: ", DataFolderCheck.Problem(Path.Combine(file, "data"), SystemDisk.Instance));
        // The folder exists here, so the failure comes from the trial write, whose file name shows
        // up in the reason.
        Assert.Equal($"the data folder {folder} cannot be written: Access to the path '{folder}/.quandora-write-check' is denied.",
            DataFolderCheck.Problem(folder, new FailingDisk { Fault = DiskFault.PermissionDenied }));
        Assert.Null(DataFolderCheck.Problem(folder, SystemDisk.Instance));
        // Only the file made above is left: the successful check removed its trial file, and the
        // failed one made no data folder.
        Assert.Equal(["file"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_does_not_stop_the_start()
    {
        string cache = Path.Combine(folder, "cache");
        // A file under the cache's name keeps a folder from being made there, yet the data folder
        // must still appear.
        File.WriteAllText(cache, "");

        var files = new FolderStore(Path.Combine(folder, "data"), cache);

        Assert.True(Directory.Exists(files.PersistentDataPath));
    }

    [Fact]
    public void An_error_nothing_handled_gives_status_4_one_line_and_the_trace_in_the_crash_log()
    {
        var errors = new StringWriter();
        var now = new DateTimeOffset(2030, 3, 1, 12, 0, 0, TimeSpan.Zero);

        // The message has two lines on purpose: only the first may reach the error line. The fixed
        // clock makes the log's time stamp predictable.
        int status = CrashReport.Guard(() => throw new InvalidOperationException("the board is gone\nsecond line"), () => folder, errors, () => now);

        string log = Path.Combine(folder, CrashReport.FileName);
        Assert.Equal(CrashReport.Crashed, status);
        Assert.Equal($"Quandora crashed: InvalidOperationException: the board is gone (the trace is in {log})\n", errors.ToString());
        string trace = File.ReadAllText(log);
        Assert.StartsWith("2030-03-01T12:00:00.000Z Quandora crashed\nSystem.InvalidOperationException: the board is gone", trace);
        // The throwing lambda's compiled name contains this method's name, so finding it shows
        // that the stack trace was logged, not just the message.
        Assert.Contains(nameof(An_error_nothing_handled_gives_status_4_one_line_and_the_trace_in_the_crash_log), trace);
        // Without an exception the guard passes on the action's own status.
        Assert.Equal(0, CrashReport.Guard(() => 0, () => folder, errors, () => now));
    }

    [Fact]
    public void A_crash_where_no_log_can_be_written_still_says_so_in_one_line()
    {
        var errors = new StringWriter();
        string file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");

        // The log folder given is a file, so writing the log below it fails while the first error
        // is still being reported.
        int status = CrashReport.Guard(() => throw new IOException("disk gone"), () => file, errors, () => DateTimeOffset.UnixEpoch);

        Assert.Equal(CrashReport.Crashed, status);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // real lines.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quandora crashed: IOException: disk gone (no crash log could be written: ", line);
    }
}
