namespace Kettlemoor.Foundation;

/// <summary>Root of the "managers_config" table: the manager tiers of every café.</summary>
public class CafeManagersConfig
{
    public List<ManagerConfig> managers = new();

    /// <summary>A new list of the rows whose id is in the list, in table order (not the list's order).</summary>
    public List<ManagerConfig> ManagerForIds(List<string> ids)
    {
        var wanted = new HashSet<string>(ids ?? new List<string>(), StringComparer.Ordinal);
        var result = new List<ManagerConfig>();
        foreach (var row in managers)
        {
            if (row != null && wanted.Contains(row.id))
            {
                result.Add(row);
            }
        }

        return result;
    }
}
