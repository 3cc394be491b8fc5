namespace Kettlemoor.Foundation;

/// <summary>Root of the "corpperk_config" table: the corporation perks earned with golden cups.</summary>
public class CorpPerksListConfig
{
    public List<CorpPerkConfig> perks = new();
}
