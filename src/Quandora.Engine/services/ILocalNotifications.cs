namespace Quandora.Platform.Services;

/// <summary>The device's local notifications: cancel all, and schedule one after a delay.</summary>
public interface ILocalNotifications
{
    void CancelAll();

    /// <summary>Schedules the notification and returns its identifier.</summary>
    int Schedule(Reminder reminder);
}
