namespace Quandora.Platform;

/// <summary>A colour with floating-point channels 0 to 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A);

/// <summary>One local notification to show after a delay.</summary>
public sealed record Reminder(string Title, string Message, string SmallIcon, ColorF SmallIconColor, TimeSpan Delay);

/// <summary>The device's local notifications: cancel all, and schedule one after a delay.</summary>
public interface ILocalNotifications
{
    void CancelAll();

    /// <summary>Schedules the notification and returns its identifier.</summary>
    int Schedule(Reminder reminder);
}

/// <summary>Keeps what was scheduled, for tests.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    private int nextId = 1;

    public List<Reminder> Pending { get; } = new();
    public int CancelCount { get; private set; }

    public void CancelAll()
    {
        CancelCount++;
        Pending.Clear();
    }

    public int Schedule(Reminder reminder)
    {
        Pending.Add(reminder);
        return nextId++;
    }
}
