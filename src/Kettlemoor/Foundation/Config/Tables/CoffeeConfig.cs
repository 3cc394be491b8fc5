namespace Kettlemoor.Foundation;

/// <summary>One coffee of "coffee_config".</summary>
public class CoffeeConfig
{
    public string id = "";

    /// <summary>Seconds to brew one cup before speed-ups (a negative value counts as 0).</summary>
    public float timeToMake;

    /// <summary>Cash price of one cup at research level 0, before station value and bonuses.</summary>
    public double cost;

    /// <summary>Cash price of the unlock; also the base of the research price.</summary>
    public double unlockCost;
}
