using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// A grant class: what a bought product gives. A product's configuration names its grant class in
/// <see cref="ProductConfig.productPurchase"/>; the purchase service makes a fresh one for each purchase.
/// </summary>
public abstract class ProductPurchase
{
    /// <summary>The world the grant applies to; the purchase service sets it before <see cref="ApplyPurchase"/>.</summary>
    public PurchaseHooks World { get; set; } = new();

    /// <summary>Where the grant's icons start (the card that was tapped); none, no icons fly.</summary>
    public Transform? DooberFrom { get; set; }

    public abstract void ApplyPurchase(ProductConfig config);
}
