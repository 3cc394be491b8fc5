namespace Kettlemoor.Foundation;

/// <summary>Root of the "vips_config" table: the VIP customers.</summary>
public class VipsConfig
{
    public List<Entry> entries = new();

    /// <summary>One VIP customer; the VIP feature adds its fields when it lands.</summary>
    public class Entry
    {
        public string id = "";
    }
}
