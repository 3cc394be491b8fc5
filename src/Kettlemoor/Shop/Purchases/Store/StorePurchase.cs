namespace Kettlemoor.Shop;

/// <summary>A purchase the store reports as paid: the product and the store's transaction id ("" when it gives none).</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);
