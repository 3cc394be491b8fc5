using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// The arrival model: batches of customers every six seconds, bigger with more coffees on the menu, each asking
/// for one of the unlocked coffees with equal chance. The batch figures are single precision.
/// </summary>
public sealed class CafeEntrance
{
    public const float SECONDS_BETWEEN_BATCHES = 6f;
    public const int REQUEST_WEIGHT = 100;

    private readonly CoffeeBoard coffeeBoard;
    private readonly Func<int, int, int> randomRange;

    public CafeEntrance(CoffeeBoard coffeeBoard, Func<int, int, int>? randomRange = null)
    {
        this.coffeeBoard = coffeeBoard;
        this.randomRange = randomRange ?? GameRandom.Range;
    }

    public (int min, int max) CustomersInBatch() => CustomersInBatchFor(coffeeBoard.UnlockedCoffeeAmount());

    /// <summary>The batch sizes with this many coffees on the menu.</summary>
    public static (int min, int max) CustomersInBatchFor(int unlockedCoffees)
    {
        var x = (unlockedCoffees - 1) * 1.5f;
        var min = Math.Max(1, (int)MathF.Floor(x + 0.5f));
        var max = (int)MathF.Ceiling(x + 3.5f);
        return (min, max);
    }

    public float BatchTime(float cafeSpeedUpMultiplier) => SECONDS_BETWEEN_BATCHES / cafeSpeedUpMultiplier;

    public List<Coffee> FillWithRequestProbabilities(List<Coffee> coffees)
    {
        foreach (var coffee in coffees)
        {
            coffee.probabilityWeight = REQUEST_WEIGHT;
        }

        var sum = coffees.Sum(c => c.probabilityWeight);
        foreach (var coffee in coffees)
        {
            coffee.probability = coffee.probabilityWeight / (float)sum;
        }

        return coffees;
    }

    public Customer GetSingleCustomer() => new(PickWantedCoffee());

    /// <summary>The customer invited by a tap on the entrance; asks by the same rule.</summary>
    public Customer GetSingleVIPCustomer() => new(PickWantedCoffee());

    public string PickWantedCoffee()
    {
        var unlocked = coffeeBoard.GetAllUnlockedCoffees();
        if (unlocked.Count == 0)
        {
            throw new InvalidOperationException("[CafeEntrance] No unlocked coffee to ask for.");
        }

        return unlocked[randomRange(0, unlocked.Count)].coffeeId;
    }

    public List<Customer> GetCustomersBatch(List<Station>? unlockedStations)
    {
        var (min, max) = CustomersInBatch();
        var size = randomRange(min, max + 1);
        var coffees = FillWithRequestProbabilities(coffeeBoard.GetAllUnlockedCoffees());
        var weights = coffees.Sum(c => c.probabilityWeight);
        var batch = new List<Customer>(size);
        for (var i = 0; i < size; i++)
        {
            var requested = string.Empty;
            var r = randomRange(0, weights);
            foreach (var coffee in coffees)
            {
                if (r < coffee.probabilityWeight)
                {
                    requested = coffee.coffeeId;
                    break;
                }

                r -= coffee.probabilityWeight;
            }

            batch.Add(new Customer(requested));
        }

        return batch;
    }
}
