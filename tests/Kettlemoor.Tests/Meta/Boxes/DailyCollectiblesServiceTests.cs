/*
 * Tests the daily stock of card boxes and free gold that membership tiers grant: how many packs
 * wait, when a refill is due and what is saved. Time is simulated, with At moving the wall clock
 * and then ticking a manual timer by hand, since the service notices a finished refill on a tick.
 * The tier comes from static membership state, which the constructor configures and Dispose
 * resets. The assertions read the app record directly, where ucb is the box stock, ccts the second
 * the refill ends and cfi whether a first refill has been scheduled.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Tests.Shop.Memberships;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Meta;

[Collection(WorldCollection.Name)]
public sealed class DailyCollectiblesServiceTests : IDisposable
{
    private const long Start = 1_700_000_000;
    private const long Hours12 = 43200;

    private readonly ApplicationPersistedData app = new();
    private readonly SubscriptionStateTests.ManualTimer timer = new();
    private readonly List<int> counts = new();

    public DailyCollectiblesServiceTests()
    {
        WallClock.SetUnixSeconds(Start);
        MembershipSubscriptionHelper.SetConfigs(SubscriptionStateTests.Tiers());
    }

    public void Dispose() => StaticReset.ResetAll();

    /// <summary>
    /// The counter is attached after construction, so changes made while the service starts up do
    /// not appear in counts.
    /// </summary>
    private DailyCollectiblesService Boxes(ApplicationPersistedData? record = null)
    {
        var service = new DailyCollectiblesService(DailyCollectibleType.CardBox, record ?? app, timer, MembershipSubscriptionHelper.DailyTiers);
        service.OnUnopenedPackCountChanged += counts.Add;
        return service;
    }

    /// <summary>
    /// Takes seconds since Start, not since the previous call. The clock is set before the tick,
    /// because the tick handler compares the saved end time with the current time.
    /// </summary>
    private void At(long secondsAfterStart)
    {
        WallClock.SetUnixSeconds(Start + secondsAfterStart);
        timer.Tick();
    }

    private static void Become(MembershipSubscriptionType tier) => MembershipSubscriptionHelper.TryStartSubscription(tier, persistAppData: false);

    /// <summary>
    /// The first refill ever scheduled takes 180 seconds and later ones take 12 hours; cfi records
    /// which case applies and is true afterwards in both.
    /// </summary>
    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, Hours12)]
    public void ANewGoldMemberHasTheBoxAtOnceAndOpeningItStartsTheRefillThatBringsItBack(bool scheduledBefore, long refill)
    {
        app.cfi = scheduledBefore;
        var service = Boxes();
        Assert.Equal(CollectiblesProgress.Empty(), service.GetCollectibleProgress());
        var seenByFollowers = -1;
        // This listener subscribes after the service did, and sees a stock of 1, so the box is
        // already granted when later followers are told of the new tier. The starting value of -1
        // would reveal a listener that was not called.
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += _ => seenByFollowers = app.ucb;

        Become(MembershipSubscriptionType.Gold);
        Assert.Equal(new CollectiblesProgress(1f, 0, 1), service.GetCollectibleProgress());
        Assert.Equal(1, seenByFollowers);
        Assert.False(service.IsTicking);

        Assert.Equal(3, service.CollectAndReturnCollectedItemCount());
        Assert.Equal((Start + refill, 0, true), (app.ccts, app.ucb, app.cfi));
        Assert.Equal(refill, service.GetCollectibleProgress().secondsLeft);

        At(refill - 1);
        Assert.Equal(0, app.ucb);
        At(refill);
        Assert.Equal((1, false), (app.ucb, service.IsTicking));
        // The counts are the grant on joining, the opening and the refill. With the stock full
        // again the service has let go of the timer, as the next line checks.
        Assert.Equal(new[] { 1, 0, 1 }, counts);
        Assert.Equal(0, timer.Listeners);
    }

    [Fact]
    public void APlatinumMembersSecondOpeningLeavesTheRefillAloneAndItsEndRestoresBoth()
    {
        app.cfi = true;
        var service = Boxes();
        Become(MembershipSubscriptionType.Platinum);
        Assert.Equal(2, service.CollectiblePackCount);

        Assert.Equal(3, service.CollectAndReturnCollectedItemCount());
        At(6 * 3600);
        Assert.Equal(new CollectiblesProgress(0.5f, 21600, 1), service.GetCollectibleProgress());
        Assert.Equal(3, service.CollectAndReturnCollectedItemCount());
        Assert.Equal(0, service.CollectAndReturnCollectedItemCount());
        // The end time is still 12 hours after Start although the second box was opened at 6
        // hours, so opening again does not postpone the refill. When it ends, the stock goes back
        // to the tier's full 2 rather than up by 1.
        Assert.Equal((Start + Hours12, 1), (app.ccts, timer.Listeners));

        At(Hours12);
        Assert.Equal(2, app.ucb);
        Assert.Equal(new[] { 2, 1, 0, 2 }, counts);
    }

    [Fact]
    public void ATierWithoutBoxesGivesTheEmptyProgressAndADowngradeEmptiesTheStockWithItsTimeNow()
    {
        var basic = Boxes();
        // A tier without boxes reports a large fixed number of seconds instead of a real
        // countdown, and trying to open one schedules nothing and leaves the timer alone.
        Assert.Equal((0f, 999999L, 0), (basic.GetCollectibleProgress().completionRate, basic.GetCollectibleProgress().secondsLeft, basic.GetCollectibleProgress().availableForCollectionCount));
        Assert.Equal(0, basic.CollectAndReturnCollectedItemCount());
        Assert.Equal((0L, false, 0), (app.ccts, app.cfi, timer.Listeners));

        Become(MembershipSubscriptionType.Platinum);
        basic.CollectAndReturnCollectedItemCount();
        At(60);
        Become(MembershipSubscriptionType.Basic);

        var progress = basic.GetCollectibleProgress();
        // The downgrade ends the running refill, so the progress is complete with no time left and
        // yet nothing to take. That is why CanCollectAll is true while CanCollectAnything is
        // false; a caller that wants to offer a box has to check the second.
        Assert.Equal(new CollectiblesProgress(1f, 0, 0), progress);
        Assert.True(progress.CanCollectAll && !progress.CanCollectAnything);
        Assert.Equal(0, basic.CollectAndReturnCollectedItemCount());
        Assert.Equal((0, 0), (app.ucb, timer.Listeners));
    }

    [Fact]
    public void TheBoxAndGoldStocksShareTheFirstScheduleSoOnlyTheFirstMadeGetsThreeMinutes()
    {
        // The tier is already in the record when the café corp is built, so it counts as a running
        // membership: no box is given at once, and a refill starts instead.
        app.cSub = "gold";
        var corp = new CafeCorp(app, timer, SubscriptionStateTests.Tiers(), new CafeCorpServices());

        Assert.Equal(180, corp.CardBoxService.GetCollectibleProgress().secondsLeft);
        // Both stocks use the same first-schedule flag. The box service is set up first and uses
        // it up, so the gold gets the full 12 hours, and the order of construction matters.
        Assert.Equal(Hours12, corp.DailyFreeGoldService.GetCollectibleProgress().secondsLeft);
        Assert.Equal((20, 1), (corp.DailyFreeGoldService.CollectibleItemCountPerPack, corp.DailyFreeGoldService.CollectiblePackCount));

        At(180);
        Assert.Equal((1, 0), (app.ucb, app.ucg));
        At(Hours12);
        Assert.Equal(20, corp.DailyFreeGoldService.CollectAndReturnCollectedItemCount());
        // The gold was collected at 12 hours, and its next refill is counted from that moment,
        // which gives 24 hours after Start.
        Assert.Equal(Start + Hours12 + Hours12, app.gcts);
    }

    [Fact]
    public void ARestartInTheMiddleOfARefillEndsItAtTheSameSecond()
    {
        app.cfi = true;
        var before = Boxes();
        Become(MembershipSubscriptionType.Gold);
        Assert.Equal(3, before.CollectAndReturnCollectedItemCount());
        before.Cleanup();
        // Resetting the static state imitates a new process, so the clock, the tier configs and
        // the current tier all have to be set again before a service is made. The refill itself
        // survives through its end time in the serialized record.
        StaticReset.ResetAll();
        WallClock.SetUnixSeconds(Start + 5 * 3600);
        MembershipSubscriptionHelper.SetConfigs(SubscriptionStateTests.Tiers());
        MembershipSubscriptionHelper.SetCurrentMembershipSubscriptionType(MembershipSubscriptionType.Gold);

        var reread = RecordJson.FromJson<ApplicationPersistedData>(RecordJson.ToJson(app))!;
        var service = Boxes(reread);
        At(Hours12 - 1);
        Assert.Equal((0, true), (reread.ucb, service.IsTicking));
        At(Hours12);
        Assert.Equal((1, false), (reread.ucb, service.IsTicking));
    }

    [Fact]
    public void ARefillSavedFurtherAheadThanTwelveHoursIsLoggedAndComesInTwelveHours()
    {
        MembershipSubscriptionHelper.SetCurrentMembershipSubscriptionType(MembershipSubscriptionType.Gold);
        // The saved end lies 120 hours ahead, more than any refill can take. The service checks
        // this while it is constructed, so the log capture has to be in place before Boxes is
        // called.
        app.ccts = Start + 10 * Hours12;
        using var log = new LogLines();

        Boxes();

        Assert.Equal(Start + Hours12, app.ccts);
        Assert.True(log.Has(LogLevel.Warning, "[DailyCollectibles]"));
    }
}
