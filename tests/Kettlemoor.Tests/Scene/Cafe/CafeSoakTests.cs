/*
 * Runs a whole café for simulated minutes and balances its books. Soak builds the scene through
 * CafeSceneFixture with the spawner left on, steps it second by second while checking queues,
 * customers and balances, then compares the money priced at the stations with the money found
 * along its way to the safe. Only the long runs go on to compare the safe's income with the model.
 */
using Kettlemoor.Engine;
using Xunit.Abstractions;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// A café left running on its own: every cup's price is somewhere (on a counter, in the wheelbarrow or in the
/// safe), nothing turns NaN, no queue overflows and nobody is stuck. The ten-minute runs also hold the safe's
/// income to the model's rate; they are in the "Soak" category, which CI leaves out.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CafeSoakTests
{
    private readonly ITestOutputHelper output;

    public CafeSoakTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> Stations() => new() { 1, 4, 8 };

    [Theory]
    [MemberData(nameof(Stations))]
    public void AMinuteOfACafeKeepsEveryCupsPrice(int stations) => Soak(stations, 60, checkRate: false);

    [Theory]
    [Trait("Category", "Soak")]
    [MemberData(nameof(Stations))]
    public void TenMinutesOfACafeEarnTheModelsRate(int stations) => Soak(stations, 600, checkRate: true);

    private void Soak(int stations, int seconds, bool checkRate)
    {
        // Menu positions wrap after six, so eight stations serve 0 to 5, then 0 and 1 again. The
        // seed differs per station count but is fixed, which makes a failure repeatable.
        using var cafe = CafeSceneFixture.Start(Enumerable.Range(0, stations).Select(i => i % 6).ToArray(), managerLevel: 300, seed: 11 + stations, autoSpawn: true);
        var controllers = cafe.Parts.Stations.stations.Select(v => v.stationController!).ToList();
        var manager = cafe.Parts.Manager;
        // The closing sum includes cash that lay on the counters before the run, so it has to be
        // added to the priced side as well.
        var startCounters = controllers.Sum(c => c.stationMoney!.CurrentCash);
        double creditAtWarmUp = 0;
        const int warmUp = 60;
        for (var second = 1; second <= seconds; second++)
        {
            // Sixty frames of 1/60 s make one simulated second, so the checks below sample the
            // café once a second and not at each frame.
            cafe.World.Step(60, 1f / 60f);
            foreach (var queue in cafe.Parts.Stations.stations.Select(v => v.stationQueue!))
            {
                Assert.InRange(queue.Count, 0, 11);
            }

            foreach (var customer in cafe.LiveCustomers)
            {
                Assert.False(float.IsNaN(customer.Position.X) || float.IsNaN(customer.Position.Z), "a customer's position is NaN");
                Assert.True(Time.time - customer.StageSince < 60f, $"a customer is stuck in {customer.viewState}");
            }

            Assert.False(double.IsNaN(cafe.Cafe.Currency) || double.IsNaN(manager.managerView!.currentMoney));
            // Income before this moment is left out of the rate, because cups have to be served
            // and carried before the safe fills steadily.
            if (second == warmUp)
            {
                creditAtWarmUp = manager.Unloaded;
            }
        }

        var priced = controllers.Sum(c => c.Monetized) + startCounters;
        var accounted = controllers.Sum(c => c.stationMoney!.CurrentCash) + manager.managerView!.currentMoney + manager.managerView.IncomingMoney + manager.Unloaded;
        // Must come before the division: with nothing priced the ratio would be NaN and hide the
        // real cause.
        Assert.True(priced > 0, "nothing was served");
        // Compared as a ratio, so the tolerance is relative and does not tighten as the sums grow.
        Assert.Equal(1.0, accounted / priced, 9);
        Assert.Equal(manager.Unloaded, cafe.Cafe.Currency, 6);

        var statistics = cafe.Cafe.cafeStatistics;
        // At most, not equal: customers still inside when the run stops are in neither count.
        Assert.True(statistics.CustomersServed + statistics.CustomersUnserved <= (ulong)(cafe.Parts.Entrance.Spawned + cafe.Parts.Entrance.Restored));

        if (checkRate)
        {
            // For the long run this divides by 600 - 60 = 540 seconds; a 60-second run would
            // divide by zero, which is why it skips the check.
            var rate = (manager.Unloaded - creditAtWarmUp) / (seconds - warmUp);
            var model = cafe.Cafe.RevenuePerSecond(true);
            output.WriteLine($"{stations} stations: the safe took {rate:0.###}/s, the model {model.actualCashPerSecond:0.###}/s ({rate / model.actualCashPerSecond:0.###})");
            Assert.True(rate / model.actualCashPerSecond is >= 0.8 and <= 1.2, $"the safe took {rate:0.###}/s; the model says {model.actualCashPerSecond:0.###}/s ({model.cashPerSecondVanilla:0.###}/s without the manager)");
        }
    }
}
