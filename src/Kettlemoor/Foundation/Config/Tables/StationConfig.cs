namespace Kettlemoor.Foundation;

/// <summary>One station of one café in one evolution tier, a row of "stations_config".</summary>
public class StationConfig
{
    /// <summary>The café id and the station id joined by a hyphen ("cafe_1-station_1").</summary>
    public string id = "";

    /// <summary>Growth factor of the level price; the price arithmetic widens it from single precision.</summary>
    public float multFactor;

    public double baseCost;

    /// <summary>Value per level, multiplying the coffee price of a cup.</summary>
    public double baseValue;

    /// <summary>0 first, 1 silver, 2 gold.</summary>
    public int tier;

    private string? diskStationId;
    private string? diskStationIdOf;

    /// <summary>
    /// The station part of <see cref="id"/>: the text between the first hyphen and the next one or the end. It is
    /// the id the station is saved and addressed under. Worked out on first use and kept, again if the id changed.
    /// </summary>
    public string DiskStationId
    {
        get
        {
            string current = id ?? "";
            if (diskStationId == null || !ReferenceEquals(diskStationIdOf, current))
            {
                diskStationId = StationPart(current);
                diskStationIdOf = current;
            }

            return diskStationId;
        }
    }

    internal static string StationPart(string rowId)
    {
        int first = rowId.IndexOf('-');
        if (first < 0)
        {
            return rowId;
        }

        int next = rowId.IndexOf('-', first + 1);
        return next < 0 ? rowId[(first + 1)..] : rowId[(first + 1)..next];
    }
}
