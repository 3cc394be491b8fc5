using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The restore of store purchases until the purchase service is in: there is no store to ask.</summary>
public static class NeutralPurchaseRestore
{
    public static void RestorePurchases() => Log.Info("[IAP] Restore purchases: no store on this build, nothing to restore.");
}
