namespace Kettlemoor.Foundation;

/// <summary>One café of "cafe_config": its menu, baristas, managers and the unlock of the next café.</summary>
public class CafeConfig
{
    public string id = "";

    /// <summary>Coffee ids of the menu in menu order; the first one is open in a new café.</summary>
    public List<string> coffee = new();

    /// <summary>Barista ids by position; a barista card addresses its barista by this index.</summary>
    public List<string> baristas = new();

    public int stationsToUnlockNext;

    /// <summary>The café this one unlocks; "" (or absent) when it unlocks none.</summary>
    public string nextCafe = "";

    public string currencySymbol = "";

    /// <summary>Ids of the "managers_config" rows serving this café, one per manager tier.</summary>
    public List<string> managerId = new();

    /// <summary>True when this café unlocks another one; a missing and an empty id both mean none.</summary>
    public bool HasNextCafe => !string.IsNullOrEmpty(nextCafe);
}
