using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>A section of the regional shop: shown only in the regional variant.</summary>
public abstract class ShopVisibilityGroupAds : ShopVisibilityGroup
{
    /// <summary>Whether this is the regional shop; tests set it, every build answers no.</summary>
    public Func<bool> isRegional = () => ChinaHelper.IsChina;

    public override bool ShouldShow => isRegional();
}
