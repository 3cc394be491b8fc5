namespace Kettlemoor.Foundation;

/// <summary>Gold and cash price constants, and the gold price of finishing a research at once.</summary>
public static class GoldPriceConsts
{
    public const double MIN_CASH_FOR_IAP = 1000.0;
    public const double MIN_CASH_FOR_GOLD = 500.0;
    public const int PRICE_CASH_FOR_GOLD = 12;
    public const int PRICE_TAP_O_METER_REFILL = 5;

    /// <summary>Gold per price step of a research speed-up.</summary>
    public const double PRICE_RESEARCH_SPEEDUP_PER_30_MIN = 7.0;

    /// <summary>Length in seconds of one price step of <see cref="PRICE_RESEARCH_SPEEDUP_PER_30_MIN"/> gold.</summary>
    public const double SECONDS_FOR_ONE_GOLD = 1800.0;

    /// <summary>
    /// Gold to finish a research now: ⌈secondsLeft ÷ 1800 × 7⌉, at least 1 (so 1800 s cost 7 and 1801 s cost 8).
    /// A research with no time left, or a broken time, still costs the minimum; the price never overflows.
    /// </summary>
    public static int CalculateResearchCompletionPrice(double secondsLeft)
    {
        if (double.IsNaN(secondsLeft) || secondsLeft <= 0)
        {
            return 1;
        }

        double price = Math.Ceiling(secondsLeft / SECONDS_FOR_ONE_GOLD * PRICE_RESEARCH_SPEEDUP_PER_30_MIN);
        return price >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)price);
    }
}
