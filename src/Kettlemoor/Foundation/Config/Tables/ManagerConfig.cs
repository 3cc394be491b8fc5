namespace Kettlemoor.Foundation;

/// <summary>One manager tier of "managers_config".</summary>
public class ManagerConfig
{
    public string id = "";

    public float multFactor;

    public double baseCost;

    /// <summary>Cash carried per trip per manager level, before multipliers.</summary>
    public double baseCapacity;

    /// <summary>Seconds to walk from one station to the next at level 0.</summary>
    public float baseSpeed;

    /// <summary>Seconds to load the cash at one stop at level 0.</summary>
    public float baseLoadSpeed;

    /// <summary>0 for the first; the mega upgrade moves to tier + 1.</summary>
    public int tier;
}
