namespace Kettlemoor.Model;

/// <summary>A local notification: what it says and when (UTC) it should appear.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireAtUtc);

/// <summary>The device's local notifications, scheduled when the app goes to the background.</summary>
public interface INotifications
{
    /// <summary>Whether the player allows the game to notify.</summary>
    bool HasPermission { get; }

    IReadOnlyList<LocalNotification> Scheduled { get; }

    void ScheduleNotificationsOnAppClose();

    void CancelNotificationsOnAppClose();

    /// <summary>Schedules one notification (replacing an earlier one of its id) when notifications are set up and allowed.</summary>
    void ScheduleNotification(LocalNotification notification, bool shouldAskForPermission);
}

/// <summary>A desktop without notifications: no permission, nothing scheduled.</summary>
public sealed class NeutralNotifications : INotifications
{
    public bool HasPermission => false;

    public IReadOnlyList<LocalNotification> Scheduled => Array.Empty<LocalNotification>();

    public void ScheduleNotificationsOnAppClose()
    {
    }

    public void CancelNotificationsOnAppClose()
    {
    }

    public void ScheduleNotification(LocalNotification notification, bool shouldAskForPermission)
    {
    }
}
