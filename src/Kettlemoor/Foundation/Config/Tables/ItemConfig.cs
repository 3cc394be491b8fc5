namespace Kettlemoor.Foundation;

/// <summary>
/// One card place of the shop's bundle section: the product it sells for each bundle of the rotation, in rotation
/// order. The table names them by id (<see cref="productIds"/>); an id the catalogue lacks leaves its place empty.
/// </summary>
public class ItemConfig
{
    public List<string> productIds = new();

    /// <summary>The catalogue's product for each bundle, null where the table's id is unknown.</summary>
    public List<IAPProductConfig?> products = new();
}
