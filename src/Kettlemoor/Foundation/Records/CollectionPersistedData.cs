namespace Kettlemoor.Foundation;

/// <summary>One card that has dropped at least once.</summary>
[Serializable]
public class CollectionPersistedData
{
    /// <summary>The card's id.</summary>
    public string id;

    /// <summary>Copies held for the current evolution.</summary>
    public int cardAmount;

    /// <summary>Current tier.</summary>
    public int tier;

    /// <summary>Count of an older collection system; still counts in the copies owned.</summary>
    public int level;

    /// <summary>The player has looked at the card since it first dropped.</summary>
    public bool wasSeen;

    /// <summary>Evolution level within the tier (0 to 6).</summary>
    public int evoLevelReached;

    public CollectionPersistedData()
    {
        id = string.Empty;
    }
}
