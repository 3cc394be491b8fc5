namespace Kettlemoor.Foundation;

/// <summary>
/// One product of the shop: its store id, the card templates the shop makes for it (named builders), its picture,
/// what it grants and the name of the grant class that applies it.
/// </summary>
public class ProductConfig
{
    public const string ATTRIBUTE_BEST_VALUE = "bestValue";
    public const string ATTRIBUTE_LIMITED_OFFER = "oneTimeOffer";

    /// <summary>The store's product id.</summary>
    public string productId = string.Empty;

    /// <summary>The card template made for this product in its shop section.</summary>
    public string productGO = string.Empty;

    /// <summary>The second card template (vertical layouts, the fallback starter pack).</summary>
    public string productGO2 = string.Empty;

    /// <summary>The card's picture (an icon name); empty keeps the template's.</summary>
    public string icon = string.Empty;

    public int gold;

    /// <summary>Extra gold, granted only during the golden week.</summary>
    public int offerGold;

    public int cardBoxes;

    /// <summary>Cash units, turned into cash at the café's income when granted.</summary>
    public int cash;

    /// <summary>Cash shown on a card, in income units; not used by the grants.</summary>
    public int cashMultiplier;

    public bool limited;

    /// <summary>The card's badge: "oneTimeOffer" shows the special badge, "bestValue" is the other value.</summary>
    public string attribute = string.Empty;

    public bool isBundle;

    public float valueDiscount;

    public MembershipSubscriptionType subscriptionType = MembershipSubscriptionType.Unknown;

    public double revenueMultiplier;

    public int dailyFreeGold;

    public int dailyBoxCount;

    public double prestigeBonusPercent;

    /// <summary>The name of the grant class that applies the purchase.</summary>
    public string productPurchase = string.Empty;
}
