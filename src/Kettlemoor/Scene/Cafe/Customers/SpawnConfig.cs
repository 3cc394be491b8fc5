using Kettlemoor.Model;

namespace Kettlemoor.Scene;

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
