using Kettlemoor.Foundation;
namespace Kettlemoor.Model;

/// <summary>One barista of a café: hired from level 1, it triples the value of its own coffee per level.</summary>
public sealed class Barista
{
    public const string ID_PREFIX = "barista_";
    public const string NAME_KEY_PREFIX = "barista_name_";

    public readonly BaristaConfig config;
    public readonly string baristaId;
    public readonly int level;
    public readonly string assignedStation;

    public Barista(BaristaConfig config, string baristaId, int level, string assignedStation)
    {
        this.config = config;
        this.baristaId = baristaId;
        this.level = level;
        this.assignedStation = assignedStation ?? string.Empty;
    }

    /// <summary>Golden beans to hire.</summary>
    public double UnlockCost() => config.unlockCost;

    /// <summary>
    /// (price of the next level from <paramref name="atLevel"/>, beans spent to reach it); −1 means the current level.
    /// The prices grow like Fibonacci numbers: a, 1.5a, then each the sum of the two before.
    /// </summary>
    public (double price, double spent) LevelUpPrice(int atLevel = -1)
    {
        if (atLevel < 0)
        {
            atLevel = level;
        }

        var a = config.unlockCost;
        double previous = 0;
        var price = a;
        double spent = 0;
        for (var n = 0; n < atLevel; n++)
        {
            spent += price;
            var next = n == 0 ? 1.5 * a : price + previous;
            previous = price;
            price = next;
        }

        return (price, spent);
    }

    public double CoffeeValueMultiplier(string coffeeIdMade) =>
        coffeeIdMade == config.coffeeId ? Math.Pow(3, level) : 1;

    public float UpgradeCostMultiplier() => 1f;

    public string ExtractLocaKeyForName() => baristaId.Replace(ID_PREFIX, NAME_KEY_PREFIX, StringComparison.Ordinal);
}
