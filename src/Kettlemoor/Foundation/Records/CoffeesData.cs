namespace Kettlemoor.Foundation;

/// <summary>One coffee of a café's menu.</summary>
[Serializable]
public class CoffeesData
{
    public string coffeeId;

    public int level;

    /// <summary>Unix seconds at which the running research started; 0 when none runs.</summary>
    public double researchStartTime;

    /// <summary>Research seconds carried over a prestige.</summary>
    public int secondsSpentInResearchBeforePrestiging;

    public bool isUnlocked;

    public CoffeesData()
    {
        coffeeId = string.Empty;
    }
}
