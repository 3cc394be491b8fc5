/*
 * Carries one count into the café's save record; the parameterless constructor leaves it at 0.
 */
namespace Kettlemoor.Foundation;

/// <summary>A café's customer count.</summary>
[Serializable]
public class CafeCustomersData
{
    public int customersAmount;

    public CafeCustomersData()
    {
    }

    public CafeCustomersData(int customersAmount)
    {
        this.customersAmount = customersAmount;
    }
}
