namespace Kettlemoor.Model;

/// <summary>
/// INTERIM — replaced by the café simulator. The per-station steady state without the hand-out of idle time
/// between stations that share a coffee: each working station earns its cup price over (idle + brewing time),
/// its customers arriving at the café's batch rate split evenly over the unlocked coffees and their stations.
/// </summary>
internal sealed class InterimCafeRevenueSimulation : ICafeRevenueSimulation
{
    private readonly Cafe cafe;
    private readonly List<(string stationId, string coffeeId, double price, float cycleSeconds, double cashPerSecond)> records = new();

    public InterimCafeRevenueSimulation(Cafe cafe)
    {
        this.cafe = cafe;
    }

    public void RefreshSimulation()
    {
        records.Clear();
        var (lo, hi) = cafe.cafeEntrance.CustomersInBatch();
        var lambda = (lo + hi) * 0.5f / CafeEntrance.SECONDS_BETWEEN_BATCHES;
        var coffees = cafe.cafeEntrance.FillWithRequestProbabilities(cafe.coffeeBoard.GetAllUnlockedCoffees());
        var stations = cafe.cafeStations.AllUnlockedStations();
        var tipBonus = cafe.TipBonus();
        var prestigeBonus = cafe.cafePrestige.PrestigeBonusFormBaristaOwnage();
        foreach (var station in stations)
        {
            var coffee = coffees.FirstOrDefault(c => c.coffeeId == station.assignedCoffeeId);
            if (string.IsNullOrWhiteSpace(station.assignedCoffeeId) || coffee == null)
            {
                continue;
            }

            var sharing = stations.Count(s => s.assignedCoffeeId == station.assignedCoffeeId);
            var arriving = coffee.probability * (lambda / sharing);
            var t = coffee.TimeToMake(1f);
            var idle = MathF.Max(1f / arriving - t, 0f);
            var price = station.Monetize(coffee, prestigeBonus, tipBonus);
            var cycle = idle + t;
            records.Add((station.StationId, coffee.coffeeId, price, cycle, price / cycle));
        }
    }

    public double CashPerSecond() => records.Sum(r => r.cashPerSecond);

    public (string coffeeId, double price) MostExpensiveCoffee()
    {
        (string, double) best = (string.Empty, -1);
        foreach (var record in records)
        {
            if (record.price > best.Item2)
            {
                best = (record.coffeeId, record.price);
            }
        }

        return best;
    }

    public (string coffeeId, int cups)[]? CoffesServed(long seconds) =>
        records.Select(r => (r.coffeeId, (int)MathF.Floor(seconds / r.cycleSeconds))).ToArray();

    public void Cleanup()
    {
    }
}
