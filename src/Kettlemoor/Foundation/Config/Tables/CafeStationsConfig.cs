using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Root of the "stations_config" table. The rows of one café and tier form a block of eight consecutive rows and
/// a café's blocks follow each other by ascending tier, so a station's next tier is the row eight places further
/// and its first tier the row at its position modulo eight (the first block names the first-tier ids of every
/// café).
/// </summary>
public class CafeStationsConfig
{
    /// <summary>Rows per block of one café and one tier.</summary>
    public const int BlockSize = 8;

    public List<StationConfig> stations = new();

    public static string IdFormat(string cafeId, string stationId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", cafeId, stationId);

    /// <summary>The row of that station in that café; null when there is none.</summary>
    public StationConfig? StationConfig(string cafeId, string stationId)
    {
        int index = IndexOf(cafeId, stationId);
        return index < 0 ? null : stations[index];
    }

    /// <summary>
    /// The café's rows of one tier, in table order. The café id must be followed by the hyphen, so that
    /// "cafe_1" never picks up the rows of a "cafe_10".
    /// </summary>
    public IEnumerable<StationConfig> ConfigsForCafe(string cafeId, int tier)
    {
        string prefix = cafeId + "-";
        foreach (var row in stations)
        {
            if (row != null && row.tier == tier && row.id.StartsWith(prefix, StringComparison.Ordinal))
            {
                yield return row;
            }
        }
    }

    /// <summary>
    /// The first-tier row of a station in any tier. Only its <see cref="StationConfig.DiskStationId"/> matters:
    /// a prestige puts evolved stations back to it. A station the table lacks is a broken table and throws.
    /// </summary>
    public StationConfig GetFirstTierConfig(string cafeId, string stationId)
    {
        int index = IndexOf(cafeId, stationId);
        if (index < 0)
        {
            throw new InvalidOperationException(
                $"[CafeStationsConfig] No station row \"{IdFormat(cafeId, stationId)}\"; the stations table is broken.");
        }

        return stations[index % BlockSize];
    }

    /// <summary>
    /// The row of the station's next evolution tier: the row eight places further when its tier is one higher;
    /// null at the last tier, at the end of the table, and (with an error line) for a station the table lacks.
    /// </summary>
    public StationConfig? NextTierConfig(string cafeId, string stationId)
    {
        int index = IndexOf(cafeId, stationId);
        if (index < 0)
        {
            Log.Error($"[CafeStationsConfig] No station row \"{IdFormat(cafeId, stationId)}\"; it has no next tier.");
            return null;
        }

        if (index + BlockSize >= stations.Count)
        {
            return null;
        }

        var next = stations[index + BlockSize];
        return next != null && next.tier == stations[index].tier + 1 ? next : null;
    }

    // Every station handed out looks its row up, so the joined id is compared in its two parts, not built.
    private int IndexOf(string cafeId, string stationId)
    {
        cafeId ??= "";
        stationId ??= "";
        for (int i = 0; i < stations.Count; i++)
        {
            string? rowId = stations[i]?.id;
            if (rowId != null
                && rowId.Length == cafeId.Length + 1 + stationId.Length
                && rowId[cafeId.Length] == '-'
                && rowId.StartsWith(cafeId, StringComparison.Ordinal)
                && rowId.EndsWith(stationId, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
