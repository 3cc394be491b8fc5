/*
 * Collects the serving counts and top values that CafePersistentData stores with the café.
 */
namespace Kettlemoor.Foundation;

/// <summary>A café's lifetime statistics.</summary>
[Serializable]
public class CafeStatisticsData
{
    public ulong customersServed;

    public ulong customersUnserved;

    public List<CoffeAmountStatData> coffeeAmountServed;

    public ulong customersManuallyInvited;

    public ulong customersManuallyServed;

    public string mostExpensiveCoffeeServedId;

    public double mostExpensiveCoffeeServedPrice;

    public uint highestStationLevelReached;

    public CafeStatisticsData()
    {
        // Only the list and the string need a start value; the numeric fields default to 0.
        coffeeAmountServed = new List<CoffeAmountStatData>();
        mostExpensiveCoffeeServedId = string.Empty;
    }
}
