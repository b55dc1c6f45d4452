/*
 * Checks how desktop reminders are stored, shown and recovered, against a real folder and a clock
 * the tests move by hand. Opening a second instance on the same folder plays the part of a
 * restart, so what it reads can only come from disk. Most tests name a notifier that does not
 * exist, which sends due reminders to the recording log, where they can be counted. The later
 * tests feed in damaged files and a failing disk.
 */
using Quandora.Desktop.Services;
using Quandora.Tests.Support;
using Quandora.Platform.Services;

namespace Quandora.Tests.Victory;

public sealed class DesktopNotificationsTests : IDisposable
{
    private const string MissingTool = "quandora-no-such-notifier";
    private static readonly ColorF Blue = new(0.13f, 0.64f, 0.87f, 1);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// folder, log and clock.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-reminders-").FullName;
    private readonly RecordingLog log = new();
    /// <summary>
    /// Open hands this over through a lambda, so moving it also moves the time for instances
    /// already opened.
    /// </summary>
    private DateTimeOffset now = new(2030, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private DesktopNotifications Open() => new(folder, log, () => now, MissingTool);

    /// <summary>
    /// The emoji lie beyond the first Unicode plane, so they cover surrogate pairs in the file. The
    /// delay counts from the clock at the moment of scheduling.
    /// </summary>
    private static Reminder InDays(int days) => new("Riddle #7", "💡 Hint: the answer begins with 'ECH_' 😉", "bell", Blue, TimeSpan.FromDays(days));

    [Fact]
    public void The_schedule_survives_a_restart_with_its_due_times_and_identifiers()
    {
        var first = Open();
        var ids = new[] { 1, 3, 7, 10 }.Select(d => first.Schedule(InDays(d))).ToArray();
        Assert.Equal(4, ids.Distinct().Count());

        // Five hours pass before the restart, so due times worked out again from the time of
        // reading would come out five hours late.
        now += TimeSpan.FromHours(5);
        var restarted = Open();
        Assert.Equal(ids, restarted.Pending.Select(e => e.Id));
        var start = now - TimeSpan.FromHours(5);
        Assert.Equal(new[] { 1, 3, 7, 10 }.Select(d => start + TimeSpan.FromDays(d)), restarted.Pending.Select(e => e.Due));
        Assert.All(restarted.Pending, e => Assert.Equal("💡 Hint: the answer begins with 'ECH_' 😉", e.Message));
    }

    /// <summary>The schedule's file as the game has always written it: indented, only quotes, controls and characters beyond the first plane escaped, times to the tick.</summary>
    private const string TwoReminders = """
        {
          "NextId": 3,
          "Reminders": [
            {
              "Id": 1,
              "Title": "Riddle #7",
              "Message": "\uD83D\uDCA1 Hint: the answer begins with 'ECH_' \uD83D\uDE09",
              "Due": "2030-03-02T12:00:00+02:00"
            },
            {
              "Id": 2,
              "Title": "Riddle \"8\" <&>",
              "Message": "é\\\n\t",
              "Due": "2030-03-04T12:00:00.0012345+02:00"
            }
          ]
        }
        """;

    [Fact]
    public void The_file_keeps_its_format_and_a_file_of_that_format_reads_back()
    {
        // An offset other than zero shows that the file keeps the offset with the time.
        now = new DateTimeOffset(2030, 3, 1, 12, 0, 0, TimeSpan.FromHours(2));
        var notifications = Open();
        notifications.Schedule(InDays(1));
        // 12345 ticks of 100 ns are 0.0012345 s, the fraction in the second due time.
        now += TimeSpan.FromTicks(12345);
        notifications.Schedule(new Reminder("Riddle \"8\" <&>", "é\\\n\t", "bell", Blue, TimeSpan.FromDays(3)));
        string path = Path.Combine(folder, DesktopNotifications.FileName);
        Assert.Equal(TwoReminders, File.ReadAllText(path));

        // The constant replaces the written file, so reading is tested against the fixed format
        // and not against whatever was just written.
        File.Delete(path);
        File.WriteAllText(path, TwoReminders);
        var read = Open().Pending;
        Assert.Equal([notifications.Pending[0], notifications.Pending[1]], read);
        // The identifier comes from NextId in the file, not from the number of reminders.
        Assert.Equal(3, Open().Schedule(InDays(1)));
    }

    [Fact]
    public void Cancel_all_empties_the_schedule_on_disk_and_new_identifiers_keep_counting()
    {
        var notifications = Open();
        int last = new[] { 1, 3 }.Select(d => notifications.Schedule(InDays(d))).Last();
        notifications.CancelAll();
        Assert.Empty(Open().Pending);

        // The schedule on disk is empty by now, so the count can only go on if NextId was kept
        // when the reminders were dropped.
        int next = Open().Schedule(InDays(1));
        Assert.True(next > last, "an identifier is never given twice");
    }

    [Fact]
    public void A_due_reminder_is_shown_once_and_leaves_the_schedule_and_overdue_copies_show_as_one()
    {
        var notifications = Open();
        foreach (int d in new[] { 1, 3, 7, 10 }) notifications.Schedule(InDays(d));
        notifications.ShowDue();
        Assert.Empty(log.Lines);
        // The window loop asks every second: nothing due costs nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The call above has already been through this path, so first-call costs stay out of the
        // measurement. The counter covers this thread only, so tests running elsewhere do not
        // disturb it.
        notifications.ShowDue();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Only the one-day reminder is due after a day and a half; the second call must find it
        // gone.
        now += TimeSpan.FromDays(1.5);
        notifications.ShowDue();
        notifications.ShowDue();
        Assert.Equal($"{MissingTool} is not available; due reminders go to the log", Assert.Single(log.Warnings));
        Assert.Equal("Reminder Riddle #7: 💡 Hint: the answer begins with 'ECH_' 😉", Assert.Single(log.Infos));
        Assert.Equal(3, Open().Pending.Count);

        // The reminders of 3, 7 and 10 days are now overdue together with the same text, so they
        // add one line to the log, not three. The warning about the missing tool is not repeated.
        now += TimeSpan.FromDays(30);
        notifications.ShowDue();
        Assert.Single(log.Warnings);
        Assert.Equal(2, log.Infos.Count());
        Assert.Empty(Open().Pending);
    }

    [Fact]
    public async Task A_title_or_message_that_looks_like_an_option_reaches_the_notifier_as_text()
    {
        if (OperatingSystem.IsWindows()) return; // the stand-in is a shell script
        string said = Path.Combine(folder, "arguments.txt");
        string standIn = Path.Combine(folder, "notify-send");
        // Writes its arguments one to a line into a .part file and then renames it, so the loop
        // below cannot see the file before it is complete.
        File.WriteAllText(standIn, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{said}.part' && mv '{said}.part' '{said}'\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var notifications = new DesktopNotifications(folder, log, () => now, standIn);
        // A delay of zero makes it due at once.
        notifications.Schedule(new Reminder("--icon=/etc/passwd", "-u critical", "bell", Blue, TimeSpan.Zero));

        notifications.ShowDue();

        // The notifier runs as a process of its own, so its file is waited for: 6000 looks 10 ms
        // apart, about a minute, before the test gives up.
        for (int looks = 0; !File.Exists(said); looks++)
        {
            Assert.True(looks < 6000, "the notifier never ran");
            await Task.Delay(10);
        }
        // The bare "--" ends the options, so the title and message after it are taken as text
        // although they begin with dashes.
        Assert.Equal(["--app-name=Quandora", "--", "--icon=/etc/passwd", "-u critical"], File.ReadAllLines(said));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unreadable_schedule_starts_empty_with_a_warning()
    {
        File.WriteAllText(Path.Combine(folder, DesktopNotifications.FileName), "{ not json");
        var notifications = Open();
        Assert.Empty(notifications.Pending);
        Assert.Contains("unreadable", Assert.Single(log.Warnings));
        notifications.Schedule(InDays(1));
        Assert.Single(Open().Pending);
    }

    /// <summary>
    /// JSON that does not parse, or a value of the wrong kind, costs the whole file. A null entry
    /// or one without a title costs only itself, so the last row keeps one of its two reminders.
    /// </summary>
    public static TheoryData<string, string, int> DamagedSchedules() => new()
    {
        // file content, the warning, the reminders left
        { "{ not json", "is unreadable", 0 },
        { "null", "is unreadable (it holds no schedule)", 0 },
        { """{"NextId":1,"Reminders":{"Id":1}}""", "is unreadable", 0 },
        { "[]", "is unreadable", 0 },
        { """{"NextId":"2","Reminders":[]}""", "is unreadable", 0 },
        { """{"NextId":1,"Reminders":[5]}""", "is unreadable", 0 },
        { """{"NextId":1,"Reminders":[{"Id":1,"Title":7,"Message":"m","Due":"2030-03-01T00:00:00+00:00"}]}""", "is unreadable", 0 },
        { """{"NextId":1,"Reminders":[{"Id":1,"Title":"t","Message":"m","Due":"soon"}]}""", "is unreadable", 0 },
        { """{"NextId":1,"Reminders":[{"Id":1,"Title":"\uD800","Message":"m","Due":"2030-03-01T00:00:00+00:00"}]}""", "is unreadable", 0 },
        { """{"NextId":1,"Reminders":[null]}""", "dropped 1 incomplete reminders", 0 },
        { """{"NextId":1,"Reminders":[{"Id":1,"Message":"m","Due":"2030-03-01T00:00:00+00:00"},{"Id":2,"Title":"t","Message":"m","Due":"2030-03-01T00:00:00+00:00"}]}""", "dropped 1 incomplete reminders", 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedSchedules))]
    public void A_damaged_schedule_is_kept_aside_or_loses_its_incomplete_entries_and_the_game_goes_on(string content, string warning, int left)
    {
        string path = Path.Combine(folder, DesktopNotifications.FileName);
        File.WriteAllText(path, content);

        var notifications = Open();
        Assert.Equal(left, notifications.Pending.Count);
        // The surviving reminder was due at midnight and the clock stands at noon, so it is shown
        // at once. With no notifier it goes to the log, which is why the infos must number the
        // same as the reminders left.
        notifications.ShowDue();
        // The first warning is the one about the damage; where a reminder was shown, the one about
        // the missing tool follows it.
        Assert.Contains(warning, log.Warnings.First());
        Assert.Equal(left, log.Infos.Count());

        var aside = Directory.GetFiles(folder, DesktopNotifications.FileName + ".damaged-*");
        // An unreadable file is kept whole under a new name; one that only lost entries leaves no
        // copy.
        if (warning.Contains("unreadable")) Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        else Assert.Empty(aside);
        notifications.Schedule(InDays(1));
        Assert.Single(Open().Pending);
        // The reopening above writes to the same log, so this also shows that the file was mended
        // and the damage is not reported again.
        Assert.Single(log.Warnings, w => w.Contains(warning));
    }

    [Theory]
    [InlineData(DiskFault.Full)]
    [InlineData(DiskFault.RenameFails)]
    public void A_disk_that_refuses_the_schedule_is_told_once_and_the_next_change_writes_it(DiskFault fault)
    {
        var disk = new FailingDisk { Fault = fault };
        var notifications = new DesktopNotifications(folder, log, () => now, MissingTool, disk);

        notifications.CancelAll();
        // With the cancel before them, these make five changes on a failing disk, yet one warning.
        // The folder must stay empty, so no half-written file is left behind either.
        foreach (int d in new[] { 1, 3, 7, 10 }) notifications.Schedule(InDays(d));

        Assert.Contains("could not write the reminder schedule", Assert.Single(log.Warnings));
        Assert.Empty(Directory.GetFiles(folder));
        disk.Fault = DiskFault.None;
        // The four reminders refused by the disk are still in memory, and this change writes them
        // together with its own: five in all.
        notifications.Schedule(InDays(1));
        Assert.Equal(5, Open().Pending.Count);
    }
}
