/*
 * Fills a membership tier's popup from its product config and hands the purchase to
 * SubscriptionBuying. Configure has to run first, because Buy and the tier-change handler both
 * read membershipConfig and do nothing while it is null. Awake wires the buttons, while OnEnable
 * and OnDisable attach and detach the handler for tier changes. That handler, not Buy, dismisses
 * the popup once the current tier is the one on offer.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A membership's information popup: the tier's name, card and bonuses, its weekly price (or, while the free trial
/// is unspent, "Free trial" with its two badges), the trial's terms, the stores' fine print and the legal links.
/// Its button starts the purchase and the popup stays open behind the store's dialog.
/// </summary>
public sealed class IAPSubscriptionInformationPopupViewUI : BasePopupView<NoAction>
{
    public static readonly Color ScrollFieldGoldColor = Color.FromBytes(255, 236, 178);
    public static readonly Color ScrollFieldPlatinumColor = Color.FromBytes(226, 230, 238);

    public Text? titleLabel;
    public Text? incomeBonusLabel;
    public Text? prestigeBonusLabel;
    public Text? boxesBonusLabel;
    public Text? extraGoldLabel;
    public Text? priceLabel;
    public Text? finePrint;
    public Text? freeSubsDescLabel;
    public Button? purchaseButton;
    public Image? vipCardImage;
    public string vipGoldCardSprite = "shop_card_gold";
    public string vipPlatinumCardSprite = "shop_card_platinum";
    public Image? scrollFieldImage;
    public Button? tosButton;
    public Button? ppButton;
    public GameObject? badge_cancel_anytime;
    public GameObject? badge_free_trial;

    public IAPProductConfig? membershipConfig;

    /// <summary>The purchase service; the world's unless a test set one.</summary>
    public IAPService? iap;

    /// <summary>
    /// Without a game controller or its app data the trial counts as spent, so no free trial is
    /// promised.
    /// </summary>
    public Func<bool> freeTrialConsumed = () => GameController.Instance?.AppData?.isFreeMembershipConsumed ?? true;
    public Func<MembershipSubscriptionsConfigs?> tiers = () => MembershipSubscriptionHelper.Configs;

    public override bool AllowBackButton => true;

    public void Configure(IAPProductConfig config)
    {
        membershipConfig = config;
        iap ??= IAPService.Instance;
        var tier = config.subscriptionType;
        var price = MembershipTexts.PriceText(iap?.GetProduct(config.productId));
        // Without the tiers' table the four bonus labels and the weekly price keep their previous
        // text; the title, terms, pictures and badges below are still set.
        if (tiers() is { } table)
        {
            SetText(incomeBonusLabel, MembershipTexts.Income(table.GetRevenueMultiplier(tier)));
            SetText(prestigeBonusLabel, MembershipTexts.Prestige(table.GetPrestigeBonusPercent(tier)));
            SetText(boxesBonusLabel, MembershipTexts.Boxes(table.GetDailyBoxCount(tier)));
            SetText(extraGoldLabel, MembershipTexts.Gold(table.GetDailyGold(tier)));
            SetText(priceLabel, MembershipTexts.Weekly(price));
        }

        if (MembershipTexts.TierName(tier) is { } name)
        {
            SetText(titleLabel, name);
        }

        // An empty price is replaced by the "not available" text here, so the terms never wrap an
        // empty price as a weekly one.
        SetText(freeSubsDescLabel, MembershipTexts.FreeTrialDescription(string.IsNullOrEmpty(price) ? MembershipTexts.NotAvailable : MembershipTexts.Weekly(price)));
        // Only Platinum is tested for, so a config with any other tier gets the gold card and gold
        // field.
        var platinum = tier == MembershipSubscriptionType.Platinum;
        if (vipCardImage != null)
        {
            vipCardImage.spriteName = platinum ? vipPlatinumCardSprite : vipGoldCardSprite;
        }

        if (scrollFieldImage != null)
        {
            scrollFieldImage.color = platinum ? ScrollFieldPlatinumColor : ScrollFieldGoldColor;
        }

        // Both badges are set either way, so configuring the popup again after the trial is spent
        // hides them.
        var freeTrial = !freeTrialConsumed();
        badge_free_trial?.SetActive(freeTrial);
        badge_cancel_anytime?.SetActive(freeTrial);
        SetText(finePrint, MembershipTexts.FinePrint(freeTrial, price));
        // This has to come after the weekly price was written, because it overwrites the same
        // label.
        if (freeTrial)
        {
            SetText(priceLabel, MembershipTexts.FreeTrial());
        }
    }

    /// <summary>Starts the tier's purchase unless one is being processed; the popup stays open.</summary>
    public void Buy()
    {
        if (membershipConfig != null)
        {
            // The second lookup covers a service that did not exist yet when Configure ran.
            SubscriptionBuying.TryBuy(iap ?? IAPService.Instance, membershipConfig.productId);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        purchaseButton?.onClick.AddListener(Buy);
        tosButton?.onClick.AddListener(SubscriptionBuying.OpenTerms);
        ppButton?.onClick.AddListener(SubscriptionBuying.OpenPrivacy);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one
        // subscription even if enabling runs twice in a row.
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged -= CloseWhenBought;
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += CloseWhenBought;
    }

    protected override void OnDisable()
    {
        // The event belongs to a static helper, which would otherwise keep this popup referenced
        // and go on calling it after it is disabled.
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged -= CloseWhenBought;
        base.OnDisable();
    }

    // The tier it offers has started: the shop's thank-you takes over.
    private void CloseWhenBought(MembershipSubscriptionChange change)
    {
        // A popup offering Gold closes on a change to Gold but stays open on a change to Platinum.
        if (IsBeingShown && membershipConfig != null && change.GetCurrent() == membershipConfig.subscriptionType)
        {
            Dismiss(default);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
