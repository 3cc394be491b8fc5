namespace Kettlemoor.Foundation;

/// <summary>
/// Root of the "vip_general_config" table: the VIP feature's general settings, with the VIP list that the loader
/// takes from "vips_config".
/// </summary>
public class VipConfig
{
    public List<VipsConfig.Entry> vips = new();
}
