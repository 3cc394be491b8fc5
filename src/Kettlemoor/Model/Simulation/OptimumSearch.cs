namespace Kettlemoor.Model;

/// <summary>
/// The exact placement search of one worker. It finds the very placement that trying every placement in
/// order would keep — first station slowest, coffee indexes descending, a placement replacing the best only
/// when it scores strictly higher, scores added coffee by coffee in board order — in about N·3^S steps
/// instead of N^S.
/// </summary>
/// <remarks>
/// Over coffees in board order, a placement's score is a chain of additions, and rounded addition never
/// decreases when its left operand grows. So the best score over all ways of giving the free stations to the
/// coffees is a dynamic programme over "stations used so far", keeping only the highest partial sum — and it is
/// exactly the highest score that the full enumeration would compute, bit for bit. The enumeration keeps the
/// first placement that reaches that score; the search rebuilds it station by station, taking for each station
/// the highest coffee index that still allows a completion reaching the score.
/// </remarks>
public static class OptimumSearch
{
    /// <summary>
    /// Runs the search of <paramref name="context"/> over <paramref name="tables"/>. Returns false when it was
    /// cancelled or hit the time limit; the context then keeps the placement it started with.
    /// </summary>
    public static bool Run(OptimizerTables tables, OptimizerContext context, SearchCancellation? cancellation)
    {
        int stations = tables.StationCount;
        int coffees = tables.CoffeeCount;
        int full = (1 << stations) - 1;
        int[] fixedMasks = context.fixedMasks;
        Array.Clear(fixedMasks);

        if (!MaxCompletion(tables, context, cancellation, full, out double best))
        {
            return false;
        }

        // Nothing strictly better than the start: the enumeration would keep the start too. With no coffee
        // there is no placement at all (best is −∞).
        if (!(best > context.maxCash))
        {
            return true;
        }

        byte[] combination = context.combination;
        Array.Clear(combination);
        for (int k = 0; k < stations; k++)
        {
            int free = full & ~((1 << (k + 1)) - 1);
            int chosen = -1;
            for (int c = coffees - 1; c >= 0; c--)
            {
                if (k == stations - 1 && !ScoredBy(context, c))
                {
                    continue;
                }

                fixedMasks[c] |= 1 << k;
                if (!MaxCompletion(tables, context, cancellation, free, out double reachable))
                {
                    return false;
                }

                if (reachable == best)
                {
                    chosen = c;
                    break;
                }

                fixedMasks[c] &= ~(1 << k);
            }

            if (chosen < 0)
            {
                throw new InvalidOperationException($"The placement search lost its optimum at station {k}.");
            }

            combination[k] = (byte)chosen;
        }

        combination.CopyTo(context.bestCombination, 0);
        context.maxCash = best;
        return true;
    }

    /// <summary>Whether this worker scores placements whose last station makes coffee <paramref name="coffee"/>.</summary>
    private static bool ScoredBy(OptimizerContext context, int coffee) => coffee % context.contextCount == context.filter;

    /// <summary>
    /// The highest score over every way of giving the <paramref name="free"/> stations to the coffees, on top of
    /// the stations already fixed in the context's masks; −∞ when no coffee may take them.
    /// </summary>
    private static bool MaxCompletion(OptimizerTables tables, OptimizerContext context, SearchCancellation? cancellation,
        int free, out double best)
    {
        best = double.NegativeInfinity;
        int stations = tables.StationCount;
        int coffees = tables.CoffeeCount;
        int lastStation = stations > 0 ? 1 << (stations - 1) : 0;
        double[] revenues = tables.cachedCoffeeRevenues;
        int[] fixedMasks = context.fixedMasks;
        double[] layer = context.layer;
        double[] next = context.nextLayer;

        for (int v = free; ; v = (v - 1) & free)
        {
            layer[v] = double.NegativeInfinity;
            if (v == 0)
            {
                break;
            }
        }

        layer[0] = 0.0;
        for (int c = 0; c < coffees; c++)
        {
            if (ShouldStop(context, cancellation))
            {
                return false;
            }

            for (int v = free; ; v = (v - 1) & free)
            {
                next[v] = double.NegativeInfinity;
                if (v == 0)
                {
                    break;
                }
            }

            int row = c * OptimizerTables.SUBSET_COUNT;
            int fixedMask = fixedMasks[c];
            bool mayTakeLast = ScoredBy(context, c);
            for (int v = free; ; v = (v - 1) & free)
            {
                double partial = layer[v];
                if (partial != double.NegativeInfinity)
                {
                    int rest = free & ~v;
                    for (int s = rest; ; s = (s - 1) & rest)
                    {
                        if (mayTakeLast || (s & lastStation) == 0)
                        {
                            int mask = fixedMask | s;
                            double value = mask == 0 ? partial : partial + revenues[row + mask];
                            if (value > next[v | s])
                            {
                                next[v | s] = value;
                            }
                        }

                        if (s == 0)
                        {
                            break;
                        }
                    }
                }

                if (v == 0)
                {
                    break;
                }
            }

            (layer, next) = (next, layer);
        }

        best = layer[free];
        return true;
    }

    private static bool ShouldStop(OptimizerContext context, SearchCancellation? cancellation)
    {
        if (cancellation != null && cancellation.IsCancelled)
        {
            return true;
        }

        if (context.timeoutMilliseconds > 0 && context.stopwatch.ElapsedMilliseconds > context.timeoutMilliseconds)
        {
            context.timedOut = true;
            return true;
        }

        return false;
    }
}
