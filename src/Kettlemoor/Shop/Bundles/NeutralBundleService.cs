namespace Kettlemoor.Shop;

/// <summary>Stand-in until bundles are built: no bundle rotates and the timer is not listened to.</summary>
public sealed class NeutralBundleService : IBundleService
{
    public void Init()
    {
    }
}
