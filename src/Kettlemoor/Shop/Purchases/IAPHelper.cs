using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>What the purchases and the rewarded videos share with the screens.</summary>
public static class IAPHelper
{
    public const string FailureTextKey = "purchase_fail_unknown_reason";
    public const string FailureButtonKey = "popup_confirm_ok";

    public const string GoldenManagerOtpId = "games.quorvane.kettlemoor.otp.goldenmanager";
    public const string GoldenManagerSubId = "games.quorvane.kettlemoor.sub.goldenmanager";

    private const char FullwidthYen = '\uFFE5';
    private const char Yen = '\u00A5';

    /// <summary>Whether the player owns the golden manager (the corporation answers: bought once, or a running subscription).</summary>
    public static bool HasGoldenManager() => GameController.Instance?.CafeCorp?.HasGoldenManager() ?? false;

    /// <summary>The membership tier a store product id names; <see cref="MembershipSubscriptionType.Unknown"/> for any other id.</summary>
    public static MembershipSubscriptionType MembershipSubscriptionTypeFromString(string? productId) => productId switch
    {
        AppConstants.IAP.SubscriptionBasic => MembershipSubscriptionType.Basic,
        AppConstants.IAP.SubscriptionGold => MembershipSubscriptionType.Gold,
        AppConstants.IAP.SubscriptionPlatinum => MembershipSubscriptionType.Platinum,
        _ => MembershipSubscriptionType.Unknown,
    };

    /// <summary>The golden-manager state a store product id names; <see cref="ManagerSubscriptionType.Unknown"/> for any other id.</summary>
    public static ManagerSubscriptionType ManagerSubscriptionTypeFromString(string? productId) => productId switch
    {
        AppConstants.IAP.SubscriptionGoldenManagerOff => ManagerSubscriptionType.Inactive,
        AppConstants.IAP.SubscriptionGoldenManager => ManagerSubscriptionType.Active,
        _ => ManagerSubscriptionType.Unknown,
    };

    /// <summary>
    /// Whether the golden manager is sold only as the subscription: the remote text "force_golden_manager_sub"
    /// read as a boolean; empty or anything else is false.
    /// </summary>
    public static bool IsGoldenManagerSubForced()
    {
        var text = RemoteConfigService.ValueOf(AppConstants.REMOTECONFIG.FORCE_GOLDEN_MANAGER_AS_SUB);
        return !string.IsNullOrEmpty(text) && bool.TryParse(text, out var forced) && forced;
    }

    /// <summary>The shop popup while it is shown, else null.</summary>
    public static PopupShop? popupShop => PopupManager.GetActivePopupOfType<PopupShop>();

    /// <summary>The open shop's thank-you popup for a purchase; false, showing nothing, when no shop is shown.</summary>
    public static bool TryShowPurchaseSuccess(ProductConfig config)
    {
        if (popupShop is not { } shop)
        {
            return false;
        }

        shop.ShowSuccess(config);
        return true;
    }

    /// <summary>Whether a limited product's stored flag is not 1.</summary>
    public static bool IsProductNotYetPurchased(string productId) => PlayerPrefs.GetInt(productId, 0) != 1;

    public static void SetLimitedProductPurchased(string productId) => PlayerPrefs.SetInt(productId, 1);

    /// <summary>A price text with the fullwidth yen sign some stores write replaced by the plain one.</summary>
    public static string SwapYuanSign(string text)
    {
        try
        {
            return text.Replace(FullwidthYen, Yen);
        }
        catch (Exception e)
        {
            Log.Warning($"[IAPHelper] Could not swap the yen sign of a price ({e.Message}).");
            return text;
        }
    }

    /// <summary>
    /// Tells the player that a purchase or a video did not go through: the result popup with the failure picture,
    /// then the rail refreshes. Nothing is granted or taken here; the caller has already given its controls back.
    /// </summary>
    public static void ShowFailure()
    {
        PopupManager.ShowWithConfiguration<PopupCollectViewUI>(p =>
            p.Configure(string.Empty, Text(FailureTextKey), string.Empty, Text(FailureButtonKey), 0, 0, 0, 0, null, isSuccess: false, string.Empty));
        IAPService.CallOnRefresh();
    }

    // Before the game controller hands over its language table a key shows the way a missing key does.
    private static string Text(string key) => key.Localized() ?? "<" + key + ">";
}
