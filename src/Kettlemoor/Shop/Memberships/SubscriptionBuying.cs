using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>What the two information popups share: the guarded start of a subscription purchase and the legal links.</summary>
public static class SubscriptionBuying
{
    public const string OngoingLog = "[SubscriptionShopItemViewUI IAPManager] OnBuyButtonTap - but purchasing ongoing already";

    /// <summary>
    /// False, only logging, while the purchase service works on a purchase (or there is none); else logs the tap
    /// and starts the purchase: Platinum through the upgrade path, anything else plainly.
    /// </summary>
    public static bool TryBuy(IAPService? iap, string productId)
    {
        if (iap == null)
        {
            Log.Info("[IAPService] BuyProductID FAIL. Not initialized.");
            return false;
        }

        if (iap.isPurchaseOngoing)
        {
            Log.Info(OngoingLog);
            return false;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "[SubscriptionShopItemViewUI IAPManager] OnBuyButtonTap - {0}", productId));
        if (productId.Contains("platinum", StringComparison.Ordinal))
        {
            iap.UpgradeGoldToPlatinumSubscription();
        }
        else
        {
            iap.TryPurchase(productId, null);
        }

        return true;
    }

    public static void OpenTerms() => Application.OpenURL(AppService.TermsUrl());

    public static void OpenPrivacy() => Application.OpenURL(AppService.PrivacyUrl());
}
