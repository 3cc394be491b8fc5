namespace Kettlemoor.Foundation;

/// <summary>One barista of "baristas_config".</summary>
public class BaristaConfig
{
    /// <summary>Begins "barista_"; the name's localization key replaces that by "barista_name_".</summary>
    public string id = "";

    /// <summary>Golden beans to hire; the base of the level price series.</summary>
    public double unlockCost;

    /// <summary>The barista's own coffee, whose value the barista triples per level.</summary>
    public string coffeeId = "";

    /// <summary>Read only by the barista views (0 rare, 1 epic, 2 legendary).</summary>
    public int rarity;
}
