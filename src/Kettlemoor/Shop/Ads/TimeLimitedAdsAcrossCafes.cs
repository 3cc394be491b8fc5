namespace Kettlemoor.Shop;

/// <summary>The flying-cup offer state shared by all cafés.</summary>
public sealed class TimeLimitedAdsAcrossCafes
{
    /// <summary>Counts opportunities without an offer; a new state starts at 1.</summary>
    public int noAdCounter = 1;
}
