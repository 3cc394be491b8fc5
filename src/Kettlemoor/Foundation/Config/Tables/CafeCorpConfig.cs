using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Root of the "cafe_config" table: the cafés of the chain, one row each.</summary>
public class CafeCorpConfig
{
    public List<CafeConfig> cafes = new();

    /// <summary>The first row with that café id; null, with an error line, when the table has none.</summary>
    public CafeConfig? GetConfigForCafeId(string cafeId)
    {
        foreach (var cafe in cafes)
        {
            if (cafe != null && string.Equals(cafe.id, cafeId, StringComparison.Ordinal))
            {
                return cafe;
            }
        }

        Log.Error("Config not found for: " + cafeId);
        return null;
    }
}
