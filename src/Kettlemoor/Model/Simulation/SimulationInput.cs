using System.Collections.Concurrent;
using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Everything the revenue model and the placement search read from a café, taken at one moment on the main
/// thread: the arrival rate, the unlocked coffees in board order and the unlocked stations in café order.
/// Readers on worker threads only ever see such a snapshot, never the live model.
/// </summary>
public sealed class SimulationInput
{
    // The café is simulated up to once a frame: a broken figure is reported once, not every frame.
    private static readonly ConcurrentDictionary<string, byte> s_reported = new();

    private readonly SimulationCoffee[] _coffees;
    private readonly SimulationStation[] _stations;

    static SimulationInput() => StaticReset.Register(s_reported.Clear);

    public SimulationInput(float customersPerSecond, IReadOnlyList<SimulationCoffee> coffees, IReadOnlyList<SimulationStation> stations)
    {
        ArgumentNullException.ThrowIfNull(coffees);
        ArgumentNullException.ThrowIfNull(stations);

        // A broken balance row must not poison the café's income with NaN or negative figures: such values
        // count as 0, which is what a missing row would give.
        CustomersPerSecond = Sane(customersPerSecond, "arrival rate", null);
        _coffees = new SimulationCoffee[coffees.Count];
        for (int i = 0; i < coffees.Count; i++)
        {
            SimulationCoffee coffee = coffees[i];
            _coffees[i] = coffee with
            {
                Id = coffee.Id ?? string.Empty,
                Probability = Sane(coffee.Probability, "request probability of ", coffee.Id),
                TimeToMake = Sane(coffee.TimeToMake, "brewing time of ", coffee.Id),
            };
        }

        _stations = new SimulationStation[stations.Count];
        for (int i = 0; i < stations.Count; i++)
        {
            SimulationStation station = stations[i] ?? throw new ArgumentException("A station is missing.", nameof(stations));
            if (station.CupPrices.Length != _coffees.Length)
            {
                throw new ArgumentException(
                    $"Station {station.Id} has {station.CupPrices.Length} cup prices for {_coffees.Length} coffees.", nameof(stations));
            }

            double[] prices = (double[])station.CupPrices.Clone();
            for (int j = 0; j < prices.Length; j++)
            {
                if (!double.IsFinite(prices[j]) || prices[j] < 0)
                {
                    WarnOnce($"[CafeSimulator] Station {station.Id} prices {_coffees[j].Id} at {prices[j]}; counted as 0.");
                    prices[j] = 0;
                }
            }

            _stations[i] = new SimulationStation(station.Id, station.AssignedCoffeeId, prices);
        }
    }

    /// <summary>Customers per second entering the café (λ).</summary>
    public float CustomersPerSecond { get; }

    public IReadOnlyList<SimulationCoffee> Coffees => _coffees;

    public IReadOnlyList<SimulationStation> Stations => _stations;

    /// <summary>
    /// The café's arrival rate: one batch of average size per batch time. The customers of a batch number
    /// between <paramref name="minInBatch"/> and <paramref name="maxInBatch"/>, both included.
    /// </summary>
    public static float ArrivalRate(int minInBatch, int maxInBatch, float batchTimeSeconds) =>
        batchTimeSeconds > 0 ? (minInBatch + maxInBatch) * 0.5f / batchTimeSeconds : 0f;

    /// <summary>Position of an unlocked coffee, or −1 when the id is blank or names no unlocked coffee.</summary>
    public int CoffeeIndexOf(string? coffeeId)
    {
        if (string.IsNullOrWhiteSpace(coffeeId))
        {
            return -1;
        }

        for (int i = 0; i < _coffees.Length; i++)
        {
            if (_coffees[i].Id == coffeeId)
            {
                return i;
            }
        }

        return -1;
    }

    // The name is put together only for a broken value: a refresh runs up to once a frame.
    private static float Sane(float value, string what, string? coffeeId)
    {
        if (float.IsFinite(value) && value >= 0)
        {
            return value;
        }

        WarnOnce($"[CafeSimulator] The {what}{coffeeId} is {value}; counted as 0.");
        return 0f;
    }

    private static void WarnOnce(string message)
    {
        if (s_reported.TryAdd(message, 0))
        {
            Log.Warning(message);
        }
    }
}
