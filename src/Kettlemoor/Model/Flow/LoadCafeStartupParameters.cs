namespace Kettlemoor.Model;

/// <summary>The options of one café load.</summary>
public sealed class LoadCafeStartupParameters
{
    /// <summary>The load that ends the start-up.</summary>
    public bool isAppStartup;

    /// <summary>Above 0, the café shows the prestige celebration with this many golden beans once it is loaded.</summary>
    public double prestigePointsEarned;

    /// <summary>Build the café from the cloud document's text of it.</summary>
    public bool useCloudData;
}
