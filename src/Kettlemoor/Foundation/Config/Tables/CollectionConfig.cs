namespace Kettlemoor.Foundation;

/// <summary>Root of the "collection_config" table: the collectible cards.</summary>
public class CollectionConfig
{
    public List<CollectionCardConfig> collection = new();
}
