namespace Kettlemoor.Foundation;

/// <summary>
/// Root of the "vip_general_config" table: the VIP feature's general settings, with the VIP list that the loader
/// takes from "vips_config".
/// </summary>
public class VipConfig
{
    /// <summary>Not read from this table: the loader sets it to the entries of "vips_config".</summary>
    public List<VipsConfig.Entry> vips = new();

    /// <summary>The VIP sets, in display order.</summary>
    public List<VipSet> sets = new();

    /// <summary>How many VIPs are researched at once.</summary>
    public CurveConfig researchSlotsByProgress = new();

    /// <summary>Lower bound of the minutes between two visits.</summary>
    public CurveConfig spawnCooldownMinutesByProgressLower = new();

    /// <summary>Upper bound of the minutes between two visits.</summary>
    public CurveConfig spawnCooldownMinutesByProgressUpper = new();

    public VipMiniGameConfig miniGame = new();

    public int maxSimultaneousActiveVips = 24;

    public bool showVipActivationPopup = true;

    public int vipActivationAdMultiplier = 3;

    public int vipPatienceTimeSeconds = 60;

    /// <summary>A group of VIPs whose reward comes once all of them are unlocked.</summary>
    public class VipSet
    {
        /// <summary>The set's id, also the text key of its name.</summary>
        public string setId = "";

        /// <summary>A café that must be unlocked for the set to show unlocked; empty = none.</summary>
        public string requirementId = "";

        public List<string> vipIds = new();

        public VipSetReward reward = new();
    }

    public class VipSetReward
    {
        public int gold;

        /// <summary>Kept in the table; no card box is given for a set.</summary>
        public int cardBoxes;
    }
}
