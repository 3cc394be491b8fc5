namespace Kettlemoor.Foundation;

/// <summary>
/// Cooldown ends of the four left-rail offer buttons, each a UTC date-time in ticks (0 = no cooldown).
/// Only <c>TimeStampsHelper</c> reads and writes them.
/// </summary>
[Serializable]
public class TimeStampsData
{
    /// <summary>Button "starter_pack_left_button".</summary>
    public long lb_starterPack_timestamp;

    /// <summary>Button "bundle_left_button".</summary>
    public long lb_bundle_timestamp;

    /// <summary>Button "turbo_manager_left_button".</summary>
    public long lb_managerBoost_timestamp;

    /// <summary>Button "ad_boost_left_button".</summary>
    public long lb_adBoost_timestamp;
}
