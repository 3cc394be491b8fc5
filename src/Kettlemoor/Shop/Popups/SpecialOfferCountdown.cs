using System.Globalization;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>The golden week's countdown, as the banner and the special-offer popup write it: days, hours and minutes left.</summary>
public static class SpecialOfferCountdown
{
    /// <summary>"{0}d {1}h {2}m" of the whole seconds left (the seconds dropped); "0d 0h 0m" once none are left.</summary>
    public static string Text(double secondsLeft)
    {
        var seconds = double.IsFinite(secondsLeft) ? (long)Math.Truncate(Math.Min(secondsLeft, long.MaxValue / 2.0)) : 0;
        if (seconds <= 0)
        {
            return "0d 0h 0m";
        }

        var left = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m", (long)left.TotalDays, left.Hours, left.Minutes);
    }

    /// <summary>The one-second tick the countdowns follow: the game controller's timer.</summary>
    public static ITimerService? Timer => GameController.Instance?.timerService;

    public static string Now() => Text(ConfigService.SecondsLeftForGoldenWeek());
}
