using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// What both collect buttons do: pay the row's gold, mark it collected and fly the gold to the HUD counter. Only a
/// completed row that is not yet collected pays, so a second press (or a press after a reload) pays nothing.
/// </summary>
public static class AchievementRewards
{
    /// <summary>The gold paid; null when the row had nothing to collect.</summary>
    public static int? Collect(IAchievements achievements, IHardCurrencyService gold, AchievementConfig config, Transform? from)
    {
        var data = achievements.GetDataForAchievement(config.id);
        if (!data.completed || data.collected)
        {
            return null;
        }

        var amount = config.RewardAmount;
        gold.AddHardCurrency(amount, expectDoobers: true);
        achievements.CollectAchievement(config.id);
        Log.Info($"[Achievements] {config.id} is collected: {amount} gold");
        DooberController.Spawn(amount, DooberType.Gold, from, 1f);
        return amount;
    }

    /// <summary>Collects the row for the player of the running game and saves at once, so the reward is never paid twice.</summary>
    public static int? CollectForPlayer(AchievementConfig config, Transform? from)
    {
        var controller = GameController.Instance;
        var corp = controller?.CafeCorp;
        if (corp == null)
        {
            return null;
        }

        var paid = Collect(corp.Achievements, corp.GoldService, config, from);
        if (paid != null)
        {
            controller!.PersistData();
        }

        return paid;
    }

    /// <summary>The collect button's text: the localized label with the gold the row pays.</summary>
    public static string ButtonLabel(AchievementConfig config) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, ScreenTexts.Of(AppConstants.Loca.ACH_COLLECT_REWARD_BUTTON_LABEL, "Collect {0}"), config.RewardAmount);

    /// <summary>Progress as the screens write it: idle numbers, "value / target".</summary>
    public static string Progress(double value, double target) => MathExtra.ToIdleNumber(value, 0) + " / " + MathExtra.ToIdleNumber(target, 0);

    /// <summary>The share of the target reached, 0 to 1 (a target of 0 or below counts as reached).</summary>
    public static float Fill(double value, double target) => target <= 0 ? 1f : (float)Math.Clamp(value / target, 0d, 1d);
}
