namespace Kettlemoor.Services;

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
}

/// <summary>The game controller's view of the notifications: whatever <see cref="LocalNotificationService.Instance"/> is.</summary>
public sealed class ActiveNotifications : INotifications
{
    public bool HasPermission => LocalNotificationService.Instance?.HasPermission ?? false;

    public IReadOnlyList<LocalNotification> Scheduled => LocalNotificationService.Instance?.Scheduled ?? Array.Empty<LocalNotification>();

    public void ScheduleNotificationsOnAppClose() => LocalNotificationService.Instance?.ScheduleNotificationsOnAppClose();

    public void CancelNotificationsOnAppClose() => LocalNotificationService.Instance?.CancelNotificationsOnAppClose();
}
