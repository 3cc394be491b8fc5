using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>Turns rewards expressed as gold, as a multiplier or as hours into cash at the active café's income.</summary>
public static class CurrencyConvertManager
{
    public const int HOUR = 60;
    public const int MINUTE = 60;
    public const int TIME_MACHINE_SECONDS_MULTIPLIER = 3600;
    public const int SECONDS_FOR_ONE_GOLD = 1800;

    /// <summary>Below this much cash a reward is paid as its multiplier times this floor instead.</summary>
    public const double MINIMUM_CASH = 500;

    /// <summary>Gold buys this many parts of a half hour of income: each gold is worth 150 s.</summary>
    private const float GOLD_PER_HALF_HOUR = 12f;

    /// <summary>Where the conversions find the active café: the game controller's; without one there is no café.</summary>
    private static Cafe? ActiveCafe => GameController.Instance?.ActiveCafe;

    public static double GetActualCashEarned(int cashOrGold) => GetActualCashEarned(ActiveCafe, cashOrGold);

    public static double ConvertMultiplierToActualCash(float multiplier) => ConvertMultiplierToActualCash(ActiveCafe, multiplier);

    public static double GetCashFromTime(int hours) => GetCashFromTime(ActiveCafe, hours);

    public static double GetActualCashEarned(Cafe? cafe, int cashOrGold) =>
        GetActualEarning(cafe, cashOrGold / GOLD_PER_HALF_HOUR, SECONDS_FOR_ONE_GOLD);

    public static double ConvertMultiplierToActualCash(Cafe? cafe, float multiplier) =>
        GetActualEarning(cafe, multiplier, SECONDS_FOR_ONE_GOLD);

    public static double GetCashFromTime(Cafe? cafe, int hours) =>
        GetActualEarning(cafe, hours, TIME_MACHINE_SECONDS_MULTIPLIER);

    /// <summary>
    /// The cash of <paramref name="multiplier"/> × <paramref name="timeMultiplier"/> seconds at the café's full rate,
    /// boosts included, so callers credit it without applying boosts again.
    /// </summary>
    private static double GetActualEarning(Cafe? cafe, float multiplier, float timeMultiplier)
    {
        var seconds = (long)(timeMultiplier * multiplier);
        var rate = 0.0;
        if (cafe != null)
        {
            rate = cafe.RevenuePerSecond(applySpeedBoost: true).actualCashPerSecond;
        }
        else
        {
            Log.Warning("[CurrencyConvertManager] No active café; paying the minimum.");
        }

        var cash = rate * seconds;
        return cash < MINIMUM_CASH ? multiplier * MINIMUM_CASH : cash;
    }
}
