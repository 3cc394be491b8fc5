namespace Kettlemoor.Foundation;

/// <summary>One station of a café.</summary>
[Serializable]
public class CafeStationPersistentData
{
    /// <summary>The id of the station's current tier row.</summary>
    public string stationId;

    /// <summary>0 = locked.</summary>
    public int level;

    /// <summary>Empty when no coffee is assigned.</summary>
    public string assignedCoffeeId;

    /// <summary>Cash lying on the counter, never below 0.</summary>
    public double uncollectedCash;

    public CafeStationPersistentData()
    {
        stationId = string.Empty;
        assignedCoffeeId = string.Empty;
    }
}
