/*
 * Checks BoostController in a headless world with a real café and a fake simulation. The
 * constructor sets the clock, builds the café, attaches the controller and records revenue
 * updates, boost events and music pitches in lists. Tests then step the world, call the controller
 * or change the simulated income and ask the café to update, and compare the lists with the café's
 * current boosts. The lists start empty for each test because xUnit creates a new instance every
 * time.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model.Boosts;

[Collection(WorldCollection.Name)]
public sealed class BoostControllerTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    /// <summary>
    /// Vanilla is the income the fake simulation reports. Tests change it to move the café towards
    /// or away from its optimum.
    /// </summary>
    private readonly FakeSimulation simulation = new() { Vanilla = 100 };
    private readonly List<RevenueUpdateReason> reasons = new();
    private readonly List<List<IRevenueBoost>> events = new();
    private readonly List<float> pitches = new();
    private readonly Cafe cafe;
    private readonly BoostController boosts;

    public BoostControllerTests()
    {
        // The clock is set before the café is built, because the café and its boosts read their
        // time from it.
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        var record = new CafePersistentData();
        // Two unlocked coffees are the least the speed-up accepts, so most tests start with that
        // condition met.
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
        // The delegate reads WallClock at each call, so a later SetUnixSeconds reaches the café
        // and the corporation too.
        var clock = () => WallClock.UnixSeconds;
        cafe = EconomyFixture.Cafe(EconomyFixture.Corp(clock: clock), record, EconomyFixture.Hooks(simulation, clock));
        // The listeners are attached before Setup, so anything Setup raised would show in the
        // counts the tests assert.
        cafe.OnCashPerSecondUpdated += (_, reason) => reasons.Add(reason);
        boosts = new GameObject("Boosts").AddComponent<BoostController>(b => b.setMusicPitch = (pitch, _) => pitches.Add(pitch));
        boosts.OnRevenueBoostsChanged += list => events.Add(list);
        boosts.Setup(cafe);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnExpiredCampaignStaysUntilTheTimeAwayIsCountedThenGoesWithinASecondWithOneEvent()
    {
        // Started so that it ends 2 seconds after Now. At Now + 5 it has been over for 3 seconds.
        cafe.AddBoost(DoubleRevenueBoost.TYPE, EconomyFixture.Now - DoubleRevenueBoost.BASE_DURATION_SECONDS + 2);
        WallClock.SetUnixSeconds(EconomyFixture.Now + 5);
        // Three seconds of updates remove nothing, because the time away has not been counted yet
        // and that sum still needs the ended campaign.
        world.StepSeconds(3);
        Assert.Contains(cafe.cafeRevenueBoosts.Current, b => b.Type == DoubleRevenueBoost.TYPE);

        boosts.UpdateOfflineCash(5, new CashPerSecond(1, 1, 1));
        // Just over a second, enough for one sweep. Adding the boost on the café itself raised no
        // controller event, so the single event is the removal.
        world.StepSeconds(1.05);
        Assert.DoesNotContain(cafe.cafeRevenueBoosts.Current, b => b.Type == DoubleRevenueBoost.TYPE);
        Assert.Single(events);
        Assert.Equal(RevenueUpdateReason.BoostExpired, reasons[^1]);

        // The background stops the sweep again until the next session start has counted its time.
        cafe.AddBoost(ManagerSpeedupBoost.TYPE, EconomyFixture.Now);
        world.Backend.IsMinimized = true;
        // The controller sees the minimized window during its update, so the flag falls only once
        // the world steps.
        world.Step(2);
        Assert.False(cafe.cafeRevenueBoosts.HasCollectedAFK);
    }

    [Fact]
    public void StartingACampaignTwiceAddsItThenExtendsItWithOnlyTheEvent()
    {
        Assert.True(boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE));
        Assert.Equal(new[] { RevenueUpdateReason.BoostStarted }, reasons);
        var end = ((TimedRevenueBoost)cafe.cafeRevenueBoosts.Current[0]).endTime;

        Assert.True(boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE));
        // Extending leaves the rate as it was, so no second revenue update follows. The list event
        // is still raised, since the end time has moved.
        Assert.Single(reasons);
        Assert.Equal(2, events.Count);
        Assert.True(((TimedRevenueBoost)cafe.cafeRevenueBoosts.Current[0]).endTime > end);
        // The second start lengthens the campaign and does not stack: the factor stays 2, not 4.
        Assert.Equal(2.0, boosts.GetCurrentRevenueMultiplier());
    }

    [Fact]
    public void AMembershipSwitchSwapsTheGlobalBoostAndTheSameTierChangesNothing()
    {
        boosts.TryAddGlobalRevenueBoostForSubscription(MembershipSubscriptionType.Gold);
        boosts.TryAddGlobalRevenueBoostForSubscription(MembershipSubscriptionType.Platinum);
        // Platinum takes the place of Gold, so the two factors never multiply, and each switch
        // raises one event.
        Assert.Equal(new[] { SubscriptionRevenueBoost.PLATINUM_TYPE }, cafe.cafeCorp.GlobalRevenueBoosts.Current.Select(b => b.Type));
        Assert.Equal(2, events.Count);
        // The HUD's multiplier counts the membership with the café's own campaign.
        boosts.corporation = () => cafe.cafeCorp;
        var member = boosts.GetCurrentRevenueMultiplier();
        Assert.True(member > 1);
        Assert.Equal(cafe.cafeCorp.GlobalRevenueBoosts.Apply(1, BoostApplicationContext.NormalGameplay), member, 9);
        Assert.True(boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE));
        Assert.Equal(2 * member, boosts.GetCurrentRevenueMultiplier(), 9);

        var seen = events.Count;
        boosts.TryAddGlobalRevenueBoostForSubscription(MembershipSubscriptionType.Platinum);
        Assert.Equal(seen, events.Count);
        Assert.Equal("subgold", BoostController.GetBoostTypeForSubscription(MembershipSubscriptionType.Gold));
        // A type that is no membership boost maps to Basic.
        Assert.Equal(MembershipSubscriptionType.Basic, BoostController.GetSubscriptionType("2x"));
    }

    [Theory]
    [InlineData(85, 2, true)]
    [InlineData(80, 2, false)] // the single-precision 0.8 is a hair above 0.8
    [InlineData(79, 2, false)]
    [InlineData(100, 1, false)]
    public void TheSpeedUpComesNearTheOptimumWithTwoCoffees(double percent, int coffees, bool speedUp)
    {
        if (coffees == 1)
        {
            // Removes coffee_1 from the board's data, leaving one coffee. At 100 percent only the
            // coffee count can then refuse the speed-up.
            cafe.coffeeBoard.GetPersistentData().RemoveAt(1);
        }

        // An optimum of 100 lets Vanilla be read as a percentage of it.
        simulation.FindOptimum(100);
        simulation.Vanilla = percent;
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        Assert.Equal(speedUp, cafe.cafeRevenueBoosts.Current.Any(b => b.Type == CafeSpeedupBoost.TYPE));
        Assert.Equal(speedUp ? BoostController.SPEEDUP_MUSIC_PITCH : 1f, pitches[^1]);
    }

    [Fact]
    public void LeavingTheOptimumRemovesTheSpeedUpButAnUnlockedCoffeeIsNoReasonToLook()
    {
        simulation.FindOptimum(100);
        simulation.Vanilla = 90;
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        Assert.Contains(cafe.cafeRevenueBoosts.Current, b => b.Type == CafeSpeedupBoost.TYPE);

        // Income is far below the threshold for both updates that follow. Only the reason differs,
        // so the reason decides whether the controller looks again.
        simulation.Vanilla = 10;
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.CoffeeUnlocked);
        Assert.Contains(cafe.cafeRevenueBoosts.Current, b => b.Type == CafeSpeedupBoost.TYPE);
        cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        Assert.DoesNotContain(cafe.cafeRevenueBoosts.Current, b => b.Type == CafeSpeedupBoost.TYPE);
        Assert.Equal(1f, pitches[^1]);
    }
}
