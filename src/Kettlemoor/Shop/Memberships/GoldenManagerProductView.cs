using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden manager's card sold as the weekly subscription: the card as the store product sets it up, its
/// price as a weekly one (or "Free trial" while his free trial is unspent), and buttons that open the
/// subscription's information popup instead of buying at once.
/// </summary>
public sealed class GoldenManagerProductView : MonoBehaviour
{
    /// <summary>The card this view turns into the subscription's.</summary>
    public IAPProductViewNew? card;

    public Func<bool> freeTrialConsumed = () => GameController.Instance?.AppData?.isFreeGoldenManagerMembershipConsumed ?? true;

    public Action<IAPProductConfig> openInformation = config =>
        PopupManager.ShowWithConfiguration<IAPSubscriptionGoldManagerInformationPopupViewUI>(p => p.Configure(config));

    public IAPProductConfig? productConfig;

    /// <summary>Sets the card up for the subscription; without its store product the card stays unconfigured.</summary>
    public void SetupAsSubscription(IAPProductConfig config)
    {
        if (card == null)
        {
            return;
        }

        card.iap ??= IAPService.Instance;
        var product = card.iap?.GetProduct(config.productId);
        // The card knows what it offers either way; without a store product it has no price and buys nothing.
        card.productConfig = config;
        if (product == null)
        {
            Log.Info($"[Shop] The store has no product {config.productId}; the golden manager's subscription card stays unconfigured.");
            return;
        }

        productConfig = config;
        card.Setup(config);
        foreach (var button in new[] { card.purchaseButtonSelf, card.purchaseButton })
        {
            if (button != null)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(BuySubscriptionButton);
            }
        }

        if (card.priceLabel != null)
        {
            var price = IAPHelper.SwapYuanSign(MembershipTexts.PriceText(product));
            card.priceLabel.text = freeTrialConsumed() ? MembershipTexts.Weekly(price) : MembershipTexts.FreeTrial();
        }
    }

    /// <summary>Opens the subscription's information popup; the purchase starts from there.</summary>
    public void BuySubscriptionButton()
    {
        if (productConfig != null && ButtonManager.IsAllowed(card?.purchaseButton != null ? card.purchaseButton.gameObject : gameObject))
        {
            openInformation(productConfig);
        }
    }
}
