/*
 * Tests the manager who walks from the safe along the stations and brings their cash back,
 * together with his safe. Some cases check the static rules for load, speed, arrows and wads
 * directly; the others start a café scene and step its world until he reaches the state in
 * question. Point 0 of his route is the safe and point n is the station at index n − 1, so indices
 * in stations and in waypoints differ by one.
 */
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Manager;

[Collection(WorldCollection.Name)]
public sealed class ManagerTests
{
    /// <summary>
    /// Full means carried plus taken reaches the capacity: 40 + 60 fills 100, 40 + 59 does not. An
    /// overload of 120 also counts as full, even when nothing more is taken.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 60, true)]
    [InlineData(100, 40, 59, false)]
    [InlineData(100, 120, 0, true)]
    public void TheManagerTurnsBackOnceHeCarriesAllHeCan(double capacity, double carried, double taken, bool full) =>
        Assert.Equal(full, ManagerContainer.IsFull(capacity, carried, taken));

    /// <summary>
    /// Golden and turbo do not multiply: with a café speed of 1 and a turbo of 3 the result is 3,
    /// not 9. The café's own speed-up still applies, so 1.2 gives 3.6.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 3f, 3f)]
    [InlineData(1.2f, true, 3f, 3.6f)]
    [InlineData(1f, false, 3f, 3f)]
    [InlineData(1f, false, 1f, 1f)]
    public void TheGoldenManagerTakesThePlaceOfTheTurboBoost(float cafeSpeedUp, bool golden, float turbo, float expected) =>
        Assert.Equal(expected, ManagerContainer.SpeedMultiplier(cafeSpeedUp, golden, turbo), 5);

