namespace Kettlemoor.Foundation;

/// <summary>Cups of one coffee served in a café.</summary>
[Serializable]
public class CoffeAmountStatData
{
    public string coffeeId;

    public ulong coffeeAmount;

    public CoffeAmountStatData()
    {
        coffeeId = string.Empty;
    }
}
