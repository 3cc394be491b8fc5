/*
 * Checks how the café simulation treats input it cannot use: a café too large for the placement
 * search, and figures that are NaN, negative or infinite. Each test reads the lines gathered by a
 * LogCapture beside the values the simulation fell back to. Dispose resets the static state after
 * each test, because the log is shared by the whole process.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>The simulation's log lines on bad input; they capture the process-wide log.</summary>
[Collection(WorldCollection.Name)]
public sealed class SimulationLogTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void ACafeBeyondTheTablesGetsNoSearchAndAClearLogLine()
    {
        // Nine stations with a single coffee: the search must decline this size while the live
        // simulation still takes all nine.
        var prices = new double[9][];
        for (int i = 0; i < prices.Length; i++)
        {
            prices[i] = [1];
        }

        var simulator = new CafeSimulator(new MutableSimulationSource(TestCafes.Build([1f], prices, new int[9])));
        using var log = new LogCapture();

        simulator.TryFindOptimalSolution(new PumpedRoutineRunner(), 12f, 2, true);

        Assert.False(simulator.Optimizer!.IsSearching);
        Assert.True(log.Contains("outside the search tables"));
        // The live simulation has no such limit.
        Assert.Equal(9, simulator.Simulation.Count);
    }

    [Fact]
    public void BrokenFiguresCountAsZeroWithAWarning()
    {
        using var log = new LogCapture();
        var input = new SimulationInput(float.NaN,
            [new SimulationCoffee("latte", 1f, -2f)],
            [new SimulationStation("s1", "latte", [double.PositiveInfinity])]);

        Assert.Equal(0f, input.CustomersPerSecond);
        Assert.Equal(0f, input.Coffees[0].TimeToMake);
        Assert.Equal(0.0, input.Stations[0].CupPrices[0]);
        // One warning for each broken figure: the NaN arrival rate, the −2 seconds and the
        // infinite price make 3.
        Assert.Equal(3, log.Warnings.Count());
        Assert.Equal(0.0, RevenueModel.Simulate(input, []));

        // Refreshed every frame, the same broken row is reported once.
        _ = new SimulationInput(float.NaN, [new SimulationCoffee("latte", 1f, -2f)], [new SimulationStation("s1", "latte", [double.PositiveInfinity])]);
        Assert.Equal(3, log.Warnings.Count());
    }
}
