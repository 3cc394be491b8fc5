using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// What the VIP model needs of the world: the clock, the unlocked cafés, the gold, the shop, the visit reminder and
/// the analytics. The corporation gives the cafés and the gold; the rest are live defaults over the registry.
/// </summary>
public sealed record VipHooks
{
    public Func<DateTime> UtcNow { get; init; } = () => WallClock.UtcNow;

    /// <summary>The unlocked café ids, always with "cafe_1".</summary>
    public Func<IReadOnlyList<string>> UnlockedCafes { get; init; } = () => new[] { "cafe_1" };

    public Func<int> GoldAmount { get; init; } = () => 0;

    /// <summary>Spends gold; gives the gold left.</summary>
    public Func<int, int> SpendGold { get; init; } = _ => 0;

    /// <summary>Opens the shop at its buy-gold section; the action runs when it closes.</summary>
    public Action<Action> OpenGoldShop { get; init; } = onClosed => onClosed();

    public Action<LocalNotification> ScheduleNotification { get; init; } =
        n => Registry.Find<INotifications>()?.ScheduleNotification(n.Id, n.Title, n.Text, n.FireAtUtc, true);

    public Func<string, string> Localize { get; init; } = key => key.Localized() ?? key;

    public IVipTracking Tracking => Registry.Find<IVipTracking>() ?? NoTracking.Silent;

    private sealed class NoTracking : IVipTracking
    {
        internal static readonly NoTracking Silent = new();

        public void TrackGoldSpent(int goldSpent, string purpose)
        {
        }

        public void TrackVIPTutorialStep(string stepId)
        {
        }

        public void TrackVIPDiscovered(string vipId)
        {
        }
    }
}
