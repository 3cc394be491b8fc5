namespace Kettlemoor.Shop;

/// <summary>A watch-videos-for-gold card of the regional shop: how many videos it takes and what it pays then.</summary>
public sealed class AdsProductConfig
{
    public string productId = string.Empty;
    public string productGO = GoldOfferCards.AdsGoldCard;
    public string? sprite;

    /// <summary>The videos it takes to earn the card.</summary>
    public int amount_to_watch;

    public int gold;
    public int offerGold;

    /// <summary>Paid as it stands, not converted at the café's income.</summary>
    public double cash;

    public int cardBoxes;
    public string attribute = string.Empty;
    public string productPurchase = string.Empty;
}
