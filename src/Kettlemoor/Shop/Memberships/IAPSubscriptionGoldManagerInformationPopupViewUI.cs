using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden manager's subscription information popup: his effects, the weekly price (or, while his free trial
/// is unspent, "Free trial" with its two badges), the trial's terms, the fine print and the legal links. Its
/// button closes the popup and starts the purchase.
/// </summary>
public sealed class IAPSubscriptionGoldManagerInformationPopupViewUI : BasePopupView<NoAction>
{
    public Text? titleLabel;
    public Text? priceLabel;
    public Text? boostValuesLabel;
    public Text? freeSubsDescLabel;
    public Text? finePrint;
    public Button? purchaseButton;
    public Button? tosButton;
    public Button? ppButton;
    public RectTransform? Content;
    public GameObject? badge_cancel_anytime;
    public GameObject? badge_free_trial;
    public GameObject? boost_header;

    public IAPProductConfig? membershipConfig;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    public Func<bool> freeTrialConsumed = () => GameController.Instance?.AppData?.isFreeGoldenManagerMembershipConsumed ?? true;

    public override bool AllowBackButton => true;

    public void Configure(IAPProductConfig config)
    {
        membershipConfig = config;
        SetupVisuals();
    }

    public void SetupVisuals()
    {
        iap ??= IAPService.Instance;
        SetText(boostValuesLabel, string.Format(CultureInfo.CurrentCulture,
            ScreenTexts.Of(IAPProductViewNew.ManagerEffectsKey, "+{0}% speed, +{1}% carried and +{2}% walking pace, for good"), 150, 300, 300));
        var price = membershipConfig == null ? string.Empty : MembershipTexts.PriceText(iap?.GetProduct(membershipConfig.productId));
        var shown = string.IsNullOrEmpty(price) ? MembershipTexts.NotAvailable : IAPHelper.SwapYuanSign(price);
        var weekly = MembershipTexts.Weekly(string.IsNullOrEmpty(price) ? string.Empty : shown);
        SetText(freeSubsDescLabel, MembershipTexts.FreeTrialDescription(IAPHelper.SwapYuanSign(weekly)));
        SetText(finePrint, MembershipTexts.FinePrint(freeTrial: false, price));
        SetText(titleLabel, ScreenTexts.Of("iap_manager_header", "Golden manager"));
        if (!freeTrialConsumed())
        {
            SetText(priceLabel, MembershipTexts.FreeTrial());
            badge_free_trial?.SetActive(true);
            badge_cancel_anytime?.SetActive(true);
            boost_header?.SetActive(false);
            SetText(finePrint, MembershipTexts.FinePrint(freeTrial: true, price));
        }
        else
        {
            SetText(priceLabel, weekly);
        }
    }

    /// <summary>Closes the popup and starts the subscription's purchase, unless one is being processed.</summary>
    public void Buy()
    {
        var service = iap ?? IAPService.Instance;
        if (service is { isPurchaseOngoing: true })
        {
            Log.Info(SubscriptionBuying.OngoingLog);
            return;
        }

        if (membershipConfig == null)
        {
            return;
        }

        Dismiss(default);
        SubscriptionBuying.TryBuy(service, membershipConfig.productId);
    }

    protected override void Awake()
    {
        base.Awake();
        purchaseButton?.onClick.AddListener(Buy);
        tosButton?.onClick.AddListener(SubscriptionBuying.OpenTerms);
        ppButton?.onClick.AddListener(SubscriptionBuying.OpenPrivacy);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
