using System.ComponentModel;
using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quandora.Platform;

namespace Quandora.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the schedule lives in notifications.json in the data
/// folder, so it survives restarts, and a due reminder is shown through the desktop's
/// notification tool while the game runs (notify-send; without it, a log line).
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    public const string DefaultNotifier = "notify-send";

    private static readonly JsonSerializerOptions FileFormat = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string folder;
    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTimeOffset> clock;
    private readonly string notifier;
    private ScheduleFile? loaded;
    private bool notifierMissing;

    public sealed record Entry(int Id, string Title, string Message, DateTimeOffset Due);

    /// <summary>What the file holds; identifiers keep counting across cancels and restarts.</summary>
    private sealed class ScheduleFile
    {
        public int NextId { get; set; } = 1;
        public List<Entry> Reminders { get; set; } = new();
    }

    public DesktopNotifications(string dataFolder, ILog log, Func<DateTimeOffset> clock, string notifier = DefaultNotifier)
    {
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
        Write();
    }

    public int Schedule(Reminder reminder)
    {
        int id = schedule.NextId++;
        schedule.Reminders.Add(new Entry(id, reminder.Title, reminder.Message, clock() + reminder.Delay));
        Write();
        return id;
    }

    /// <summary>
    /// Shows the reminders that have come due and drops them from the schedule. Several that came due
    /// together (the game was closed for days) and say the same are shown once.
    /// </summary>
    public void ShowDue()
    {
        var now = clock();
        var due = schedule.Reminders.FindAll(e => e.Due <= now);
        if (due.Count == 0) return;
        schedule.Reminders.RemoveAll(e => e.Due <= now);
        Write();
        foreach (var entry in due.DistinctBy(e => (e.Title, e.Message))) Show(entry);
    }

    private void Show(Entry entry)
    {
        if (!notifierMissing)
        {
            try
            {
                var start = new ProcessStartInfo(notifier) { UseShellExecute = false, ArgumentList = { "--app-name=Quandora", entry.Title, entry.Message } };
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
        if (!File.Exists(path)) return new ScheduleFile();
        try
        {
            var read = JsonSerializer.Deserialize<ScheduleFile>(File.ReadAllText(path), FileFormat);
            if (read is null) return new ScheduleFile();
            read.Reminders ??= new List<Entry>();
            read.NextId = Math.Max(read.NextId, read.Reminders.Count == 0 ? 1 : read.Reminders.Max(e => e.Id) + 1);
            return read;
        }
        catch (JsonException e)
        {
            log.Warning($"the reminder schedule {path} is unreadable and starts empty: {e.Message}");
            return new ScheduleFile();
        }
    }

    private void Write()
    {
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(schedule, FileFormat));
        File.Move(temporary, path, overwrite: true);
    }
}
