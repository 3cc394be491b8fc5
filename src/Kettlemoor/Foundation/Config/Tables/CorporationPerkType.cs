namespace Kettlemoor.Foundation;

/// <summary>What a corporation perk raises.</summary>
public enum CorporationPerkType
{
    None = 0,
    RevenueBoost = 1,
    TurboManagerDuration = 2,
    AdvertisingCampaignDuration = 3,
    PrestigeBonus = 4,
    UpgradeCostDiscount = 5,

    /// <summary>Kept for the table format; nothing in the game reads it.</summary>
    TurboManagerGolden = 6,
}
