using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>A product id and type the store is asked to sell.</summary>
public sealed record StoreProductDefinition(string Id, IAPProductType Type);
