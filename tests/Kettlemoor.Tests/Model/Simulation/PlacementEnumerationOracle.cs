using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>
/// The placement search done the slow way: every placement of the coffees on the stations is tried, in order
/// (first station slowest, coffee indexes descending), each worker scoring the placements whose last station's
/// coffee falls in its residue class, and a placement replacing a worker's best only when it scores strictly
/// higher; the worker with the highest value wins, ties going to the lower worker. The exact search must give
/// the same value and bytes. Shared with the benchmarks, so it must not use the test framework.
/// </summary>
internal static class PlacementEnumerationOracle
{
    public static (double Value, byte[] Placement) Search(OptimizerTables tables, double startValue, ReadOnlySpan<byte> startPlacement, int workers) =>
        Search(tables, startValue, startPlacement, [workers])[0];

    /// <summary>
    /// One walk over every placement serves several searches at once (one per worker count): each placement is
    /// scored once and offered to every worker that scores it.
    /// </summary>
    public static (double Value, byte[] Placement)[] Search(OptimizerTables tables, double startValue, ReadOnlySpan<byte> startPlacement, int[] workerCounts)
    {
        var searches = new Worker[workerCounts.Length][];
        var all = new List<Worker>();
        for (int k = 0; k < workerCounts.Length; k++)
        {
            searches[k] = new Worker[workerCounts[k]];
            for (int w = 0; w < workerCounts[k]; w++)
            {
                searches[k][w] = new Worker(w, workerCounts[k], startValue, startPlacement);
                all.Add(searches[k][w]);
            }
        }

        GetCombination(tables, new byte[OptimizerTables.STATION_COUNT], 0, all.ToArray(), new int[Math.Max(1, tables.CoffeeCount)]);

        var results = new (double, byte[])[workerCounts.Length];
        for (int k = 0; k < workerCounts.Length; k++)
        {
            Worker best = searches[k][0];
            foreach (Worker worker in searches[k])
            {
                if (worker.MaxCash > best.MaxCash)
                {
                    best = worker;
                }
            }

            results[k] = (best.MaxCash, best.BestCombination[..tables.StationCount]);
        }

        return results;
    }

    private static void GetCombination(OptimizerTables tables, byte[] combination, int k, Worker[] workers, int[] indices)
    {
        for (int c = tables.CoffeeCount - 1; c >= 0; c--)
        {
            combination[k] = (byte)c;
            if (k == tables.StationCount - 1)
            {
                double value = RefreshSimSmarter(tables, combination, indices);
                foreach (Worker worker in workers)
                {
                    if (c % worker.Count == worker.Filter && value > worker.MaxCash)
                    {
                        worker.MaxCash = value;
                        combination.CopyTo(worker.BestCombination, 0);
                    }
                }
            }
            else
            {
                GetCombination(tables, combination, k + 1, workers, indices);
            }
        }
    }

    private static double RefreshSimSmarter(OptimizerTables tables, byte[] combination, int[] indices)
    {
        Array.Fill(indices, -1);
        for (int j = 0; j < tables.StationCount; j++)
        {
            int bit = OptimizerTables.powersOfTwo[j];
            if (indices[combination[j]] == -1)
            {
                indices[combination[j]] = bit;
            }
            else
            {
                indices[combination[j]] += bit;
            }
        }

        double sum = 0;
        for (int c = 0; c < tables.CoffeeCount; c++)
        {
            if (indices[c] > 0)
            {
                sum += tables.cachedCoffeeRevenues[c * OptimizerTables.SUBSET_COUNT + indices[c]];
            }
        }

        return sum;
    }

    private sealed class Worker(int filter, int count, double maxCash, ReadOnlySpan<byte> start)
    {
        public readonly int Filter = filter;
        public readonly int Count = count;
        public double MaxCash = maxCash;
        public readonly byte[] BestCombination = Pad(start);

        private static byte[] Pad(ReadOnlySpan<byte> start)
        {
            var bytes = new byte[OptimizerTables.STATION_COUNT];
            start.CopyTo(bytes);
            return bytes;
        }
    }
}
