/*
 * Replaces the notification service with an in-memory list: scheduling appends, cancelling empties
 * the list and raises a count.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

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
        // Ids start at 1 and keep rising after CancelAll.
        return nextId++;
    }
}
