namespace Kettlemoor.Model;

/// <summary>What analytics records when a barista is hired.</summary>
public readonly record struct BaristaUpgradeReport(
    string cafeId,
    string baristaId,
    int level,
    string localizedName,
    double coffeeValueMultiplier,
    string coffeeId,
    double prestigeBonus);
