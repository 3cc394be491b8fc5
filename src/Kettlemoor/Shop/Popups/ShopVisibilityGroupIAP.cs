using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>A section of store products: shown online, outside the regional variant.</summary>
public abstract class ShopVisibilityGroupIAP : ShopVisibilityGroup
{
    public override bool ShouldShow => !ChinaHelper.IsChina && AppService.IsInternetReachable;
}
