/*
 * Times the simulator alone on a fixed eight-station input, without a café model around it. Setup
 * builds the input once and FixedSource returns it on each capture, so taking a snapshot costs
 * almost nothing here.
 */
using BenchmarkDotNet.Attributes;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Bench;

/// <summary>One refresh of the revenue simulation of a café with 8 working stations.</summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private CafeSimulator _simulator = null!;

    [GlobalSetup]
    public void Setup()
    {
        SimulationInput cafe = TestCafes.Build(
            [2f, 3f, 1.5f, 4f, 2.5f, 5f, 3.5f, 6f],
            Enumerable.Range(0, 8).Select(i => Enumerable.Range(0, 8).Select(c => 10.0 + i * 3 + c * 7).ToArray()).ToArray(),
            [0, 1, 2, 2, 3, 5, 5, 5]);
        _simulator = new CafeSimulator(new FixedSource(cafe));
    }

    [Benchmark]
    public double RefreshSimulation()
    {
        _simulator.RefreshSimulation();
        return _simulator.CashPerSecond();
    }

    private sealed class FixedSource(SimulationInput input) : ISimulationSource
    {
        public SimulationInput CaptureSimulationInput() => input;
    }
}
