namespace Kettlemoor.Foundation;

/// <summary>A purchase the desktop test store holds open: a pending one, or one the game has not confirmed.</summary>
public class TestStorePurchaseRecord
{
    public string productId = string.Empty;

    public string transactionId = string.Empty;
}
