namespace Kettlemoor.Shop;

/// <summary>The one-time purchases kept in the app record.</summary>
public interface IOneTimePurchaseService
{
    /// <summary>Whether the golden manager is owned as a one-time purchase.</summary>
    bool OwnsGoldenManager();
}
