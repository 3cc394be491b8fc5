using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The daily rotating bundles: which bundle is today's, when the next one comes, and which of today's products
/// were bought. The service starts when it is made.
/// </summary>
public interface IBundleService
{
    /// <summary>Raised on every timer tick with the progress and the seconds to the next rotation as read before the tick's rotation.</summary>
    event Action<BundleProgress, long>? OnTick;

    BundleProgress GetBundleProgress();

    int GetCurrentBundleIndex();

    /// <summary>Today's bundle; null when no café scene with its bundle table is there or the table holds none.</summary>
    BundleConfig? GetCurrentBundle();

    bool IsProductActive(string productId);

    /// <summary>The product's position in today's bundle, -1 when it is not in it.</summary>
    int GetProductIndex(string productId);

    bool IsBundlePurchasable(string productId);

    bool AnyBundlePurchasable();

    void SetBundlePurchased(string productId);

    bool GetBundleInitialized();

    void SetBundleInitialized();
}
