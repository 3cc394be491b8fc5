namespace Kettlemoor.Shop;

/// <summary>Stand-in until purchases are built: nothing is owned.</summary>
public sealed class NeutralOneTimePurchaseService : IOneTimePurchaseService
{
    public bool OwnsGoldenManager() => false;
}
