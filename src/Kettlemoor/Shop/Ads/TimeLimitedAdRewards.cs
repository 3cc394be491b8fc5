using System.Globalization;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// What a video-multiplied offer pays: cash, gold or card boxes, and whether the offer goes through the video
/// popup. A watched video multiplies the cash by <see cref="CashMultiplier"/> and the gold by <see cref="GoldMultiplier"/>.
/// </summary>
public sealed class TimeLimitedAdRewards
{
    public const int CashMultiplier = 10;
    public const int GoldMultiplier = 4;

    public bool watchAd;
    public double cash;
    public int gold;
    public int cardBoxes;

    public static TimeLimitedAdRewards Cash(double cash, bool watchAd) => new() { cash = cash, watchAd = watchAd };

    public static TimeLimitedAdRewards Gold(int gold, bool watchAd) => new() { gold = gold, watchAd = watchAd };

    public static TimeLimitedAdRewards CardBoxes(int count) => new() { cardBoxes = count, watchAd = true };

    /// <summary>The cash with its icon over it and the gold with its icon after it, each only when above 0.</summary>
    public string CashAndGoldAsString(bool multiplied)
    {
        var text = string.Empty;
        if (cash > 0)
        {
            text += "<sprite=1>\n" + MathExtra.ToIdleNumber(multiplied ? cash * CashMultiplier : cash, 0);
        }

        if (gold > 0)
        {
            if (text.Length > 0)
            {
                text += " ";
            }

            text += "<sprite=0>" + (multiplied ? (long)gold * GoldMultiplier : gold).ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }
}
