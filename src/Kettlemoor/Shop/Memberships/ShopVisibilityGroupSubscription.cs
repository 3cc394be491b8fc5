using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>A section of subscriptions: shown online while the game sells them.</summary>
public abstract class ShopVisibilityGroupSubscription : ShopVisibilityGroup
{
    public Func<bool> isEnabled = SubscriptionService.IsEnabled;
    public Func<bool> isOnline = () => AppService.IsInternetReachable;

    public override bool ShouldShow => isEnabled() && isOnline();
}
