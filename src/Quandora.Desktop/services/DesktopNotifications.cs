using System.Diagnostics;
using System.Text.Json;
using Quandora.Platform;

namespace Quandora.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the schedule lives in notifications.json in the data
/// folder, so it survives restarts, and a due reminder is shown through the desktop's
/// notification service while the game runs (notify-send on Linux; without it, a log line).
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTimeOffset> clock;
    private readonly List<Entry> entries;

    public sealed record Entry(int Id, string Title, string Message, DateTimeOffset Due);

    public DesktopNotifications(string dataFolder, ILog log, Func<DateTimeOffset> clock)
    {
        path = Path.Combine(dataFolder, FileName);
        this.log = log;
        this.clock = clock;
        entries = Read();
    }

    public IReadOnlyList<Entry> Pending => entries;

    public void CancelAll()
    {
        entries.Clear();
        Write();
    }

    public int Schedule(Reminder reminder)
    {
        int id = entries.Count == 0 ? 1 : entries.Max(e => e.Id) + 1;
        entries.Add(new Entry(id, reminder.Title, reminder.Message, clock() + reminder.Delay));
        Write();
        return id;
    }

    /// <summary>Shows every reminder that has come due and drops it from the schedule.</summary>
    public void ShowDue()
    {
        var now = clock();
        var due = entries.Where(e => e.Due <= now).ToList();
        if (due.Count == 0) return;
        foreach (var entry in due)
        {
            Show(entry);
            entries.Remove(entry);
        }
        Write();
    }

    private void Show(Entry entry)
    {
        try
        {
            var start = new ProcessStartInfo("notify-send") { UseShellExecute = false, ArgumentList = { "--app-name=Quandora", entry.Title, entry.Message } };
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            log.Info($"reminder due: {entry.Title}: {entry.Message}");
        }
    }

    private List<Entry> Read()
    {
        if (!File.Exists(path)) return new List<Entry>();
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? new List<Entry>();
        }
        catch (JsonException e)
        {
            log.Warning($"the reminder schedule {path} is unreadable and starts empty: {e.Message}");
            return new List<Entry>();
        }
    }

    private void Write()
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(entries, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }
}
