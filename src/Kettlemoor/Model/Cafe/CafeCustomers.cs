using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The number of customers in the café as the scene last stored it.</summary>
public sealed class CafeCustomers
{
    public int amount;

    public CafeCustomers(CafeCustomersData? data)
    {
        amount = data?.customersAmount ?? 0;
    }

    public CafeCustomersData GetPersistentData() => new(amount);
}
