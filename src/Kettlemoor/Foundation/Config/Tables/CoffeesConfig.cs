namespace Kettlemoor.Foundation;

/// <summary>Root of the "coffee_config" table: the coffees of every café.</summary>
public class CoffeesConfig
{
    public List<CoffeeConfig> coffees = new();

    /// <summary>The one row with that id; a missing or doubled id is a broken table and throws.</summary>
    public CoffeeConfig GetQueueConfigForId(string coffeeId)
    {
        CoffeeConfig? found = null;
        foreach (var row in coffees)
        {
            if (row == null || !string.Equals(row.id, coffeeId, StringComparison.Ordinal))
            {
                continue;
            }

            if (found != null)
            {
                throw new InvalidOperationException($"[CoffeesConfig] Coffee \"{coffeeId}\" has more than one row.");
            }

            found = row;
        }

        return found ?? throw new InvalidOperationException($"[CoffeesConfig] Coffee \"{coffeeId}\" has no row.");
    }
}
