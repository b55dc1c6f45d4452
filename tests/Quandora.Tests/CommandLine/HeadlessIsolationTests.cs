/*
 * Checks that a headless game leaves the desktop alone: it starts no browser or notifier and
 * writes only below its data folder. The first test points the home folder, the XDG folders and
 * the search path into a temporary folder, plays a script that uses links, sharing, pictures and
 * reminders, and compares the folder's listing before and after. The second calls the headless
 * services directly and reads the log they write to.
 */
using Quandora.Desktop.Services;
using Quandora.Platform.Automation;
using Quandora.Tests.Support;
using Quandora.Platform.Services;

namespace Quandora.Tests.CommandLine;

/// <summary>A headless run of the game's program, on a home folder of its own with stand-ins for the desktop's programs.</summary>
public sealed class HeadlessIsolationTests
{
    /// <summary>Opens the terms, rates, opens more games, shares and saves the picture, then starts riddle 1 (which schedules its reminders).</summary>
    private const string Play = """
        wait 5
        tap **/OpenTermsLinkButton
        tap **/AcceptTermsButton
        wait 1.5
        tap HomeScreen/Buttons/RateButton
        wait 0.5
        tap HomeScreen/Buttons/MoreGamesButton
        wait 0.5
        tap HomeScreen/Buttons/ShareButton
        wait 1.5
        tap ShareSheet/**/SavePictureButton
        tap ShareSheet/**/CopyTextButton
        expect ShareSheet/**/Status text "There is no clipboard to copy to here."
        tap ShareSheet/**/CloseButton
        wait 1
        tap HomeScreen/Buttons/PlayButton
        wait 1.5
        tap SelectScreen/QuestionsScroll/QuestionsLayout/#0
        wait 2
        expect GameScreen active
        key f11
        """;

    [Fact]
    public void A_headless_run_starts_no_desktop_program_and_writes_only_into_its_data_folder()
    {
        if (OperatingSystem.IsWindows()) return; // the stand-in programs are shell scripts
        using var run = new CommandLineRun();
        string home = Path.Combine(run.Root, "home"), programs = Path.Combine(run.Root, "bin"), started = Path.Combine(run.Root, "started.txt");
        Directory.CreateDirectory(home);
        foreach (var program in new[] { "xdg-open", "open", "notify-send" })
        {
            string path = run.Write(Path.Combine("bin", program), $"#!/bin/sh\necho \"$0 $*\" >> '{started}'\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        string script = run.Write("play.script", Play);
        var before = FilesUnder(run.Root);

        var (status, output) = GameProcess.Run(["--headless", "--script", script, "--data-dir", run.DataDir], new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
            ["XDG_CACHE_HOME"] = Path.Combine(home, ".cache"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config"),
            ["XDG_PICTURES_DIR"] = Path.Combine(home, "Pictures"),
            ["TMPDIR"] = Path.Combine(run.Root, "tmp"),
            ["PATH"] = programs + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
        });

        Assert.True(status == ScriptRunner.Passed, output);
        Assert.DoesNotContain("warning:", output);
        // The message quotes the file, so a failure tells which program was started and with what
        // arguments.
        Assert.False(File.Exists(started), File.Exists(started) ? "started: " + File.ReadAllText(started) : "");
        // The separator is added before comparing so that only paths inside the data folder are
        // let through; a sibling named "data2" would still count as outside.
        var outside = FilesUnder(run.Root).Except(before).Where(f => f != run.DataDir && !f.StartsWith(run.DataDir + Path.DirectorySeparatorChar));
        Assert.Empty(outside);
        Assert.Contains("link https://quandora.example/terms (not opened without a window)", output);
        // The script presses SavePictureButton once, so exactly one picture is expected.
        Assert.Single(Directory.GetFiles(Path.Combine(run.DataDir, HostServices.HeadlessPicturesFolder)));
        Assert.True(File.Exists(Path.Combine(run.DataDir, DesktopNotifications.FileName)), "the reminders are kept in the data folder");
        Assert.True(File.Exists(Path.Combine(run.DataDir, "cache", "shared_img.png")), "the shared picture is in the data folder's cache");
    }

    [Fact]
    public void The_headless_services_log_a_due_reminder_without_trying_the_desktop_notifier()
    {
        using var run = new CommandLineRun();
        var log = new RecordingLog();
        var services = HostServices.ForHeadless(new FolderStore(run.DataDir, Path.Combine(run.DataDir, "cache")), DeploymentSettings.Defaults, log);
        // The reminder is already due when ShowDue is called on the next line, so the test need
        // not wait.
        services.Notifications.Schedule(new Reminder("Riddle #1", "E _ H O", "bell", default, TimeSpan.Zero));
        services.Notifications.ShowDue();
        Assert.Contains("Reminder Riddle #1: E _ H O", log.Infos);
        // A failed attempt to start a notifier would be expected to show as a warning, so the log
        // must hold the reminder and no warnings.
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Folders are listed as well as files, so even an empty folder made in the wrong place is
    /// noticed.
    /// </summary>
    private static HashSet<string> FilesUnder(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToHashSet();
}
