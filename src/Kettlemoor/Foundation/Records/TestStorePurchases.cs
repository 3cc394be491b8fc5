namespace Kettlemoor.Foundation;

/// <summary>The desktop test store's file in the data folder ("test_store.json"): the purchases it holds open.</summary>
public class TestStorePurchases
{
    public List<TestStorePurchaseRecord> open = new();

    /// <summary>The running subscriptions, each product once, with the transaction that started it.</summary>
    public List<TestStorePurchaseRecord> subscribed = new();
}
