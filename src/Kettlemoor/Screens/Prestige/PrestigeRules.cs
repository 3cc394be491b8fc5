using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>What the prestige screens show, worked out from the café and the clock without any view.</summary>
public static class PrestigeRules
{
    /// <summary>Seconds between two prestiges with reset.</summary>
    public const float TimeToWaitForNextPrestige = 3600;

    /// <summary>A completed video moves the stamp this far back, well past the cooldown.</summary>
    public const long VideoStampSetBackSeconds = 7200;

    public const int MaxBeanIcons = 20;

    public const string TipTwoOrMore = "prestige_tooltip_3";
    public const string TipOne = "prestige_tooltip_2";
    public const string TipBeforeEnabled = "prestige_tooltip_before_prestige_enabled";
    public const string TipEnabled = "prestige_tooltip_1";

    /// <summary>The beans a prestige would pay now: the whole number shown on the button and paid.</summary>
    public static PrestigeEarnings Earnings(Cafe cafe) =>
        cafe.cafePrestige.PrestigeAmount(cafe.cafeCurrency.CurrencyEarnedThisRun, false);

    public static bool CanPrestige(double earnings) => earnings >= CafePrestige.MinPrestigeAmout;

    /// <summary>Progress towards the minimum in per cent (100 once reached) and whether the bar is hidden.</summary>
    public static (float percent, bool barHidden) Progress(double earnings)
    {
        if ((float)earnings > CafePrestige.MinPrestigeAmout)
        {
            return (100, true);
        }

        var percent = MathExtra.Map((float)earnings, 0, CafePrestige.MinPrestigeAmout, 0, 100);
        return (percent, percent >= 100);
    }

    /// <summary>The percentage label: the whole part of the progress and "%".</summary>
    public static string PercentLabel(float percent) => ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";

    public static string TipKey(int unlockedBaristas, float percent) => unlockedBaristas switch
    {
        >= 2 => TipTwoOrMore,
        1 => TipOne,
        _ => percent < 100 ? TipBeforeEnabled : TipEnabled,
    };

    /// <summary>
    /// Seconds left of the cooldown after a prestige with reset. The difference is taken in whole seconds first:
    /// today's Unix times are too large for single precision, whose steps there are 128 s.
    /// </summary>
    public static long CooldownSecondsLeft(long lastPrestigeUnixSeconds, long nowUnixSeconds)
    {
        var elapsed = (float)(nowUnixSeconds - lastPrestigeUnixSeconds);
        return (long)Math.Max(0f, TimeToWaitForNextPrestige - elapsed);
    }

    public static string FormatTimeLeft(long seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The HUD badge: a prestige pays and some barista's next level costs strictly less than all the beans it would leave.</summary>
    public static bool ShowsBadge(Cafe cafe)
    {
        var total = Earnings(cafe).totalEarnings + cafe.cafePrestige.PrestigePoints;
        return total >= CafePrestige.MinPrestigeAmout && cafe.cafePrestige.Baristas().Any(b => b.LevelUpPrice().price < total);
    }

    /// <summary>The celebration's beans: the amount cut to a whole number.</summary>
    public static int CelebratedBeans(double amount) => (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);

    public static int BeanIcons(int beans) => Math.Clamp(beans, 0, MaxBeanIcons);

    /// <summary>The multiplier the HUD and the screen show: "x" and the idle number of the barista bonus plus one.</summary>
    public static string MultiplierLabel(Cafe cafe) => "x" + MathExtra.ToIdleNumber(cafe.cafePrestige.PrestigeBonus() + 1, 0);

    /// <summary>A localized text with its values, or the key in angle brackets when the table lacks it.</summary>
    public static string Format(string key, params object[] values)
    {
        var pattern = key.Localized() ?? "<" + key + ">";
        if (values.Length == 0)
        {
            return pattern;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            Log.Warning($"[Prestige] The text of '{key}' does not take its values.");
            return pattern;
        }
    }
}
