using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// One daily stock of the membership (card boxes or gold), kept in the app record: the packs waiting and the time
/// of the next refill. The first pack taken from a full stock starts the refill (3 minutes the very first time
/// either stock is scheduled, 12 hours after that); when it comes the whole stock of the tier is back at once. A
/// membership change fills the stock to the new tier's size with the refill time now, and nothing ticks until the
/// next pack is taken from the full stock. Nothing here saves: the record goes out with the next save.
/// </summary>
public class DailyCollectiblesService : ICollectiblesService
{
    public const double COLLECTION_TIME_HOURS = 12.0;
    public const double FIRST_COLLECTION_TIME_HOURS = 0.05;
    public const int CARD_COLLECTION_AMOUNT = 3;

    /// <summary>The refill's length that the progress is measured against, also for the first short refill.</summary>
    public const long CollectionSeconds = (long)(COLLECTION_TIME_HOURS * 3600);

    private readonly DailyCollectibleType type;
    private readonly ApplicationPersistedData? appData;
    private readonly ITimerService? timerService;
    private readonly IDailyCollectibleTiers? tiers;
    private bool subscribed;

    /// <param name="tiers">The running membership; without it the tier gives nothing and no change is followed.</param>
    public DailyCollectiblesService(DailyCollectibleType type, ApplicationPersistedData? appData, ITimerService? timerService, IDailyCollectibleTiers? tiers)
    {
        this.type = type;
        this.appData = appData;
        this.timerService = timerService;
        this.tiers = tiers;
        Init();
        if (tiers != null)
        {
            tiers.OnTierChanged += OnMembershipSubscriptionChanged;
            subscribed = true;
        }
    }

    public event Action<CollectiblesProgress>? OnTick;

    public event Action<int>? OnUnopenedPackCountChanged;

    public DailyCollectibleType Type => type;

    public virtual int CollectiblePackCount => MaxPackCount;

    public virtual int CollectibleItemCountPerPack => type == DailyCollectibleType.Gold ? DailyFreeGold : CARD_COLLECTION_AMOUNT;

    /// <summary>Whether the service follows the one-second timer now (a refill is counted down).</summary>
    public bool IsTicking { get; private set; }

    private int MaxPackCount => tiers?.GetMaxCollectiblePackCount(type) ?? 0;

    private int DailyFreeGold => tiers?.GetCurrentDailyFreeGoldCount() ?? 0;

    public virtual int CollectAndReturnCollectedItemCount()
    {
        if (appData == null)
        {
            return 0;
        }

        var before = GetBoxCountWaitingForCollection();
        var after = Math.Max(0, before - 1);
        appData.SetUncollectedPackCount(type, after);
        var max = MaxPackCount;
        if (before >= max && after < max)
        {
            if (HasRewardAfterCollectionTimeExpires())
            {
                ScheduleNextPackCollectionTime();
                StartTicking();
            }
            else
            {
                appData.SetCollectionTimestamp(type, 0);
            }
        }

        if (after >= before)
        {
            return 0;
        }

        OnUnopenedPackCountChanged?.Invoke(after);
        return type == DailyCollectibleType.Gold ? DailyFreeGold : CARD_COLLECTION_AMOUNT;
    }

    public virtual CollectiblesProgress GetCollectibleProgress()
    {
        var next = appData?.GetNextCollectableTimestamp(type) ?? 0;
        if (appData == null || next == 0)
        {
            return CollectiblesProgress.Empty();
        }

        var left = Math.Max(0, next - WallClock.UnixSeconds);
        var rate = left == 0 ? 1f : Math.Clamp(1f - (left / (float)CollectionSeconds), 0f, 1f);
        return new CollectiblesProgress(rate, left, GetBoxCountWaitingForCollection());
    }

    /// <summary>The packs waiting (0 without an app record; a negative saved count reads 0).</summary>
    public int GetBoxCountWaitingForCollection() => Math.Max(0, appData?.GetUncollectedPackCount(type) ?? 0);

