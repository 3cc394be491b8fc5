namespace Kettlemoor.Model;

/// <summary>The golden beans a prestige would pay and where the bonus part comes from.</summary>
public readonly record struct PrestigeEarnings(
    double bonusFromCorporationPercent,
    double bonusFromCardsPercent,
    double bonusFromSubscriptionPercent,
    double totalEarnings,
    double baseEarnings);
