namespace Kettlemoor.Shop;

/// <summary>
/// The flying cup's schedule shared by all cafés of one run of the game (kept in memory, never saved): the wait
/// before the next cup and how many coming cups carry no video offer.
/// </summary>
public sealed class TimeLimitedAdsAcrossCafes
{
    /// <summary>Seconds until the next cup may fly; each café scene sets it when it starts.</summary>
    public float buttonShowCooldownSeconds;

    /// <summary>How many coming offers ask for no video; a new run starts at 1, so its first cup never does.</summary>
    public int noAdCounter = 1;
}
