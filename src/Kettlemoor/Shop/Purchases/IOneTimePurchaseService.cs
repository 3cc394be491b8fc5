using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The one-time purchases kept in the app record.</summary>
public interface IOneTimePurchaseService
{
    void AddOneTimePurchase(string id);

    bool HasOneTimePurchase(OneTimePurchases kind, out OneTimePurchaseBoughtData? record);

    void RemoveOneTimePurchase(string id);
}
