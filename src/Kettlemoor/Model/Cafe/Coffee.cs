using Kettlemoor.Foundation;
namespace Kettlemoor.Model;

/// <summary>One coffee of a café's menu: its entry, balance row and card price bonus. A fresh one per lookup.</summary>
public sealed class Coffee
{
    public const int MAX_LEVEL = 5;

    /// <summary>Added to the unlock price before the research price grows sevenfold per level.</summary>
    public const double RESEARCH_PRICE_OFFSET = 10000;

    public const double RESEARCH_PRICE_GROWTH = 7;

    private static readonly int[] ResearchSecondsByLevel = { 2100, 3900, 15000, 29400, 43800 };
    private const int RESEARCH_SECONDS_BEYOND_TABLE = 87000;

    public string coffeeId;
    public int level;
    public double researchStartTime;
    public int secondsInvestedIntoResearchBeforePrestiging;
    public bool isUnlocked;

    /// <summary>Card price bonus as a fraction.</summary>
    public float priceBonus;

    /// <summary>Request weight, set by the entrance; 0 when built.</summary>
    public int probabilityWeight;

    /// <summary>Request probability, set by the entrance.</summary>
    public float probability;

    /// <summary>Position among the unlocked coffees, set by the unlocked-coffee list.</summary>
    public int indexInCurrentCafe;

    public CoffeeConfig coffeeConfig;

    public Coffee(CoffeeConfig coffeeConfig, int level, double researchStartTime, int secondsInvestedIntoResearchBeforePrestiging, bool isUnlocked, float priceBonus)
    {
        this.coffeeConfig = coffeeConfig;
        coffeeId = coffeeConfig.id;
        this.level = level;
        this.researchStartTime = researchStartTime;
        this.secondsInvestedIntoResearchBeforePrestiging = secondsInvestedIntoResearchBeforePrestiging;
        this.isUnlocked = isUnlocked;
        this.priceBonus = priceBonus;
    }

    /// <summary>Price of one cup before the station's value: grows by the base cost per research level, then the card bonus.</summary>
    public double Cost(int level)
    {
        var c = coffeeConfig.cost + coffeeConfig.cost * level;
        return c + c * priceBonus;
    }

    /// <summary>The research price; free while seconds banked at a prestige wait to be resumed.</summary>
    public double UpgradeCost(out bool hadStartedResearchBefore)
    {
        if (secondsInvestedIntoResearchBeforePrestiging > 0)
        {
            hadStartedResearchBefore = true;
            return 0;
        }

        hadStartedResearchBefore = false;
        return (coffeeConfig.unlockCost + RESEARCH_PRICE_OFFSET) * Math.Pow(RESEARCH_PRICE_GROWTH, level + 1);
    }

    public bool CanUpgrade => level < MAX_LEVEL;

    public float TimeToMake(float cafeSpeedUpMultiplier) => Math.Max(0f, coffeeConfig.timeToMake) / cafeSpeedUpMultiplier;

    public int ResearchDurationSeconds(bool includeSecondsInvestedBeforePrestiging)
    {
        var seconds = UpgradeResearchTime(level);
        if (includeSecondsInvestedBeforePrestiging)
        {
            seconds = Math.Max(0, seconds - secondsInvestedIntoResearchBeforePrestiging);
        }

        return seconds;
    }

    public static int UpgradeResearchTime(int level) =>
        level >= 0 && level < ResearchSecondsByLevel.Length ? ResearchSecondsByLevel[level] : RESEARCH_SECONDS_BEYOND_TABLE;
}
