namespace Kettlemoor.Shop;

/// <summary>Where the shop reports its openings and purchases: the analytics receivers' "shopview", "iappurchase" and "iapfailed".</summary>
public interface IPurchaseTracking
{
    void TrackIAPSuccess(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, int hcGained, string purchaseMode, string itemIdGained, int itemAmountGained, string transactionId, string productID);

    void TrackIAPFailed(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, string purchaseMode, string iapFailReason, string productID);

    void TrackShopView(string cafeID);
}