    [Fact]
    public void AGoldenManagerWalksThreeTimesAsFast()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, corp: Kettlemoor.Tests.Model.EconomyFixture.Corp(goldenManager: true));
        Assert.Equal(3f, cafe.Parts.Manager.ManagerSpeedupMultiplier());
    }

    [Fact]
    public void TheManagerTakesAndDropsHisGoldenLookAsTheGoldenManagersSubscriptionStartsAndEnds()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var view = EngineObject.FindObjectOfType<ManagerView>()!;
        Assert.False(view._didTurnGolden);

        Kettlemoor.Shop.ManagerSubscriptionHelper.TryStartSubscription(Kettlemoor.Shop.ManagerSubscriptionType.Active, persistAppData: false);
        // No frame runs between the call and the check, so the look has to change within the
        // subscription call itself.
        Assert.True(view._didTurnGolden);

        Kettlemoor.Shop.ManagerSubscriptionHelper.TryStartSubscription(Kettlemoor.Shop.ManagerSubscriptionType.Inactive, persistAppData: false);
        Assert.False(view._didTurnGolden);
    }

    [Fact]
    public void ClosedStationsAreSkippedInOneHopAndTheWayBackCountsEveryHop()
    {
        // Station index 3 is opened before the scene starts, leaving indices 1 and 2 closed
        // between two working stations.
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, prepare: c =>
        {
            var id = c.cafeStations.StationIdAtIndex(3)!;
            c.cafeStations.AddLevel(id, 1);
            c.cafeStations.AssignCoffeeToStation(c.cafeConfig.coffee[0], id);
        });
        var manager = cafe.Parts.Manager;
        var hop = cafe.Cafe.cafeManager.DurationToWalkBetweenStations(cafe.Cafe.cafeManager.Level, 1f, 1f);
        var departures = new List<(int Point, float Time, ManagerState State)>();
        var last = (-1, ManagerState.LOADING);
        cafe.World.StepUntil(() =>
        {
            var now = (manager.currentStationIndex, manager.currentState);
            // Records a walk only on the frame where the point or state changed and the walk's
            // clock still stands at 0, so a walk that lasts many frames is counted once.
            if (now != last && manager.currentState is ManagerState.WALKING_TO_STATION or ManagerState.WALKING_TO_SAFE && manager.timePosition == 0)
            {
                departures.Add((manager.currentStationIndex, manager.timeToReachTarget, manager.currentState));
            }

            last = now;
            return departures.Count >= 3;
        }, 60 * 30);

        Assert.Equal((1, ManagerState.WALKING_TO_STATION), (departures[0].Point, departures[0].State));
        Assert.Equal((4, ManagerState.WALKING_TO_STATION), (departures[1].Point, departures[1].State));
        // From point 1 to point 4 takes one hop's time, because the closed stations cost nothing
        // on the way out. The return to the safe is charged for all four hops.
        Assert.Equal(hop, departures[1].Time, 4);
        Assert.Equal(ManagerState.WALKING_TO_SAFE, departures[2].State);
        Assert.Equal(hop * 4, departures[2].Time, 4);
    }

    [Fact]
    public void AnUnhiredManagerCarriesNothingUntilHeIsHired()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, managerLevel: 0, autoSpawn: true);
        var manager = cafe.Parts.Manager;
        cafe.World.StepSeconds(20);
        Assert.Equal(0, cafe.Cafe.Currency);
        // The counter has earned money, which shows that the café's balance is zero for want of a
        // manager and not of sales.
        Assert.True(cafe.Station(0).stationController!.stationMoney!.CurrentCash > 0);
        Assert.True(manager.hiringSign!.activeSelf);
        Assert.False(manager.managerView!.gameObject.activeSelf);

        cafe.Cafe.cafeManager.Upgrade(1);
        Assert.False(manager.hiringSign.activeSelf);
        Assert.True(manager.managerView.gameObject.activeSelf);
        Assert.True(manager.hiringCelebration!.isPlaying);
        Assert.True(cafe.World.StepUntil(() => cafe.Cafe.Currency > 0, 60 * 30));
    }

    [Fact]
    public void ALongFrameEndsAWalkExactlyOnItsPoint()
    {
        // Eased as 3t² − 2t³ with t past 1 the walk would end short of the point, or back where it began.
        Assert.Equal(1f, WalkMath.SmoothStep(1.7f));
        Assert.Equal(0f, WalkMath.SmoothStep(-0.5f));

        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var manager = cafe.Parts.Manager;
        Assert.True(cafe.World.StepUntil(() => manager.currentState == ManagerState.WALKING_TO_STATION && manager.timePosition > 0, 60 * 10));
        // Raises the cap on a frame's length, since a capped frame might not reach past the end of
        // the walk. Unclamped, t = 1.7 would ease to 8.67 − 9.826 = −1.156, behind the starting
        // point.
        Time.maximumDeltaTime = 10f;
        cafe.World.Step(1, 1.7f * manager.timeToReachTarget);
        Assert.Equal(manager.waypoints!.GetWaypointPositionByIndex(1), manager.managerView!.transform.position);
    }

    /// <summary>
    /// Nine levels and ten lie on either side of the second arrow. The static rule is checked
    /// first, then the scene's safe with just enough cash, so a failure tells the rule from the
    /// display.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(9, 1)]
    [InlineData(0, 0)]
    public void TheSafeShowsArrowsForTheManagerLevelsTheCashBuys(int levels, int arrows)
    {
        Assert.Equal(arrows, ManagerSafeView.ArrowsFor(levels));
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        // Prices are rounded down; one more buys the levels for sure.
        cafe.Cafe.Currency = levels == 0 ? 0 : cafe.Cafe.cafeManager.UpgradeCost(levels) + 1;
        Assert.Equal(levels, (int)cafe.Cafe.cafeManager.MaxLevelBuyableWith(cafe.Cafe.Currency, -1));
        Assert.Equal(arrows, cafe.Parts.Safe.ShownArrows);
        Assert.Equal(arrows, cafe.Parts.Safe.upgradeArrows.Count(a => a.activeSelf));
    }

    [Fact]
    public void TheSafeNeverShowsMoreWadsThanItHolds()
    {
        // The last argument caps the wads: 100 against 50 stays at 4. A single coin against 100
        // still shows one wad, and only zero cash shows none.
        Assert.Equal(4, ManagerSafeDoorView.SafeWads(100, 50, 9, 4));
        Assert.Equal(2, ManagerSafeDoorView.SafeWads(50, 100, 3, 4));
        Assert.Equal(1, ManagerSafeDoorView.SafeWads(1, 100, 3, 4));
        Assert.Equal(0, ManagerSafeDoorView.SafeWads(0, 100, 3, 4));

        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var door = cafe.Parts.Manager.safeDoorView!;
        // The cash grows with each round while the wad count must stay within the list. Each
        // loading gets a full second to finish, so that eight loadings count as eight openings.
        for (var i = 1; i <= 8; i++)
        {
            cafe.Cafe.Currency = i * 100;
            door.StartLoadingMoneyIntoSafe(1, 0.4f);
            cafe.World.StepSeconds(1);
            Assert.InRange(door._wadsOfCashToShow, 0, door.wadsOfCashInSafe.Count);
        }

        Assert.Equal(8, door.Openings);
    }
}
