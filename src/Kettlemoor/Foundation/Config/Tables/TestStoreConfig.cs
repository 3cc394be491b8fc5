namespace Kettlemoor.Foundation;

/// <summary>Root of the "test_store" table: what the desktop test store sells.</summary>
public class TestStoreConfig
{
    public List<TestStoreProductConfig> products = new();
}
