using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Customers;

[Collection(WorldCollection.Name)]
public sealed class SpawnPlanTests
{
    /// <summary>Draws handed out in order, whatever the range asked.</summary>
    private static Func<float, float, float> Script(params float[] draws)
    {
        var queue = new Queue<float>(draws);
        return (_, _) => queue.Dequeue();
    }

    [Fact]
    public void APlanHoldsOneMoreThanItsTruncatedCountAndCutsTheLastBatch()
    {
        // A count of 7.9 truncates to 7; the plan holds 8. Each pass draws the delay, then the size.
        using var world = HeadlessHost.Start();
        var manager = new GameObject("S").AddComponent<SpawnManager>(s => s.draw = Script(7.9f, 0.2f, 3f, 0.2f, 3f, 0.2f, 3f));
        manager.StartAutoSpawningSpawning(new StationSpawner(StationId.S1, new MinMax(0, 10), new MinMax(1, 4)), new MinMax(0.15f, 0.35f));
        var plan = manager.lastBatchData!;
        Assert.Equal(new[] { 3, 3, 2 }, plan.Batches.Select(b => b.BatchCount));
        Assert.Equal(8, plan.CustomerCount);

        var small = new BatchData((int)0.4f, 60, new MinMax(1, 4), new MinMax(0.2f, 0.2f), Script(0.2f, 3f));
        Assert.Equal(1, small.CustomerCount);
    }

    [Theory]
    [InlineData(5f, 15f / 3f)]
    [InlineData(70f / 9f, BatchData.MinimumRest / 3f)]
    public void TheRestOfTheCycleIsSharedAfterEveryBatch(float delay, float expectedWait)
    {
        // Three batches of three: delays × sizes sum to 45 s (a rest of 15 s) or to 70 s (the rest is 0.01 s).
        var plan = new BatchData(8, 60, new MinMax(1, 4), new MinMax(0, 10), Script(delay, 3f, delay, 3f, delay, 3f));
        Assert.Equal(expectedWait, plan.TimeBetweenBatchs / plan.Batches.Count, 4);
    }

    [Fact]
    public void ABatchSizeDrawBelowOneStillMakesProgress()
    {
        var plan = new BatchData(2, 60, new MinMax(0, 0.5f), new MinMax(0.2f, 0.2f), (lo, hi) => lo);
        Assert.Equal(3, plan.CustomerCount);
    }

    [Fact]
    public void TheSpawnRowsBringTheModelsArrivalRate()
    {
        var config = SpawnConfig.ForMenu(6);
        for (var n = 1; n <= SpawnConfig.MaxStations; n++)
        {
            var row = config.GetSpawner(n)!;
            var (min, max) = CafeEntrance.CustomersInBatchFor(Math.Min(n, 6));
            var perMinute = SimulationInput.ArrivalRate(min, max, CafeEntrance.SECONDS_BETWEEN_BATCHES) * 60;

            // The expected truncated draw (uniform over a span of four) plus the plan's extra customer.
            Assert.Equal(perMinute, ((row.SpawnCountInOneMinute.Min + row.SpawnCountInOneMinute.Max) / 2f) - 0.5f + 1f, 3);
            Assert.True(row.SpawnBatch.Min >= 1 && row.SpawnCountInOneMinute.Min >= 0);
        }

        Assert.Null(config.GetSpawner(0));
        Assert.InRange(config.socialDistancing.Min, 0.15f, 0.35f);
        Assert.InRange(config.socialDistancing.Max, 0.15f, 0.35f);
    }

    [Fact]
    public void CustomersComeOnlyOnceTheFirstStationIsOpenAndAnUnlockStartsANewPlanAtOnce()
    {
        using var cafe = CafeSceneFixture.Start(Array.Empty<int>(), autoSpawn: true);
        var spawner = cafe.Parts.Spawner;
        var spawned = 0;
        spawner.OnAutoSpawn += () => spawned++;
        cafe.World.StepSeconds(3);
        Assert.Equal(0, spawned);
        Assert.False(spawner.CanSpawn);

        cafe.Cafe.cafeStations.AddLevel(cafe.Cafe.cafeStations.StationIdAtIndex(0)!, 1);
        cafe.World.Step(1);
        Assert.Equal(1, spawned);
        Assert.Equal(1, spawner.PlansStarted);

        // Mid-cycle, a second station: the rest of the cycle is dropped and the new plan's first customer comes now.
        cafe.World.StepSeconds(10);
        var before = spawned;
        cafe.Cafe.cafeStations.AddLevel(cafe.Cafe.cafeStations.StationIdAtIndex(1)!, 1);
        cafe.World.Step(1);
        Assert.Equal(2, spawner.PlansStarted);
        Assert.Equal(before + 1, spawned);
    }
}
