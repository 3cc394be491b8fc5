using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>Small cafés for the revenue model and the placement search, built without the café model.</summary>
internal static class TestCafes
{
    /// <summary>Batch sizes by unlocked coffee count, as the entrance gives them.</summary>
    public static float ArrivalRate(int coffees)
    {
        float x = (coffees - 1) * 1.5f;
        int min = Math.Max(1, (int)MathF.Floor(x + 0.5f));
        int max = (int)MathF.Ceiling(x + 3.5f);
        return SimulationInput.ArrivalRate(min, max, 6f);
    }

    /// <summary>
    /// A café whose coffees all brew in <paramref name="times"/>[c] seconds; <paramref name="prices"/>[i][c] is
    /// the price of coffee c at station i; <paramref name="assigned"/>[i] the coffee index of station i (−1: none).
    /// </summary>
    public static SimulationInput Build(float[] times, double[][] prices, int[] assigned)
    {
        int n = times.Length;
        var coffees = new SimulationCoffee[n];
        for (int c = 0; c < n; c++)
        {
            coffees[c] = new SimulationCoffee("coffee_" + c, 100f / (100f * n), times[c]);
        }

        var stations = new SimulationStation[prices.Length];
        for (int i = 0; i < prices.Length; i++)
        {
            stations[i] = new SimulationStation("station_" + i, assigned[i] >= 0 ? "coffee_" + assigned[i] : "", prices[i]);
        }

        return new SimulationInput(ArrivalRate(n), coffees, stations);
    }

    /// <summary>
    /// A random café. With <paramref name="tieHeavy"/> the prices and brewing times come from tiny sets, so
    /// that many placements score exactly the same.
    /// </summary>
    public static SimulationInput Random(Random random, int stations, int coffees, bool tieHeavy, bool wideMagnitudes = false)
    {
        float[] tieTimes = [1f, 2f];
        float[] times = new float[coffees];
        for (int c = 0; c < coffees; c++)
        {
            times[c] = tieHeavy ? tieTimes[random.Next(tieTimes.Length)] : 0.5f + (float)random.NextDouble() * 6f;
        }

        double sharedPrice = 10 + random.Next(5);
        var prices = new double[stations][];
        var assigned = new int[stations];
        for (int i = 0; i < stations; i++)
        {
            prices[i] = new double[coffees];
            for (int c = 0; c < coffees; c++)
            {
                prices[i][c] = wideMagnitudes
                    // Cups from cents to quadrillions: small revenues vanish in rounding next to large ones.
                    ? Math.Pow(10, random.Next(17)) * (1 + random.Next(3) * 0.1)
                    : tieHeavy
                        ? (random.Next(3) == 0 ? sharedPrice * 2 : sharedPrice)
                        : Math.Round(1 + random.NextDouble() * 100, random.Next(4));
            }

            assigned[i] = random.Next(-1, coffees);
        }

        return Build(times, prices, assigned);
    }

    /// <summary>The current placement as the search starts from it: 0 for a station without a coffee.</summary>
    public static byte[] CurrentPlacement(SimulationInput input)
    {
        var bytes = new byte[input.Stations.Count];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)Math.Max(0, input.CoffeeIndexOf(input.Stations[i].AssignedCoffeeId));
        }

        return bytes;
    }
}
