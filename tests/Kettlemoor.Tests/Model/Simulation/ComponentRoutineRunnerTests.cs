/*
 * Polls the placement search from a routine on a scene component, with the frame loop supplying
 * time and a manual scheduler holding the workers. A test creates the component, requests a
 * search, runs the workers and steps frames until the poll raises the result. Each test has its
 * own host, and Dispose resets static state only after that host is gone.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>The optimizer's poll running as a routine of a scene component in the frame loop.</summary>
[Collection(WorldCollection.Name)]
public sealed class ComponentRoutineRunnerTests : IDisposable
{
    private readonly HeadlessHost _world = HeadlessHost.Start();

    public void Dispose()
    {
        _world.Dispose();
        StaticReset.ResetAll();
    }

    private sealed class Gauge : Component
    {
    }

    [Fact]
    public void TheFrameLoopPollsTheSearchAndRaisesItsResult()
    {
        SimulationInput input = TestCafes.Build([2f, 3f], [[4, 9], [8, 2], [5, 5]], [0, 0, 1]);
        var workers = new ManualTaskScheduler();
        var simulator = new CafeSimulator(new MutableSimulationSource(input)) { OptimizerWorkerScheduler = workers };
        var results = new List<double>();
        simulator.OnNewOptimumFound += (value, _) => results.Add(value);
        Gauge gauge = new GameObject("gauge").AddComponent<Gauge>();
        _world.Step();

        simulator.TryFindOptimalSolution(new ComponentRoutineRunner(gauge), 12f, 1, true);
        workers.RunAll();
        // 0.2 s is short of the 0.25 s poll interval; the next 0.1 s passes it.
        _world.Step(1, 0.2f);
        Assert.Empty(results);
        _world.Step(1, 0.1f);
        Assert.Single(results);
    }

    [Fact]
    public void ASearchWhoseGaugeWasSwitchedOffGivesWayToTheNextRequest()
    {
        SimulationInput input = TestCafes.Build([2f, 3f], [[4, 9], [8, 2]], [0, 0]);
        var workers = new ManualTaskScheduler();
        var simulator = new CafeSimulator(new MutableSimulationSource(input)) { OptimizerWorkerScheduler = workers };
        var results = new List<double>();
        simulator.OnNewOptimumFound += (value, _) => results.Add(value);
        Gauge gauge = new GameObject("gauge").AddComponent<Gauge>();
        _world.Step();
        var runner = new ComponentRoutineRunner(gauge);

        simulator.TryFindOptimalSolution(runner, 12f, 1, true);
        // Switching the object off ends the poll, and switching it on must not revive it. The next
        // request has to start at once: queued behind the old search, its workers would miss the
        // single RunAll.
        gauge.gameObject.SetActive(false);
        _world.Step();
        gauge.gameObject.SetActive(true);
        _world.Step();
        simulator.TryFindOptimalSolution(runner, 12f, 1, true);
        workers.RunAll();
        _world.StepSeconds(0.5);

        Assert.Single(results);
    }
}
