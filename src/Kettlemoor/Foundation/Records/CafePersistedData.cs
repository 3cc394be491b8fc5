namespace Kettlemoor.Foundation;

/// <summary>One café's entry in the app record: written once the café has had a session.</summary>
[Serializable]
public class CafePersistedData
{
    /// <summary>The café id; the key of the entry.</summary>
    public string cafeId;

    /// <summary>Unix seconds at which the café's last session ended; above 0 means the player has visited it.</summary>
    public long lastSessionTime;

    /// <summary>Golden beans earned in that café over its whole life.</summary>
    public double prestigePointsLifetime;

    public CafePersistedData()
    {
        cafeId = string.Empty;
    }

    public CafePersistedData(string cafeId, long lastSessionTime, double prestigePointsLifetime)
    {
        this.cafeId = cafeId ?? string.Empty;
        this.lastSessionTime = lastSessionTime;
        this.prestigePointsLifetime = prestigePointsLifetime;
    }
}
