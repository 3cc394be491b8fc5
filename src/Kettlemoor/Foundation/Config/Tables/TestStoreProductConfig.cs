namespace Kettlemoor.Foundation;

/// <summary>A product as the desktop test store lists it: title and description as a store writes them, and a price.</summary>
public class TestStoreProductConfig
{
    public string productId = string.Empty;

    /// <summary>The title with the store's name of the game in parentheses, as stores write them.</summary>
    public string title = string.Empty;

    public string description = string.Empty;

    public double price;

    /// <summary>ISO 4217 code.</summary>
    public string currency = string.Empty;
}
