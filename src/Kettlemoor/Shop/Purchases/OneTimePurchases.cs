namespace Kettlemoor.Shop;

/// <summary>The products bought once and owned for good.</summary>
public enum OneTimePurchases
{
    GoldenManager = 0,
}
