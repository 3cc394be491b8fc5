namespace Kettlemoor.Model;

/// <summary>
/// The search tables of one placement search: the cup price of every coffee at every station and, per coffee,
/// what it earns for every subset of stations making it. Filled on the main thread before any worker starts;
/// the workers only read them.
/// </summary>
public sealed class OptimizerTables
{
    public const int COFFEE_COUNT = 8;
    public const int STATION_COUNT = 8;
    public const int SUBSET_COUNT = 1 << STATION_COUNT;

    public static readonly int[] powersOfTwo = [1, 2, 4, 8, 16, 32, 64, 128];

    /// <summary>[station, coffee]: the price of one cup.</summary>
    public readonly double[,] cachedMonetization = new double[STATION_COUNT, COFFEE_COUNT];

    /// <summary>[station, coffee]: the brewing time of the coffee (the same in every station row).</summary>
    public readonly float[,] cachedTimeToMake = new float[STATION_COUNT, COFFEE_COUNT];

    /// <summary>
    /// [coffee × <see cref="SUBSET_COUNT"/> + subset]: the cash per second that the coffee earns when exactly
    /// the stations of the subset make it (bit i stands for the unlocked station at position i).
    /// </summary>
    public readonly double[] cachedCoffeeRevenues = new double[COFFEE_COUNT * SUBSET_COUNT];

    private readonly double[] subsetPrices = new double[STATION_COUNT];
    private readonly StationFlow[] subsetFlows = new StationFlow[STATION_COUNT];

    public int StationCount { get; private set; }

    public int CoffeeCount { get; private set; }

    /// <summary>True when a café has more stations or coffees than the tables hold.</summary>
    public static bool IsOutsideTables(SimulationInput input) =>
        input.Stations.Count > STATION_COUNT || input.Coffees.Count > COFFEE_COUNT;

    public double CoffeeRevenue(int coffee, int subset) => cachedCoffeeRevenues[coffee * SUBSET_COUNT + subset];

    /// <summary>Fills the tables from one snapshot of the café.</summary>
    public void Fill(SimulationInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (IsOutsideTables(input))
        {
            throw new ArgumentException(
                $"A café with {input.Stations.Count} stations and {input.Coffees.Count} coffees is outside the search tables.", nameof(input));
        }

        int stations = input.Stations.Count;
        int coffees = input.Coffees.Count;
        StationCount = stations;
        CoffeeCount = coffees;
        Array.Clear(cachedMonetization);
        Array.Clear(cachedTimeToMake);
        Array.Clear(cachedCoffeeRevenues);

        for (int i = 0; i < stations; i++)
        {
            double[] prices = input.Stations[i].CupPrices;
            for (int j = 0; j < coffees; j++)
            {
                cachedMonetization[i, j] = prices[j];
                cachedTimeToMake[i, j] = input.Coffees[j].TimeToMake;
            }
        }

        int subsets = 1 << stations;
        for (int j = 0; j < coffees; j++)
        {
            SimulationCoffee coffee = input.Coffees[j];
            int row = j * SUBSET_COUNT;
            for (int s = 1; s < subsets; s++)
            {
                int n = 0;
                for (int i = 0; i < stations; i++)
                {
                    if ((s & powersOfTwo[i]) != 0)
                    {
                        subsetPrices[n++] = cachedMonetization[i, j];
                    }
                }

                cachedCoffeeRevenues[row + s] = RevenueModel.ServeCoffee(coffee.Probability, input.CustomersPerSecond,
                    coffee.TimeToMake, subsetPrices.AsSpan(0, n), subsetFlows.AsSpan(0, n));
            }
        }
    }

    /// <summary>
    /// What a placement earns: per coffee the mask of the stations making it, then the coffees' revenues added
    /// in board order. A station whose entry is outside the coffees makes nothing. <paramref name="masks"/> is
    /// scratch space with one entry per coffee.
    /// </summary>
    public double Score(ReadOnlySpan<byte> placement, Span<int> masks)
    {
        masks = masks[..CoffeeCount];
        masks.Clear();
        for (int i = 0; i < StationCount && i < placement.Length; i++)
        {
            int coffee = placement[i];
            if (coffee < CoffeeCount)
            {
                masks[coffee] |= powersOfTwo[i];
            }
        }

        double sum = 0;
        for (int c = 0; c < CoffeeCount; c++)
        {
            if (masks[c] > 0)
            {
                sum += cachedCoffeeRevenues[c * SUBSET_COUNT + masks[c]];
            }
        }

        return sum;
    }
}
