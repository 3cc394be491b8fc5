using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>A float range; a draw lies between both ends, both included.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public float GetRandomValue(Func<float, float, float>? draw = null) => (draw ?? GameRandom.Range)(Min, Max);
}

/// <summary>The numbers of unlocked stations a spawn row applies to.</summary>
public enum StationId
{
    S1 = 1,
    S2 = 2,
    S3 = 3,
    S4 = 4,
    S5 = 5,
    S6 = 6,
    S7 = 7,
    S8 = 8,
}

/// <summary>One row of the spawn table: customers in one minute and the size of a batch, for a number of open stations.</summary>
public sealed record StationSpawner(StationId StationhId, MinMax SpawnCountInOneMinute, MinMax SpawnBatch);

/// <summary>One batch of a plan: its customers and the wait after each of them.</summary>
public readonly record struct Batch(int BatchCount, float DelayBetween);

/// <summary>
/// The plan of one spawn cycle: batches of customers, each followed by a share of the time the batches leave of the
/// cycle. A plan holds one customer more than the count it was drawn for.
/// </summary>
public sealed class BatchData
{
    /// <summary>The rest of a cycle when the batches' waits already fill it.</summary>
    public const float MinimumRest = 0.01f;

    public BatchData(int customersToSpawn, float cycleTime, MinMax batchCountMinMax, MinMax distancing, Func<float, float, float>? draw = null)
    {
        CycleTime = cycleTime;
        var remaining = customersToSpawn + 1;
        var sum = 0f;
        while (remaining > 0)
        {
            var delay = distancing.GetRandomValue(draw);

            // A size below one would never finish the plan.
            var size = Math.Max(1, (int)batchCountMinMax.GetRandomValue(draw));
            if (remaining - size < 0)
            {
                size = remaining;
            }

            Batches.Add(new Batch(size, delay));
            remaining -= size;
            sum += delay * size;
        }

        var rest = cycleTime - sum;
        TimeBetweenBatchs = rest < 0 ? MinimumRest : rest;
    }

    public List<Batch> Batches { get; } = new();

    public float CycleTime { get; }

    public float TimeBetweenBatchs { get; }

    public int CustomerCount => Batches.Sum(b => b.BatchCount);

    public IEnumerator<Batch> GetEnumerator() => Batches.GetEnumerator();
}

/// <summary>The spawn table of a café scene: one row per number of open stations, and the gap after each customer of a batch.</summary>
public sealed class SpawnConfig
{
    public const int MaxStations = 8;

    public List<StationSpawner> StationSpawners { get; } = new();

    public MinMax socialDistancing { get; init; } = new(0.15f, 0.35f);

    public StationSpawner? GetSpawner(int stationIndex) => StationSpawners.FirstOrDefault(r => (int)r.StationhId == stationIndex);

    /// <summary>
    /// Rows that bring the model's arrival rate: with n stations open the menu is taken to hold one coffee per open
    /// station (up to its length), and a minute brings as many customers as the entrance's batches do on average.
    /// </summary>
    public static SpawnConfig ForMenu(int menuLength)
    {
        var config = new SpawnConfig();
        for (var n = 1; n <= MaxStations; n++)
        {
            var (min, max) = CafeEntrance.CustomersInBatchFor(Math.Clamp(n, 1, Math.Max(1, menuLength)));
            var perMinute = SimulationInput.ArrivalRate(min, max, CafeEntrance.SECONDS_BETWEEN_BATCHES) * 60f;

            // A draw from [T − 2.5, T + 1.5] truncates to T − 1 on average, and a plan adds one customer.
            config.StationSpawners.Add(new StationSpawner((StationId)n, new MinMax(Math.Max(0f, perMinute - 2.5f), perMinute + 1.5f), new MinMax(1f, 4f)));
        }

        return config;
    }
}
