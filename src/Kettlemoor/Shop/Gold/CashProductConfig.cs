namespace Kettlemoor.Shop;

/// <summary>One cash-for-gold card: its template and its size, in half hours of income (the price is 12 gold each).</summary>
public sealed class CashProductConfig
{
    public string productGO = GoldOfferCards.CashForGoldCard;

    public int multiplier;
}