    /// <summary>Stops ticking and stops following the membership.</summary>
    public void Cleanup()
    {
        StopTicking();
        if (subscribed && tiers != null)
        {
            tiers.OnTierChanged -= OnMembershipSubscriptionChanged;
            subscribed = false;
        }
    }

    /// <summary>
    /// Seconds to the refill a stock waits for, for its reminder: 0 unless the tier gives packs and a refill time
    /// lies ahead (a full stock, or a player whose tier gives nothing, has no refill coming).
    /// </summary>
    public static long SecondsToPendingRefill(ICollectiblesService? service)
    {
        if (service == null || service.CollectiblePackCount <= 0)
        {
            return 0;
        }

        var progress = service.GetCollectibleProgress();
        return progress == CollectiblesProgress.Empty() ? 0 : progress.secondsLeft;
    }

    /// <summary>A stored time as the local short date, " at " and the local short time.</summary>
    public static string FromTimeStamp(long unix) => AsDateAndTime(unix);

    public static string AsDateAndTime(long unix)
    {
        var local = DateTimeOffset.FromUnixTimeSeconds(unix).ToLocalTime().DateTime;
        return local.ToString("d", CultureInfo.CurrentCulture) + " at " + local.ToString("t", CultureInfo.CurrentCulture);
    }

    private bool HasRewardAfterCollectionTimeExpires() => type switch
    {
        DailyCollectibleType.Gold => DailyFreeGold > 0,
        DailyCollectibleType.CardBox => (tiers?.GetMaxCollectiblePackCount(DailyCollectibleType.CardBox) ?? 0) > 0,
        _ => false,
    };

    private void Init()
    {
        if (appData == null || !HasRewardAfterCollectionTimeExpires())
        {
            return;
        }

        var next = appData.GetNextCollectableTimestamp(type);
        var now = WallClock.UnixSeconds;
        if (next == 0)
        {
            ScheduleNextPackCollectionTime();
        }
        else if (next - now > CollectionSeconds)
        {
            // A clock set back, or a spoilt save: the stock would otherwise wait for as long.
            Log.Warning($"[DailyCollectibles] The {type} refill lies {next - now} s ahead, more than {COLLECTION_TIME_HOURS} h; it comes in {COLLECTION_TIME_HOURS} h instead.");
            appData.SetCollectionTimestamp(type, now + CollectionSeconds);
        }

        StartTicking();
    }

    private void ScheduleNextPackCollectionTime()
    {
        var hours = COLLECTION_TIME_HOURS;
        if (!appData!.GetWasDailyCollectibleScheduledBefore())
        {
            hours = FIRST_COLLECTION_TIME_HOURS;
            appData.SetWasDailyCollectibleScheduledBefore();
        }

        appData.SetCollectionTimestamp(type, WallClock.UnixSeconds + (long)Math.Round(hours * 3600));
    }

    private void StartTicking()
    {
        if (timerService == null)
        {
            return;
        }

        timerService.OnTick -= HandleTickAndRefresh;
        timerService.OnTick += HandleTickAndRefresh;
        IsTicking = true;
    }

    private void StopTicking()
    {
        if (timerService != null)
        {
            timerService.OnTick -= HandleTickAndRefresh;
        }

        IsTicking = false;
    }

    private void HandleTickAndRefresh()
    {
        if (appData == null)
        {
            return;
        }

        if (WallClock.UnixSeconds >= appData.GetNextCollectableTimestamp(type))
        {
            StopTicking();
            var max = MaxPackCount;
            appData.SetUncollectedPackCount(type, max);
            OnUnopenedPackCountChanged?.Invoke(max);
        }

        OnTick?.Invoke(GetCollectibleProgress());
    }

    private void OnMembershipSubscriptionChanged()
    {
        StopTicking();
        if (appData == null)
        {
            return;
        }

        var max = MaxPackCount;
        appData.SetUncollectedPackCount(type, max);
        appData.SetCollectionTimestamp(type, WallClock.UnixSeconds);
        OnUnopenedPackCountChanged?.Invoke(max);
    }
}
