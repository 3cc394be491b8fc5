/*
 * Decides for a range of situations whether the campaign and turbo buttons on the left rail may
 * show. A button hides while its boost runs or while its time stamp lies in a plausible future; a
 * golden manager also hides turbo, and gold membership hides the campaign. The test builds a café
 * and its boosts on a pinned clock, writes the stamps, creates both buttons and asks CanShow,
 * which also clears stale stamps.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Shop.AdBoosts;

[Collection(WorldCollection.Name)]
public sealed class AdBoostRailTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly CountingGameController game = new();

    public AdBoostRailTests()
    {
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        world.Register<IGameController>(game);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The text selects the setup in the test body, so a new row needs a matching branch there; an
    /// unmatched name runs with no boost and no stamp.
    /// </summary>
    public static TheoryData<string, bool, bool> Cases() => new()
    {
        // case, campaign shown, turbo shown
        { "nothing runs", true, true },
        { "2x left", false, true },
        { "mg left", true, false },
        { "golden manager", true, false },
        { "stamps past", true, true },
        { "stamps future", false, false },
        { "stamps broken", true, true },
        { "gold membership", false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachOfferShowsWhileItsBoostDoesNotRunAndItDoesNotRest(string situation, bool campaign, bool turbo)
    {
        var membership = new FakeMembership { Tier = situation == "gold membership" ? MembershipSubscriptionType.Gold : MembershipSubscriptionType.Basic };
        var cafe = EconomyFixture.Cafe(EconomyFixture.Corp(membership: membership, clock: () => WallClock.UnixSeconds));
        var boosts = new GameObject("Boosts").AddComponent<BoostController>();
        boosts.Setup(cafe);
        if (situation == "2x left")
        {
            boosts.TryAddOrExtendLocalBoost(DoubleRevenueBoost.TYPE);
        }

        if (situation == "mg left")
        {
            boosts.TryAddOrExtendLocalBoost(ManagerSpeedupBoost.TYPE);
        }

        // Stamps are UTC ticks. One second ago has expired, one hour ahead is a valid rest, and
        // 400 days ahead is too far to be believed, as after a clock change. 0 means no stamp.
        var stamp = situation switch
        {
            "stamps past" => WallClock.UtcTicks - TimeSpan.TicksPerSecond,
            "stamps future" => WallClock.UtcTicks + TimeSpan.TicksPerHour,
            "stamps broken" => WallClock.UtcTicks + (400 * TimeSpan.TicksPerDay),
            _ => 0,
        };
        TimeStampsHelper.SetTimeStamp(TimeStampsHelper.AdBoostButtonId, stamp);
        TimeStampsHelper.SetTimeStamp(TimeStampsHelper.TurboManagerButtonId, stamp);

        var ad = new GameObject("Ad").AddComponent<AdBoostLeftButton>(b => b.activeCafe = () => cafe);
        var manager = new GameObject("Manager").AddComponent<ManagerBoostLeftButton>(b =>
        {
            b.boosts = () => boosts;
            b.hasGoldenManager = () => situation == "golden manager";
        });

        Assert.Equal(campaign, ad.CanShow());
        Assert.Equal(turbo, manager.CanShow());
        Assert.Equal(LeftButton.Group.AdBoosts, ad.Slot);
        // Both offers share one rail group, and neither counts as a purchase.
        Assert.Same(ad.Slot, manager.Slot);
        Assert.False(ad.IsIAP || manager.IsIAP);

        // A stamp that has passed is removed, and so is one further ahead than any rest.
        if (situation is "stamps past" or "stamps broken")
        {
            // These reads must come after the CanShow calls above, because those calls do the
            // removing.
            Assert.Equal(0, TimeStampsHelper.GetTimeStamp(TimeStampsHelper.AdBoostButtonId));
            Assert.Equal(0, TimeStampsHelper.GetTimeStamp(TimeStampsHelper.TurboManagerButtonId));
        }
    }
}
