using System.Globalization;

namespace Kettlemoor.Foundation;

/// <summary>A saved revenue boost, café-own or global.</summary>
[Serializable]
public class RevenueBoostData
{
    /// <summary>Belongs to the global set; a boost set only takes back the entries whose flag matches it.</summary>
    public bool isGlobal;

    /// <summary>Boost type id: "2x", "mg", "su" or a subscription boost's id.</summary>
    public string type;

    /// <summary>Unix seconds.</summary>
    public long startTime;

    /// <summary>Unix seconds; 0 for boosts without an end.</summary>
    public long endTime;

    public RevenueBoostData()
    {
        type = string.Empty;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} - global: {1} - {2} - {3}", type, isGlobal, startTime, endTime);
}
