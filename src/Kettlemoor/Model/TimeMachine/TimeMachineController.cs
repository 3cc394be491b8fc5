using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// The time machine's state on the app root: which steps of the ladder were watched since the last cooldown,
/// and the 8-hour cooldown that follows a completed ladder. The steps live in the app record it is set up with,
/// so it must be set up again whenever the start-up replaces that record.
/// </summary>
public sealed class TimeMachineController : ITimeMachine
{
    public const int TIME_MACHINE_ID = INotifications.TIME_MACHINE_ID;
    public const string LOCAL_NOT_TIMEMACHINE_TITLE = "local_notif_timemachine_title";
    public const string LOCAL_NOT_TIMEMACHINE_TEXT = "local_notif_timemachine_desc";

    private readonly TimeMachineHooks hooks;

    public TimeMachineController(TimeMachineHooks? hooks = null) => this.hooks = hooks ?? new TimeMachineHooks();

    public event Action? OnStepsChanged;

    public event Action? OnCooldownStateChanged;

    public TimeMachinePersistentData? tmData { get; private set; }

    public TimeMachineConfig? tmConfig { get; private set; }

    public float TimeToWaitForNextTimeMachine => AppConstants.COOLDOWN.TIME_MACHINE_COOLDOWN_IN_SECONDS;

    /// <summary>Seconds until the ladder opens again; 0 outside a cooldown. It follows the wall clock, set back or not.</summary>
    public long CooldownSecondsLeft
    {
        get
        {
            var start = tmData?.cooldownStartUnixTimestampInSeconds ?? 0;
            var elapsed = hooks.UnixNow() - start;
            return Math.Max(0, AppConstants.COOLDOWN.TIME_MACHINE_COOLDOWN_IN_SECONDS - elapsed);
        }
    }

    public void Setup(ApplicationPersistedData appData)
    {
        appData.timeMachinePersistentData ??= new TimeMachinePersistentData();
        tmData = appData.timeMachinePersistentData;
        tmConfig = hooks.LoadConfig();
    }

    public void AddStepWatched(string stepId)
    {
        if (tmData == null)
        {
            Log.Warning($"[TimeMachine] Step '{stepId}' watched before the controller has a record; not recorded.");
            return;
        }

        if (!tmData.stepWatchedIds.Contains(stepId))
        {
            tmData.stepWatchedIds.Add(stepId);
        }

        var stepCount = tmConfig?.steps.Count ?? 0;
        if (stepCount > 0 && tmData.stepWatchedIds.Count >= stepCount)
        {
            tmData.cooldownStartUnixTimestampInSeconds = hooks.UnixNow();
            tmData.stepWatchedIds.Clear();
            ScheduleReturnNotification();
        }

        OnStepsChanged?.Invoke();
        hooks.Persist();
    }

    public int GetStepsWatchedCount() => tmData?.stepWatchedIds.Count ?? 0;

    public bool IsInCooldown() => CooldownSecondsLeft > 0;

    public string GetTimeLeftFormated() => TimeSpan.FromSeconds(CooldownSecondsLeft).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void RefreshCooldownState() => OnCooldownStateChanged?.Invoke();

    private void ScheduleReturnNotification()
    {
        // The cooldown's end is one instant whatever the device's time zone: start + cooldown, in UTC.
        var start = tmData!.cooldownStartUnixTimestampInSeconds;
        var at = DateTimeOffset.FromUnixTimeSeconds(start + AppConstants.COOLDOWN.TIME_MACHINE_COOLDOWN_IN_SECONDS).UtcDateTime;
        var notification = new LocalNotification(TIME_MACHINE_ID, hooks.Localize(LOCAL_NOT_TIMEMACHINE_TITLE), hooks.Localize(LOCAL_NOT_TIMEMACHINE_TEXT), at);
        try
        {
            hooks.Schedule(notification, true);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[TimeMachine] The return notification could not be scheduled");
        }
    }
}
