using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>Gold kept in the app record, and the free gold that comes every four hours (only the very first after 240 s).</summary>
public sealed class GoldService : IHardCurrencyService
{
    public const double HC_COLLECTION_TIME_HOURS = 4.0;
    public const int HC_COLLECTION_AMOUNT = 5;

    /// <summary>240 s, kept as the single-precision hours it has always been stored as.</summary>
    public const float FIRST_COLLECTION_TIME_HOURS = 0.0666667f;

    private const double PROGRESS_SPAN_SECONDS = HC_COLLECTION_TIME_HOURS * 3600;

    private readonly ApplicationPersistedData? appData;
    private readonly Func<long> unixNow;

    public GoldService(ApplicationPersistedData? appData, Func<long>? unixNow = null)
    {
        this.appData = appData;
        this.unixNow = unixNow ?? (() => WallClock.UnixSeconds);
        InitCollectableHardCurrency();
    }

    public event Action<CurrencyChange>? OnHardCurrencyChanged;

    public int CollectibleHCAmount => HC_COLLECTION_AMOUNT;

    public void InitCollectableHardCurrency()
    {
        if (appData != null && appData.hcc == 0)
        {
            ScheduleNextHardCurrencyCollectionTime(true);
        }
    }

    public int GetHardCurrencyAmount() => appData?.gold ?? 0;

    public int AddHardCurrency(int amount, bool expectDoobers)
    {
        if (appData == null)
        {
            return 0;
        }

        if (amount < 0)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CafeCorp] Trying to add negative HC: {0}", amount));
            return appData.gold;
        }

        appData.gold = (int)Math.Min(int.MaxValue, (long)appData.gold + amount);
        OnHardCurrencyChanged?.Invoke(new CurrencyChange(amount, appData.gold, expectDoobers));
        return appData.gold;
    }

    public int SpendHardCurrency(int amount)
    {
        if (appData == null)
        {
            return 0;
        }

        if (amount < 0)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CafeCorp] Trying to spend negative HC: {0}", amount));
            return appData.gold;
        }

        appData.gold = (int)Math.Max(0, (long)appData.gold - amount);
        OnHardCurrencyChanged?.Invoke(new CurrencyChange(amount, appData.gold, false));
        return appData.gold;
    }

    public int CollectHardCurrency(bool doubled, bool hasForwardedTimerWithAd)
    {
        ScheduleNextHardCurrencyCollectionTime(!hasForwardedTimerWithAd);
        return AddHardCurrency(doubled ? 2 * HC_COLLECTION_AMOUNT : HC_COLLECTION_AMOUNT, expectDoobers: true);
    }

    public void CompleteHCCollection()
    {
        if (appData != null)
        {
            appData.hcc = unixNow();
        }
    }

    public Progress GetCollectibleHCProgress()
    {
        if (appData == null)
        {
            return Progress.Empty();
        }

        var secondsLeft = Math.Max(0, appData.hcc - unixNow());
        // A device clock turned back can leave more than the span to wait; the gauge then shows nothing, not less.
        var completion = secondsLeft == 0 ? 1f : (float)Math.Max(0, 1 - secondsLeft / PROGRESS_SPAN_SECONDS);
        return new Progress(completion, secondsLeft, appData.hcAdForwardable);
    }

    private void ScheduleNextHardCurrencyCollectionTime(bool isForwardable)
    {
        if (appData == null)
        {
            return;
        }

        // Only the very first free gold comes early: once one has been scheduled (or the daily collectibles have
        // been), every later one waits the full four hours, also for a player who never had a daily stock.
        var hours = appData.cfi || appData.hcc > 0 ? HC_COLLECTION_TIME_HOURS : FIRST_COLLECTION_TIME_HOURS;

        // The wait is a time span of whole milliseconds, which turns the short first wait into exactly 240 s.
        var wait = TimeSpan.FromMilliseconds(Math.Round(hours * 3600 * 1000));
        appData.hcc = unixNow() + (long)wait.TotalSeconds;
        appData.hcAdForwardable = isForwardable;
    }
}
