/*
 * Follows customers from the choice of a station through queueing, waiting and leaving. The
 * routing rule is tested directly; the other tests start a café scene with one array entry per
 * open station, and some use a callback to alter the café first. They then step the world until a
 * state or time is reached and read the customer's state, the queues or the café's statistics.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Customers;

[Collection(WorldCollection.Name)]
public sealed class CustomerTests
{
    /// <summary>
    /// With 0 and 4 waiting, the dearer station is below five and wins. With 2 and 5 it is full by
    /// that rule, so the cheaper one is chosen. With 7 and 5 neither is below five, and the shorter
    /// queue wins. A lone station is taken even with 11 waiting, and no stations give -1.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 10, 20 }, new[] { 0, 4 }, 1)]
    [InlineData(new double[] { 10, 20 }, new[] { 2, 5 }, 0)]
    [InlineData(new double[] { 10, 20 }, new[] { 7, 5 }, 1)]
    [InlineData(new double[] { 30 }, new[] { 11 }, 0)]
    [InlineData(new double[0], new int[0], -1)]
    public void TheDearestStationTakesCustomersBelowFiveWaitingThenTheShortestQueue(double[] prices, int[] waiting, int chosen) =>
        Assert.Equal(chosen, StationRouting.Choose(prices.Zip(waiting).ToList()));

    [Fact]
    public void SavedCustomersFillQueuesToTenAndTheRestAreDropped()
    {
        // Two queues of ten hold 20 of the 30 saved customers. No step is needed: restored
        // customers stand in the queue as soon as the scene has started.
        using var cafe = CafeSceneFixture.Start(new[] { 0, 0 }, managerLevel: 0, prepare: c => c.cafeCustomers.amount = 30);
        Assert.Equal(10, cafe.Queue(0).Count);
        Assert.Equal(10, cafe.Queue(1).Count);
        Assert.Equal(20, cafe.Parts.Entrance.Restored);
        Assert.All(cafe.Queue(0).customers, c => Assert.Equal(CustomerDestinationState.IN_QUEUE, c.viewState));
    }

    [Fact]
    public void ABrokenSavedCountIsHeldToWhatTheCafeCanHold()
    {
        // The capture opens before the café because the warning is logged while the scene starts.
        using var log = new LogCapture();
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, managerLevel: 0, prepare: c => c.cafeCustomers.amount = int.MaxValue);
        Assert.Equal(10, cafe.Queue(0).Count);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("saved customer count", StringComparison.Ordinal));
    }

    [Fact]
    public void ACustomerWhoseCoffeeNobodyServesChecksAfterOneTwoAndThreeSecondsAndLeavesAtFour()
    {
        // The second coffee is unlocked but no station makes it, so its customer goes to the
        // waiting area instead of a queue.
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, prepare: c => c.coffeeBoard.UnlockCoffee(c.cafeConfig.coffee[1]));
        var customer = cafe.Customer(cafe.Coffee(1));
        Assert.True(cafe.World.StepUntil(() => customer.arrivedAtWaitingPosition, 600));
        var arrived = Time.time;
        Assert.StartsWith("coffee_not_available", customer.Bubble);
        var checks = new List<(int Checks, float At)>();
        while (customer.viewState == CustomerDestinationState.WALKING_FROM_ENTRANCE_TO_WAITING_AREA)
        {
            cafe.World.Step(1);
            // An entry is added only when the count changes, which pairs each count with the time
            // it first appeared. The entry for 0 comes from the first frame, so the times are
            // compared without it. The fourth second ends the wait without raising the count.
            if (checks.Count == 0 || checks[^1].Checks != customer.checksWhileWaited)
            {
                checks.Add((customer.checksWhileWaited, Time.time - arrived));
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, checks.Select(c => c.Checks));
        Assert.Equal(new[] { 1f, 2f, 3f }, checks.Skip(1).Select(c => MathF.Round(c.At)));
        Assert.Equal(CustomerDestinationState.EXIT_FROM_WAITING_AREA, customer.viewState);
        Assert.InRange(Time.time - arrived, 4f, 4.1f);
        Assert.True(cafe.World.StepUntil(() => customer.IsDestroyed, 600));
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersUnserved);
    }

    [Fact]
    public void AStationTakingTheCoffeeWhileHeWaitsGetsHimAtTheNextCheck()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 0 }, prepare: c => c.coffeeBoard.UnlockCoffee(c.cafeConfig.coffee[1]));
        var customer = cafe.Customer(cafe.Coffee(1));
        Assert.True(cafe.World.StepUntil(() => customer.arrivedAtWaitingPosition, 600));
        cafe.Cafe.cafeStations.AssignCoffeeToStation(cafe.Coffee(1), cafe.Cafe.cafeStations.StationIdAtIndex(1)!);
        // This runs just past the check at one second, the first chance for the new assignment to
        // be noticed.
        cafe.World.StepSeconds(1.1);
        Assert.Equal(CustomerDestinationState.GO_TO_QUEUE, customer.viewState);
        Assert.Same(cafe.Station(1), customer.StationView);
        Assert.Empty(cafe.Parts.Entrance.waitingArea!.positionsTaken);
    }

    [Fact]
    public void AServedCustomerCarriesHisCupOutToTheStreetAndIsNeverCountedUnserved()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var customer = cafe.Customer(cafe.Coffee(0));
        Assert.True(cafe.World.StepUntil(() => customer.HasBeenServed(), 60 * 10));
        var street = cafe.Parts.Layout.LaneRight[1];
        System.Numerics.Vector3 last = default;
        // The position is noted on each step while he exists, so the last one kept is where he
        // stood just before he was destroyed.
        cafe.World.StepUntil(() =>
        {
            if (!customer.IsDestroyed)
            {
                last = customer.Position;
            }

            return customer.IsDestroyed;
        }, 60 * 10);
        Assert.True(customer.IsDestroyed);
        Assert.True(System.Numerics.Vector3.Distance(last, street) < 0.5f);
        Assert.Equal(0ul, cafe.Cafe.cafeStatistics.CustomersUnserved);
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersServed);
    }

    [Fact]
    public void TheWaitingLineHasTwoSpotsPerOpenStationAndHandsOutFreeOnes()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 0, 0 });
        var area = cafe.Parts.Entrance.waitingArea!;
        Assert.Equal(6, area.maxCustomersInQueue);
        var line = area.waypoints!;
        Assert.Equal(12f, System.Numerics.Vector3.Distance(line.GetWaypointPositionByIndex(0), line.GetWaypointPositionByIndex(1)), 4);
        // Always taking the lower bound makes the picks predictable: the lowest free spot comes
        // first.
        area.randomRange = (lo, _) => lo;
        var spots = Enumerable.Range(0, 7).Select(_ => area.GetEmptyPosition().index).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, spots);
        // Spots 0 to 6 are all taken by now, so the eighth request gets 0 again and adds no entry
        // to the taken ones.
        Assert.Equal(0, area.GetEmptyPosition().index);
        Assert.Equal(7, area.positionsTaken.Count);
    }
}
