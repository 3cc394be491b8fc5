using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// A membership card of the shop: the tier's name, its income, prestige, box and gold bonuses from the tiers'
/// table, the store's weekly price and, while the free trial is unspent, its badge. It shows only what the
/// current tier can still take (no Gold card for a Gold member, nothing for a Platinum one), checked every time
/// it is enabled. Its buttons open the tier's information popup, from which the purchase starts.
/// </summary>
public sealed class IAPSubscriptionProductView : MonoBehaviour
{
    public Button? buyButtonSelf;
    public Button? buyButton;
    public Text? titleLabel;
    public Text? priceLabel;
    public Text? incomeBonusLabel;
    public Text? prestigeBonusLabel;
    public Text? boxesBonusLabel;
    public Text? extraGoldLabel;
    public GameObject? freeTrialBadge;
    public GameObject? offerBadge;
    public Image? cardImage;

    public IAPProductConfig? membershipConfig;

    public Func<MembershipSubscriptionType> currentTier = () => MembershipSubscriptionHelper.currentMembershipSubType;
    public Func<MembershipSubscriptionsConfigs?> tiers = () => MembershipSubscriptionHelper.Configs;
    public Func<string, StoreProduct?> storeProduct = id => IAPService.Instance?.GetProduct(id);
    public Func<bool> freeTrialConsumed = () => GameController.Instance?.AppData?.isFreeMembershipConsumed ?? true;
    public Action<IAPProductConfig> openInformation = config =>
        PopupManager.ShowWithConfiguration<IAPSubscriptionInformationPopupViewUI>(p => p.Configure(config));

    /// <summary>Whether the card offers anything to the current tier.</summary>
    public bool ShouldShow()
    {
        if (membershipConfig == null)
        {
            return false;
        }

        return currentTier() switch
        {
            MembershipSubscriptionType.Platinum => false,
            MembershipSubscriptionType.Gold => membershipConfig.subscriptionType != MembershipSubscriptionType.Gold,
            _ => true,
        };
    }

    public void Configure(IAPProductConfig config)
    {
        membershipConfig = config;
        if (!ShouldShow())
        {
            gameObject.SetActive(false);
            return;
        }

        gameObject.SetActive(true);
        var tier = config.subscriptionType;
        if (tiers() is { } table)
        {
            SetText(incomeBonusLabel, MembershipTexts.Income(table.GetRevenueMultiplier(tier)));
            SetText(prestigeBonusLabel, MembershipTexts.Prestige(table.GetPrestigeBonusPercent(tier)));
            SetText(boxesBonusLabel, MembershipTexts.Boxes(table.GetDailyBoxCount(tier)));
            SetText(extraGoldLabel, MembershipTexts.Gold(table.GetDailyGold(tier)));
            SetText(priceLabel, MembershipTexts.Weekly(MembershipTexts.PriceText(storeProduct(config.productId))));
            freeTrialBadge?.SetActive(!freeTrialConsumed());
        }

        offerBadge?.SetActive(false);
        // The buttons are named by their tier, so that scripts and readers tell the cards apart.
        if (buyButton != null)
        {
            buyButton.gameObject.name = "Buy" + tier;
        }

        if (MembershipTexts.TierName(tier) is { } name)
        {
            SetText(titleLabel, name);
        }

        if (cardImage != null)
        {
            cardImage.spriteName = tier == MembershipSubscriptionType.Platinum ? "shop_card_platinum" : "shop_card_gold";
        }
    }

    /// <summary>Opens the card's information popup unless the button gate refuses the card.</summary>
    public void OpenInformation()
    {
        if (membershipConfig != null && ButtonManager.IsAllowed(buyButton != null ? buyButton.gameObject : gameObject))
        {
            openInformation(membershipConfig);
        }
    }

    protected override void Awake()
    {
        foreach (var button in new[] { buyButtonSelf, buyButton })
        {
            button?.onClick.AddListener(OpenInformation);
        }
    }

    protected override void OnEnable()
    {
        if (!ShouldShow())
        {
            gameObject.SetActive(false);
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
