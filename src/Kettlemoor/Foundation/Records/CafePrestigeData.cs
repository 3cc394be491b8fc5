namespace Kettlemoor.Foundation;

/// <summary>A café's golden beans, prestige counters and baristas.</summary>
[Serializable]
public class CafePrestigeData
{
    /// <summary>Golden beans in hand.</summary>
    public double prestigeAmount;

    /// <summary>Golden beans earned over the café's life.</summary>
    public double prestigeAmountLifetime;

    /// <summary>Prestiges done.</summary>
    public int prestigeCount;

    /// <summary>Gold-paid prestiges taken in a row without resetting the café; back to 0 after an ordinary prestige.</summary>
    public int prestigeWithoutResettingCount;

    public List<BaristasData> baristasData;

    public CafePrestigeData()
    {
        baristasData = new List<BaristasData>();
    }

    public CafePrestigeData(
        double prestigeAmount,
        double prestigeAmountLifetime,
        int prestigeCount,
        List<BaristasData> baristasData,
        int prestigeWithoutResettingCount)
    {
        this.prestigeAmount = prestigeAmount;
        this.prestigeAmountLifetime = prestigeAmountLifetime;
        this.prestigeCount = prestigeCount;
        this.baristasData = baristasData ?? new List<BaristasData>();
        this.prestigeWithoutResettingCount = prestigeWithoutResettingCount;
    }
}
