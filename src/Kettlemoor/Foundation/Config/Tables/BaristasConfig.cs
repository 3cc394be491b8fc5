namespace Kettlemoor.Foundation;

/// <summary>Root of the "baristas_config" table: the baristas of every café.</summary>
public class BaristasConfig
{
    public List<BaristaConfig> baristas = new();

    /// <summary>The first row with that id; null when none.</summary>
    public BaristaConfig? GetBaristaConfigForId(string baristaId)
    {
        foreach (var row in baristas)
        {
            if (row != null && string.Equals(row.id, baristaId, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
