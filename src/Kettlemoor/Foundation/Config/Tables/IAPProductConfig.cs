namespace Kettlemoor.Foundation;

/// <summary>A product of the catalogue with the type the store registers it with.</summary>
public class IAPProductConfig : ProductConfig
{
    public IAPProductType type = IAPProductType.Consumable;
}
