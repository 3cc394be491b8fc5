namespace Kettlemoor.Foundation;

/// <summary>The device's local notifications, scheduled when the app goes to the background.</summary>
public interface INotifications
{
    /// <summary>The time machine's reminder, which the time machine schedules itself.</summary>
    const int TIME_MACHINE_ID = 6;

    /// <summary>Whether the player allows the game to notify.</summary>
    bool HasPermission { get; }

    IReadOnlyList<LocalNotification> Scheduled { get; }

    void ScheduleNotificationsOnAppClose();

    void CancelNotificationsOnAppClose();

    /// <summary>Schedules one notification (replacing one of the same id); may ask the player for permission first.</summary>
    void ScheduleNotification(int id, string title, string message, DateTime scheduledTime, bool shouldAskForPermission);
}
