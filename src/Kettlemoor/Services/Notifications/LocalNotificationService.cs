using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Services;

/// <summary>
/// The app-wide notification service: schedules the reminders when the game goes to the background and cancels
/// them when it comes back, and schedules the features' own (research done, a VIP's visit, the time machine
/// ready). On platforms that need it, the first three of those ask the player's leave first.
/// </summary>
public sealed class LocalNotificationService : MonoBehaviour, INotifications
{
    public const string PPREF_KEY_NOTIFICATIONS_ENABLED = "pp_notifications";
    public const string NOTIFICATION_PERMISSION_COUNTER_ID = "NotificationsPermissionCounter";
    public const int MAX_ASK_FOR_PERMISSION_COUNT = 3;
    public const string ProductName = "Kettlemoor";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";

    private NotificationLedger? manager;

    public static LocalNotificationService? Instance => Registry.Find<LocalNotificationService>();

    public NotificationPlatform platform = NotificationPlatform.Desktop;

    public NotificationSources sources = new();

    public NotificationLedger? Manager => manager;

    /// <summary>A desktop needs no leave to notify; elsewhere the player's switch decides.</summary>
    public bool HasPermission => IsNotificationsEnabled();

    public IReadOnlyList<LocalNotification> Scheduled => manager?.Scheduled ?? Array.Empty<LocalNotification>();

    public static bool IsNotificationsEnabled() => PlayerPrefs.GetInt(PPREF_KEY_NOTIFICATIONS_ENABLED, 1) == 1;

    public static void SetNotificationsEnabled(bool notificationsEnabled) => PlayerPrefs.SetInt(PPREF_KEY_NOTIFICATIONS_ENABLED, notificationsEnabled ? 1 : 0);

    /// <summary>The reminders of going to the background: tap meter (when on), the 24-hour reminder, free gold and card box.</summary>
    public void ScheduleNotificationsOnAppClose()
    {
        var now = WallClock.UtcNow;
        if (sources.TapMeterOn())
        {
            ScheduleNotification(Notifications.TAP_METER_ID, Notifications.TAP_METER_TITLE, Notifications.TAP_METER_TEXT, now.AddMinutes(Notifications.DELAY_TAP_METER_MINUTES), false);
        }

        ScheduleNotification(Notifications.REMINDER_ID, Notifications.REMINDER_TITLE, Notifications.REMINDER_TEXT, now.AddHours(Notifications.DELAY_REMINDER_HOURS), false);
        var gold = sources.SecondsToFreeGold();
        if (gold > 0)
        {
            ScheduleNotification(Notifications.GOLD_READY_ID, Notifications.GOLD_READY_TITLE, Notifications.GOLD_READY_TEXT, now.AddSeconds(gold), false);
        }

        var box = sources.SecondsToCardBox();
        if (box > 0)
        {
            ScheduleNotification(Notifications.COLLECTIBLE_READY_ID, Notifications.COLLECTIBLE_READY_TITLE, Notifications.COLLECTIBLE_READY_TEXT, now.AddSeconds(box), false);
        }
    }

    public void CancelNotificationsOnAppClose()
    {
        if (manager == null)
        {
            return;
        }

        foreach (var id in new[] { Notifications.TAP_METER_ID, Notifications.REMINDER_ID, Notifications.GOLD_READY_ID, Notifications.COLLECTIBLE_READY_ID })
        {
            manager.Cancel(id);
        }
    }

    /// <summary>
    /// Schedules a notification, replacing one with the same id; with <paramref name="shouldAskForPermission"/> on a
    /// platform that asks, the question comes first (the answer does not stop the notification). Without the
    /// question it is scheduled at once: going to the background runs no more frames to wait for.
    /// </summary>
    public void ScheduleNotification(int id, string title, string message, DateTime scheduledTime, bool shouldAskForPermission)
    {
        if (manager is not { IsInitialized: true } || !IsNotificationsEnabled())
        {
            return;
        }

        Log.Info("___ [LocalNotificationService] ScheduleNotificationRoutine: " + title + " time: " + scheduledTime.ToLocalTime().ToLongTimeString());
        manager.Cancel(id);
        var notification = new LocalNotification(id, title, message, scheduledTime.ToUniversalTime());
        if (shouldAskForPermission && AsksForPermission)
        {
            StartCoroutine(AskThenSchedule(notification));
        }
        else
        {
            manager.Schedule(notification);
        }
    }

    /// <summary>Asks for leave to notify, at most three times in the game's life and never after a yes.</summary>
    internal void TryShowNotificationPermission()
    {
        var counter = PlayerPrefs.GetInt(NOTIFICATION_PERMISSION_COUNTER_ID, 0);
        if (counter >= MAX_ASK_FOR_PERMISSION_COUNT)
        {
            return;
        }

        PlayerPrefs.SetInt(NOTIFICATION_PERMISSION_COUNTER_ID, counter + 1);
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            view => view.Configure(
                AppConstants.Loca.GENERIC_CONFIRM_LOCAL_NOTIFICATIONS.Localized() ?? AppConstants.Loca.GENERIC_CONFIRM_LOCAL_NOTIFICATIONS,
                AppConstants.Loca.BUTTON_LABEL_CONFIRM.Localized() ?? AppConstants.Loca.BUTTON_LABEL_CONFIRM,
                AppConstants.Loca.BUTTON_LABEL_REJECT.Localized() ?? AppConstants.Loca.BUTTON_LABEL_REJECT,
                true),
            confirmed =>
            {
                if (confirmed)
                {
                    Log.Info("___ [LocalNotificationService] SET MAX_ASK_FOR_PERMISSION_COUNT");
                    PlayerPrefs.SetInt(NOTIFICATION_PERMISSION_COUNTER_ID, MAX_ASK_FOR_PERMISSION_COUNT);
                }
            });
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        if (transform.parent == null)
        {
            DontDestroyOnLoad(gameObject);
        }

        manager = GetComponent<NotificationLedger>() ?? gameObject.AddComponent<NotificationLedger>();
        manager.Initialize(new NotificationChannel(ProductName, ChannelName, ChannelDescription));
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    private bool AsksForPermission => platform is NotificationPlatform.IOS or NotificationPlatform.WindowsEditor;

    private IEnumerator AskThenSchedule(LocalNotification notification)
    {
        yield return new WaitForEndOfFrame();
        TryShowNotificationPermission();
        while (PopupManager.GetActivePopupOfType<GenericConfirmViewUI>() != null)
        {
            yield return new WaitForEndOfFrame();
        }

        manager?.Schedule(notification);
    }
}
