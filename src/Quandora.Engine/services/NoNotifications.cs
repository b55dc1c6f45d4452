namespace Quandora.Platform.Services;

/// <summary>No local notifications: nothing is scheduled and nothing is shown.</summary>
public sealed class NoNotifications : ILocalNotifications
{
    public void CancelAll() { }

    public int Schedule(Reminder reminder) => 0;
}
