using System.Globalization;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>The texts the membership cards and information popups share: a tier's name, its bonuses and the weekly price.</summary>
public static class MembershipTexts
{
    public const string LOCAKEY_INCOME_BONUS = "subscription_income_bonus";
    public const string LOCAKEY_GOLD_BONUS = "subscription_gold_bonus";
    public const string LOCAKEY_PRESTIGE_BONUS = "subscription_prestige_bonus";
    public const string LOCAKEY_BOX_BONUS = "subscription_box_bonus";
    public const string LOCAKEY_BOX_BONUS_SG = "subscription_box_bonus_singular";
    public const string LOCAKEY_SUB_NAME_BASIC = "subscription_basic_membership";
    public const string LOCAKEY_SUB_NAME_GOLD = "subscription_gold";
    public const string LOCAKEY_SUB_NAME_PLATINUM = "subscription_plat";
    public const string LOCAKEY_SUB_PRICE = "subscription_cost_week";
    public const string FreeTrialKey = "subscription_free_trial";
    public const string FreeTrialDescKey = "subscription_free_trial_desc";
    public const string NotAvailable = "N/A";

    /// <summary>The days of the stores' free trial.</summary>
    public const int FreeTrialDays = 3;

    /// <summary>The tier's name; null for a product of no tier (its title stays as it is).</summary>
    public static string? TierName(MembershipSubscriptionType tier) => tier switch
    {
        MembershipSubscriptionType.Basic => ScreenTexts.Of(LOCAKEY_SUB_NAME_BASIC, "Basic membership"),
        MembershipSubscriptionType.Gold => ScreenTexts.Of(LOCAKEY_SUB_NAME_GOLD, "Gold membership"),
        MembershipSubscriptionType.Platinum => ScreenTexts.Of(LOCAKEY_SUB_NAME_PLATINUM, "Platinum membership"),
        _ => null,
    };

    /// <summary>The café's income labels count the "2x" every member's café runs for good along with the tier's multiplier.</summary>
    public static string Income(double multiplier) =>
        "<sprite=1>" + Format(LOCAKEY_INCOME_BONUS, "x{0} income in every café", (2 * multiplier).ToString("0.##", CultureInfo.CurrentCulture));

    public static string Prestige(double percent) => Format(LOCAKEY_PRESTIGE_BONUS, "+{0}% beans at every prestige", percent.ToString("0.##", CultureInfo.CurrentCulture));

    public static string Boxes(int count) => count == 1
        ? ScreenTexts.Of(LOCAKEY_BOX_BONUS_SG, "1 free card box a day")
        : Format(LOCAKEY_BOX_BONUS, "{0} free card boxes a day", count);

    public static string Gold(int gold) => Format(LOCAKEY_GOLD_BONUS, "{0} free gold a day", gold);

    /// <summary>The store's price and currency ("4.99 EUR"); empty without a store product.</summary>
    public static string PriceText(StoreProduct? product) =>
        product == null ? string.Empty : product.localizedPrice.ToString(CultureInfo.CurrentCulture) + " " + product.isoCurrencyCode;

    /// <summary>The weekly price of a price text; "N/A" for none.</summary>
    public static string Weekly(string price) => string.IsNullOrEmpty(price) ? NotAvailable : Format(LOCAKEY_SUB_PRICE, "{0} a week", price);

    public static string FreeTrial() => ScreenTexts.Of(FreeTrialKey, "Free trial");

    public static string FreeTrialDescription(string weekly) => Format(FreeTrialDescKey, "Try it free for {0} days, then {1}.", FreeTrialDays, weekly);

    /// <summary>The fine print every platform but Android shows, the free trial's with its price.</summary>
    public static string FinePrint(bool freeTrial, string price) => freeTrial
        ? Format("subscription_fine_print_apple_free_trial", "Your free trial lasts 3 days. Unless you cancel at least 24 hours before it ends, {0} is charged to your store account and the subscription renews every week.", string.IsNullOrEmpty(price) ? NotAvailable : price)
        : ScreenTexts.Of("subscription_fine_print_apple", "Payment is charged to your store account when you confirm. The subscription renews every week unless you cancel it at least 24 hours before the period ends.");

    public static string Format(string key, string english, params object[] values)
    {
        var pattern = ScreenTexts.Of(key, english);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, values);
        }
        catch (FormatException)
        {
            Engine.Log.Warning($"[Subscription] The text {key} is no pattern for {values.Length} values; the English one is used.");
            return string.Format(CultureInfo.CurrentCulture, english, values);
        }
    }
}
