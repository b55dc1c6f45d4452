/*
 * Schedules reminders that name the current riddle and give the start of its answer.
 */
using System.Globalization;
using Quandora.Platform.Services;

namespace Quandora.Play;

public sealed partial class GameManager
{
    private static readonly int[] ReminderDays = [1, 3, 7, 10];
    private static readonly ColorF ReminderIconColor = new(0.13f, 0.64f, 0.87f, 1.0f);

    /// <summary>While reminders are on, replaces the pending reminders with four for the riddle just started.</summary>
    private void ScheduleRiddleReminders()
    {
        // With reminders off, the method returns before CancelAll, so it leaves pending ones
        // alone.
        if (saveLoadManager.notificationsAllowed != 1.0f) return;
        var notifications = Host.Services.Notifications;
        // Without this, reminders for an earlier riddle would still arrive among the new ones.
        notifications.CancelAll();
        foreach (int days in ReminderDays)
        {
            string title = "Riddle #" + currentQuestion.ToString(CultureInfo.InvariantCulture);
            string message = "💡 Hint: the answer begins with '" + AnswerBeginsWith(correctAnswer) + "' 😉";
            notifications.Schedule(new Reminder(title, message, "bell", ReminderIconColor, TimeSpan.FromDays(days)));
        }
    }
}
