/*
 * Covers the queue in front of a station: brewing, serving by timer or by tap, turning away a
 * wrong order and refusing a customer when the queue is full. Customers are put straight into the
 * queue or walked up from the lane, the world is stepped past the moment of interest, and the
 * result is read from the customer's state, the counter and the café's statistics. Some tests stop
 * the game clock or pause the customers, so that only the timer or call under test can change
 * anything.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

[Collection(WorldCollection.Name)]
public sealed class StationQueueTests
{
    [Fact]
    public void ACustomerAtTheCounterIsServedAfterTheBrewEvenAtTimeScaleZeroAndPaysOntoTheCounter()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var customer = cafe.Queued(0);
        var money = cafe.Station(0).stationController!.stationMoney!;
        Time.timeScale = 0f;
        cafe.World.Step(2);
        Assert.True(customer.standingAtCounter);
        Assert.True(cafe.Queue(0).IsBrewing);

        // coffee_0 brews in 2 s of real time; the frozen game clock does not hold it up.
        cafe.World.StepSeconds(1.9);
        Assert.Equal(0, money.CurrentCash);
        cafe.World.StepSeconds(0.2);
        Assert.Equal(cafe.Station(0).stationController!.GetMonetizeValue(), money.CurrentCash);
        Assert.Equal(CustomerDestinationState.WALKING_FROM_QUEUE_TO_EXIT, customer.viewState);
        Assert.True(customer.HasBeenServed());
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersServed);
        Assert.Equal(money.CurrentCash, cafe.Cafe.cafeStations.GetStationData(0).uncollectedCash);
    }

    [Fact]
    public void AWrongCoffeeIsTurnedAwayAfterHalfASecondOfRealTimeAndATapMeanwhileServesHim()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        // Both want the coffee of the second station while standing at the first. Two are needed
        // because the tap removes one and the turn-away must still find somebody.
        var lost = cafe.Queued(0, cafe.Coffee(1));
        var second = cafe.Queued(0, cafe.Coffee(1));
        Time.timeScale = 0f;
        cafe.World.Step(2);
        Assert.False(cafe.Queue(0).IsBrewing);

        // Tapped within the half second: the first is served; the turn-away then falls on the next one.
        Assert.True(cafe.Queue(0).ProcessFromClick());
        Assert.True(lost.HasBeenServed());
        cafe.World.StepSeconds(0.6);
        Assert.Empty(cafe.Queue(0).customers);
        // He is sent on to the station that brews his coffee instead of to the exit.
        Assert.Equal(CustomerDestinationState.WALKING_FROM_QUEUE_TO_QUEUE, second.viewState);
        Assert.Same(cafe.Station(1), second.StationView);
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersManuallyServed);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.33f, false)]
    public void ATapServesOnlyAFirstCustomerStandingOnTheQueueLine(float offLine, bool served)
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var customer = cafe.Queued(0);
        // Paused, so that he stays exactly where the next line puts him.
        customer.isPaused = true;
        customer.transform.position = cafe.Parts.Layout.Stations[0].Queue[0] + new Vector3(offLine, 0f, 0f);
        Assert.Equal(served, cafe.Queue(0).ProcessFromClick());
        Assert.Equal(served, customer.HasBeenServed());
    }

    [Fact]
    public void ATapDuringTheBrewServesOnceAndTheBrewsServeNeverHappens()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var first = cafe.Queued(0);
        var second = cafe.Queued(0);
        cafe.World.StepUntil(() => cafe.Queue(0).IsBrewing, 60);
        cafe.World.StepSeconds(1);

        // The queue line's screen point through the scene camera: a real tap on the carpet.
        var queuePoint = cafe.Parts.Camera.WorldToScreenPoint(cafe.Queue(0).transform.position);
        cafe.World.Tap(new Vector2(queuePoint.X, queuePoint.Y));
        Assert.True(first.HasBeenServed());
        Assert.Equal(1, cafe.Station(0).carpet!.Highlights);

        // The killed brew would have served the second customer at its 2 s mark, a second from now.
        cafe.World.StepSeconds(1.2);
        // The second customer's own brew takes a full 2 s, so 1.2 s after the tap only the old
        // timer could have served him.
        Assert.False(second.HasBeenServed());
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersServed);
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersManuallyServed);
    }

    [Fact]
    public void ASecondArrivalWhileACupBrewsStartsNoSecondTimer()
    {
        // The hire serves a customer still walking to the counter; his own arrival then must not brew again.
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var first = cafe.Queued(0);
        var second = cafe.Queued(0);
        // Paused customers do not arrive by themselves, which leaves the two direct calls below as
        // the only arrivals.
        first.isPaused = second.isPaused = true;
        cafe.Queue(0).CustomerArrived(first);
        cafe.World.StepSeconds(1);
        // The first brew started at 0 s and serves by 2.1 s. A second timer started here, at 1 s,
        // would go off at 3 s and serve the next customer, so the last check at 3.05 s would catch
        // it.
        cafe.Queue(0).CustomerArrived(first);
        cafe.World.StepSeconds(1.1);
        Assert.True(first.HasBeenServed());
        cafe.World.StepSeconds(0.95);
        Assert.False(second.HasBeenServed());
    }

    [Fact]
    public void TheQueueAdmitsElevenAndTheTwelfthWaitsASecondOnTheNoSpaceLaneThenLeaves()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var view = cafe.Station(0);
        var waiting = Enumerable.Range(0, 11).Select(_ => cafe.Customer(cafe.Coffee(0), Vector3.Zero)).ToList();
        foreach (var c in waiting)
        {
            // Keeps all eleven in place during the later stepping, as a served customer would free
            // a spot for the late one.
            c.isPaused = true;
            Assert.True(view.AddCustomer(c));
        }

        var spare = cafe.Customer(cafe.Coffee(0), Vector3.Zero);
        Assert.False(view.AddCustomer(spare));
        // Removed so that the refused spare plays no part in the walk and the statistics below.
        EngineObject.DestroyImmediate(spare.gameObject);

        // A twelfth walking up from the lane is refused, holds at the no-space point for a second, then walks out.
        var lane = cafe.Parts.Layout.LaneRightPosition;
        var late = cafe.Customer(cafe.Coffee(0), new Vector3(-1f, 0f, lane.Z));
        late.StationView = view;
        late.viewState = CustomerDestinationState.GO_TO_QUEUE;
        // Calculated last, once the position, station and state that describe his walk are set.
        late.path = late.CalculatePath();
        Assert.True(cafe.World.StepUntil(() => late.viewState == CustomerDestinationState.GO_TO_NO_SPACE, 120));
        Assert.Equal("annoyed", late.Bubble);
        var refusedAt = Time.time;
        cafe.World.StepUntil(() => late.pathIndex == 1, 300);
        // The upper bound leaves room for the few frames between the end of the wait and the
        // moment it is noticed.
        Assert.InRange(Time.time - refusedAt, 1f, 1.1f);
        Assert.True(cafe.World.StepUntil(() => late.IsDestroyed, 600));
        Assert.Equal(1ul, cafe.Cafe.cafeStatistics.CustomersUnserved);
    }
}
