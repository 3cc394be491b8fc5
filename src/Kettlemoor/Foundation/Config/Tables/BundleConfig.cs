namespace Kettlemoor.Foundation;

/// <summary>
/// One bundle of the daily rotation: the picture of the HUD's bundle button and its products, small first, then
/// medium, then large. The table names the products by id (<see cref="products"/>); <see cref="BundlesConfig.Resolve"/>
/// finds them in the catalogue.
/// </summary>
public class BundleConfig
{
    public string bundleImage = string.Empty;

    /// <summary>The products' ids as the table lists them.</summary>
    public List<string> products = new();

    /// <summary>The products found in the catalogue, in the table's order.</summary>
    public List<IAPProductConfig> bundleConfigs = new();

    public List<IAPProductConfig> GetBundleConfigs() => bundleConfigs;
}
