using BenchmarkDotNet.Attributes;
using Kettlemoor.Tests.Scene.Cafe;

namespace Kettlemoor.Bench;

/// <summary>
/// One headless frame of a busy café: all eight stations open, about sixty customers queueing, walking in and
/// out, the manager on his tour. The frame includes the draw list of every mesh, billboard and label.
/// </summary>
[MemoryDiagnoser]
public class CafeFrameBenchmark
{
    private CafeSceneFixture cafe = null!;

    [GlobalSetup]
    public void Setup()
    {
        cafe = CafeSceneFixture.Start(new[] { 0, 1, 2, 3, 4, 5, 0, 1 }, managerLevel: 300, stationLevel: 5, autoSpawn: true, prepare: c => c.cafeCustomers.amount = 60);
        cafe.World.StepSeconds(30);
        var customers = cafe.LiveCustomers.Count();
        if (customers < 40)
        {
            throw new InvalidOperationException($"The busy café has only {customers} customers.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => cafe.Dispose();

    [Benchmark]
    public void BusyCafeFrame() => cafe.World.Step(1, 1f / 60f);
}
