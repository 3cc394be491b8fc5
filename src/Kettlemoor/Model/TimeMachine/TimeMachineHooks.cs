using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>What the time machine needs of the world: the clock, its ladder, the save, texts and notifications.</summary>
public sealed record TimeMachineHooks
{
    public Func<long> UnixNow { get; init; } = () => WallClock.UnixSeconds;

    public Func<TimeMachineConfig> LoadConfig { get; init; } = TimeMachineConfig.GetConfig;

    public Action Persist { get; init; } = () => Registry.Find<IGameController>()?.PersistData();

    public Func<string, string> Localize { get; init; } = key => key.Localized() ?? key;

    public Action<LocalNotification, bool> Schedule { get; init; } =
        (n, askForPermission) => Registry.Find<INotifications>()?.ScheduleNotification(n.Id, n.Title, n.Text, n.FireAtUtc, askForPermission);
}
