using System.ComponentModel;
using System.Diagnostics;
using System.Text.Json;

using Quandora.Platform.Files;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the schedule lives in notifications.json in the data
/// folder, so it survives restarts, and a due reminder is shown through the desktop's
/// notification tool while the game runs (notify-send; without it, a log line). A schedule that
/// cannot be read is kept aside and the game goes on with an empty one; nothing here stops a riddle start.
/// </summary>
public sealed partial class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    public const string DefaultNotifier = "notify-send";

    private readonly string folder;
    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTimeOffset> clock;
    private readonly string? notifier;
    private readonly IDisk disk;
    private ScheduleFile? loaded;
    private bool notifierMissing;
    private bool writeFailing;

    public sealed record Entry(int Id, string Title, string Message, DateTimeOffset Due);

    /// <param name="notifier">The program that shows a due reminder; without one, due reminders go to the log.</param>
    public DesktopNotifications(string dataFolder, ILog log, Func<DateTimeOffset> clock, string? notifier = DefaultNotifier, IDisk? disk = null)
    {
        this.disk = disk ?? SystemDisk.Instance;
        folder = dataFolder;
        path = Path.Combine(dataFolder, FileName);
        this.log = log;
        this.clock = clock;
        this.notifier = notifier;
    }

    /// <summary>Read from the file when first needed, so that start-up does not wait for it.</summary>
    private ScheduleFile schedule => loaded ??= Read();

    public IReadOnlyList<Entry> Pending => schedule.Reminders;

    public void CancelAll()
    {
        schedule.Reminders.Clear();
        Write(schedule);
    }

    public int Schedule(Reminder reminder)
    {
        int id = schedule.NextId++;
        schedule.Reminders.Add(new Entry(id, reminder.Title, reminder.Message, clock() + reminder.Delay));
        Write(schedule);
        return id;
    }

    /// <summary>
    /// Shows the reminders that have come due and drops them from the schedule. Several that came due
    /// together (the game was closed for days) and say the same are shown once.
    /// </summary>
    public void ShowDue()
    {
        var now = clock();
        // Checked once a second by the window loop: nothing is allocated while nothing is due. The due ones are
        // taken in a method of their own, as what a lambda captures is allocated where its method starts.
        if (AnyDue(now)) ShowDue(now);
    }

    private void ShowDue(DateTimeOffset now)
    {
        var due = schedule.Reminders.FindAll(e => e.Due <= now);
        schedule.Reminders.RemoveAll(e => e.Due <= now);
        Write(schedule);
        foreach (var entry in due.DistinctBy(e => (e.Title, e.Message))) Show(entry);
    }

    private bool AnyDue(DateTimeOffset now)
    {
        foreach (var entry in schedule.Reminders)
            if (entry.Due <= now) return true;
        return false;
    }

    private void Show(Entry entry)
    {
        if (notifier is not null && !notifierMissing)
        {
            try
            {
                // After "--" a title or message that starts with '-' is text, never an option.
                var start = new ProcessStartInfo(notifier) { UseShellExecute = false, ArgumentList = { "--app-name=Quandora", "--", entry.Title, entry.Message } };
                using var process = Process.Start(start);
                return;
            }
            catch (Win32Exception)
            {
                notifierMissing = true;
                log.Warning($"{notifier} is not available; due reminders go to the log");
            }
        }
        log.Info($"Reminder {entry.Title}: {entry.Message}");
    }

    private ScheduleFile Read()
    {
        if (!disk.Exists(path)) return new ScheduleFile();
        ScheduleFile? read;
        int dropped;
        try
        {
            read = ScheduleFile.Parse(disk.ReadAllBytes(path), out dropped);
        }
        // A lone surrogate in a text cannot be decoded.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message);
            return new ScheduleFile();
        }
        if (read is null)
        {
            KeepAside("it holds no schedule");
            return new ScheduleFile();
        }

        read.NextId = Math.Max(read.NextId, read.Reminders.Count == 0 ? 1 : read.Reminders.Max(e => e.Id) + 1);
        if (dropped > 0)
        {
            log.Warning($"dropped {dropped} incomplete reminders from {path}");
            Write(read);
        }
        return read;
    }

    private void KeepAside(string why)
    {
        try
        {
            string aside = DamagedFiles.KeepAside(disk, path, clock());
            log.Warning($"the reminder schedule {path} is unreadable ({why}); moved it to {aside} and started an empty one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the reminder schedule {path} is unreadable ({why}) and starts empty; it could not be moved aside: {e.Message}");
        }
    }

    /// <summary>Writes the schedule; a failure is told once, and the next change tries again.</summary>
    private void Write(ScheduleFile file)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(disk, path, file.WriteTo);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Warning($"could not write the reminder schedule {path}: {e.Message}");
            writeFailing = true;
        }
    }
}
