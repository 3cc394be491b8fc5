using System.Diagnostics;

namespace Kettlemoor.Model;

/// <summary>
/// The state of one search worker. A worker writes only its own context; the main thread reads the result
/// once <see cref="finished"/> is published.
/// </summary>
public sealed class OptimizerContext
{
    /// <summary>This worker's number: it scores the placements whose last station's coffee index is ≡ filter mod <see cref="contextCount"/>.</summary>
    public int filter;

    public int contextCount = 1;

    public float customersPerSecond;

    /// <summary>The best placement so far; starts as the café's current placement (0 for stations without a coffee).</summary>
    public readonly byte[] bestCombination = new byte[OptimizerTables.STATION_COUNT];

    /// <summary>Cash per second of <see cref="bestCombination"/>; starts as the current rate.</summary>
    public double maxCash;

    /// <summary>Message of a worker failure, or null.</summary>
    public string? exception;

    /// <summary>The time limit; 0 or less means none.</summary>
    public long timeoutMilliseconds;

    public readonly Stopwatch stopwatch = new();

    public bool timedOut;

    private bool _finished;

    // Scratch space of the search, allocated once per context so that the search itself allocates nothing.
    internal readonly double[] layer = new double[OptimizerTables.SUBSET_COUNT];
    internal readonly double[] nextLayer = new double[OptimizerTables.SUBSET_COUNT];
    internal readonly int[] fixedMasks = new int[OptimizerTables.COFFEE_COUNT];
    internal readonly byte[] combination = new byte[OptimizerTables.STATION_COUNT];

    /// <summary>Published with release ordering after the result is stored, read with acquire ordering.</summary>
    public bool finished
    {
        get => Volatile.Read(ref _finished);
        set => Volatile.Write(ref _finished, value);
    }

    /// <summary>A context starting from the given placement and rate.</summary>
    public static OptimizerContext Create(float timeoutSeconds, double currentCashPerSecond, float customersPerSecond,
        ReadOnlySpan<byte> currentPlacement, int filter, int contextCount)
    {
        var context = new OptimizerContext
        {
            filter = filter,
            contextCount = Math.Max(1, contextCount),
            customersPerSecond = customersPerSecond,
            maxCash = currentCashPerSecond,
            timeoutMilliseconds = float.IsFinite(timeoutSeconds) ? (long)(timeoutSeconds * 1000f) : 0,
        };
        currentPlacement[..Math.Min(currentPlacement.Length, OptimizerTables.STATION_COUNT)].CopyTo(context.bestCombination);
        return context;
    }
}
