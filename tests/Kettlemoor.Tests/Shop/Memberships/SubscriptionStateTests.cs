/*
 * Pins down the state behind memberships and the golden manager: how saved texts become a tier and
 * back, what start-up and a loaded save do with them, what a tier gives, and that timer ticks
 * change nothing. SubscriptionService reads the persisted data into the static helpers when it is
 * created, while CafeCorp rebuilds the tier's revenue boost from such data. As the helpers are
 * static, a test sets the tier or creates the service before reading them. Tiers,
 * CountingController and ManualTimer supply the tier table, a save counter and a hand-driven
 * timer; the other subscription tests use Tiers too.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;
using Kettlemoor.Tests.Services;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Memberships;

/// <summary>The membership tier and golden-manager state: their saved texts, the start-up, the tier's values and the minute's check.</summary>
[Collection(WorldCollection.Name)]
public sealed class SubscriptionStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own host,
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reading ignores case and falls back to Basic, so an unreadable or missing text grants no
    /// paid tier. Writing gives the lower-case form, so "GOLD" comes back as "gold".
    /// </summary>
    [Theory]
    [InlineData("gold", MembershipSubscriptionType.Gold, "gold")]
    [InlineData("GOLD", MembershipSubscriptionType.Gold, "gold")]
    [InlineData("Platinum", MembershipSubscriptionType.Platinum, "platinum")]
    [InlineData("basic", MembershipSubscriptionType.Basic, "basic")]
    [InlineData("member", MembershipSubscriptionType.Basic, "basic")]
    [InlineData("", MembershipSubscriptionType.Basic, "basic")]
    [InlineData(null, MembershipSubscriptionType.Basic, "basic")]
    public void ASavedTierReadsInAnyCaseAndAnythingElseIsBasic(string? saved, MembershipSubscriptionType tier, string written)
    {
        Assert.Equal(tier, SubscriptionInfo.TypeForString(saved));
        Assert.Equal(written, SubscriptionInfo.TypeAsString(tier));
    }

    /// <summary>
    /// The prefix is part of the saved text: "active" without "gm_" reads as Inactive.
    /// </summary>
    [Theory]
    [InlineData("gm_active", ManagerSubscriptionType.Active, "gm_active")]
    [InlineData("GM_Active", ManagerSubscriptionType.Active, "gm_active")]
    [InlineData("gm_inactive", ManagerSubscriptionType.Inactive, "gm_inactive")]
    [InlineData("active", ManagerSubscriptionType.Inactive, "gm_inactive")]
    [InlineData("", ManagerSubscriptionType.Inactive, "gm_inactive")]
    [InlineData(null, ManagerSubscriptionType.Inactive, "gm_inactive")]
    public void ASavedGoldenManagerStateReadsInAnyCaseAndAnythingElseIsInactive(string? saved, ManagerSubscriptionType state, string written)
    {
        Assert.Equal(state, SubscriptionInfo.ManagerSubTypeForString(saved));
        Assert.Equal(written, SubscriptionInfo.TypeAsString(state));
        // Unknown has no text of its own. It is written as inactive, and so reads back as
        // Inactive.
        Assert.Equal("gm_inactive", SubscriptionInfo.TypeAsString(ManagerSubscriptionType.Unknown));
    }

    /// <summary>
    /// Creating the service is enough to normalise the save: in the app data itself "GOLD" becomes
    /// "gold" and "junk" becomes "basic". A saved Gold tier also marks the free membership as used.
    /// </summary>
    [Theory]
    [InlineData("GOLD", "GM_ACTIVE", "gold", "gm_active", MembershipSubscriptionType.Gold, ManagerSubscriptionType.Active, true)]
    [InlineData("junk", "junk", "basic", "gm_inactive", MembershipSubscriptionType.Basic, ManagerSubscriptionType.Inactive, false)]
    [InlineData("", "", "basic", "gm_inactive", MembershipSubscriptionType.Basic, ManagerSubscriptionType.Inactive, false)]
    public void TheStartUpReadsTheSavedStatesRewritesThemInTheirNormalFormAndRaisesNoEvent(
        string cSub, string gmSub, string cSubAfter, string gmSubAfter, MembershipSubscriptionType tier, ManagerSubscriptionType state, bool trialSpent)
    {
        var app = new ApplicationPersistedData { cSub = cSub, gmSub = gmSub };
        var events = 0;
        // The handlers are attached before the service is created; otherwise an event raised by
        // its constructor would go unseen.
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += _ => events++;
        ManagerSubscriptionHelper.OnManagerSubscriptionChanged += _ => events++;

        _ = new SubscriptionService(app, Tiers(), timer: null);

        Assert.Equal((cSubAfter, gmSubAfter), (app.cSub, app.gmSub));
        Assert.Equal((tier, state), (MembershipSubscriptionHelper.currentMembershipSubType, ManagerSubscriptionHelper.currentManagerSubType));
        Assert.Equal(trialSpent, app.isFreeMembershipConsumed);
        Assert.Equal(0, events);
    }

    /// <summary>
    /// After loading, the saved tier alone decides which membership boost runs. With "gold", both
    /// stored boosts from time 1000 go and one Gold boost starting at EconomyFixture.Now takes
    /// their place; with "basic" none is left.
    /// </summary>
    [Theory]
    [InlineData("gold", SubscriptionRevenueBoost.GOLD_TYPE)]
    [InlineData("platinum", SubscriptionRevenueBoost.PLATINUM_TYPE)]
    [InlineData("basic", null)]
    public void ALoadedSaveDropsItsSavedMembershipBoostAndAPayingTierStartsAFreshOneAtLoadTime(string cSub, string? boost)
    {
        var app = new ApplicationPersistedData { cSub = cSub };
        // Both types are saved, so each row has a boost that must disappear, and the old start
        // time tells a kept boost from a fresh one.
        app.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = true, type = SubscriptionRevenueBoost.GOLD_TYPE, startTime = 1000 });
        app.globalRevenueBoosts.Add(new RevenueBoostData { isGlobal = true, type = SubscriptionRevenueBoost.PLATINUM_TYPE, startTime = 1000 });

        // The clock is fixed, so the new boost's start time can be compared exactly.
        var corp = new CafeCorp(app, null, Tiers(), new CafeCorpServices { UnixNow = () => EconomyFixture.Now });

        var kept = corp.GlobalRevenueBoosts.GetPersistentData().Where(b => b.type is SubscriptionRevenueBoost.GOLD_TYPE or SubscriptionRevenueBoost.PLATINUM_TYPE).ToList();
        Assert.Equal(boost == null ? Array.Empty<(string, long)>() : new[] { (boost, EconomyFixture.Now) }, kept.Select(b => (b.type, b.startTime)));
    }

    /// <summary>
    /// The limit counts packs and not what is in them: Platinum's 50 gold make one pack, while its
    /// 2 boxes count as two. Basic gives no gold and so holds 0 packs. Bundle and None give 0 even
    /// for Platinum.
    /// </summary>
    [Theory]
    [InlineData(MembershipSubscriptionType.Basic, DailyCollectibleType.Gold, 0)]
    [InlineData(MembershipSubscriptionType.Basic, DailyCollectibleType.CardBox, 0)]
    [InlineData(MembershipSubscriptionType.Gold, DailyCollectibleType.Gold, 1)]
    [InlineData(MembershipSubscriptionType.Gold, DailyCollectibleType.CardBox, 1)]
    [InlineData(MembershipSubscriptionType.Platinum, DailyCollectibleType.Gold, 1)]
    [InlineData(MembershipSubscriptionType.Platinum, DailyCollectibleType.CardBox, 2)]
    [InlineData(MembershipSubscriptionType.Platinum, DailyCollectibleType.Bundle, 0)]
    [InlineData(MembershipSubscriptionType.Platinum, DailyCollectibleType.None, 0)]
    public void ATierHoldsOneGoldPackWhenItGivesGoldAndItsBoxes(MembershipSubscriptionType tier, DailyCollectibleType type, int packs)
    {
        // The count is worked out from the table and the current tier, so both are set first.
        MembershipSubscriptionHelper.SetConfigs(Tiers());
        MembershipSubscriptionHelper.SetCurrentMembershipSubscriptionType(tier);

        Assert.Equal(packs, MembershipSubscriptionHelper.GetMaxCollectiblePackCount(type));
    }

    /// <summary>
    /// Ticks over an unchanged state whose texts are already in normal form must have no effect; a
    /// save or event here would come back again and again while the game runs.
    /// </summary>
    [Fact]
    public void TheMinutesCheckSavesNothingAndRaisesNothing()
    {
        var controller = new CountingController(new ApplicationPersistedData { cSub = "platinum", gmSub = "gm_active" });
        // Registered so that a save would have somewhere to land. Without a controller the helpers
        // save nothing, and a count of 0 would prove little.
        Registry.Register<IGameController>(controller);
        var timer = new ManualTimer();
        var service = new SubscriptionService(controller.AppData, Tiers(), timer);
        var events = 0;
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += _ => events++;
        ManagerSubscriptionHelper.OnManagerSubscriptionChanged += _ => events++;

        for (var i = 0; i < 150; i++)
        {
            timer.Tick();
        }

        Assert.Equal((0, 0), (controller.Saves, events));
        Assert.Equal(1, timer.Listeners);
        // The service listens once while it is in use. Cleanup has to take that listener off, or
        // the timer would go on calling a discarded service.
        service.Cleanup();
        Assert.Equal(0, timer.Listeners);
    }

    /// <summary>
    /// The switch keeps the service off the timer but takes nothing from the member: tier, boost,
    /// prestige bonus and daily boxes all stay.
    /// </summary>
    [Fact]
    public void WithSubscriptionsSwitchedOffASavedPlatinumKeepsItsBoostAndPrestigeBonusButTheServiceDoesNotTick()
    {
        var backend = new FixedRemoteConfigBackend();
        backend.Values[AppConstants.REMOTECONFIG.ENABLE_SUBSCRIPTIONS_GLOBAL] = "false";
        var holder = new GameObject("remote config");
        // The holder is made inactive before the component is added. The component gets its
        // backend in the same call and is then registered by hand.
        holder.SetActive(false);
        holder.AddComponent<RemoteConfigService>(s => s.Backend = backend);
        // This has to come before the service is created, since whether it listens to the timer is
        // settled during its construction.
        Registry.Register(holder.GetComponent<RemoteConfigService>()!);
        var timer = new ManualTimer();

        var corp = new CafeCorp(new ApplicationPersistedData { cSub = "platinum" }, null, Tiers(), new CafeCorpServices { UnixNow = () => EconomyFixture.Now });
        _ = new SubscriptionService(new ApplicationPersistedData { cSub = "platinum" }, Tiers(), timer);

        Assert.False(SubscriptionService.IsEnabled());
        Assert.Equal(0, timer.Listeners);
        Assert.Equal(MembershipSubscriptionType.Platinum, corp.Membership.CurrentMembershipSubType);
        Assert.NotNull(corp.GlobalRevenueBoosts.TryGetBoost(SubscriptionRevenueBoost.PLATINUM_TYPE));
        // Platinum's multiplier of 3 applied to 1 gives 3, compared to nine decimal places.
        Assert.Equal(3, corp.GlobalRevenueBoosts.Apply(1, BoostApplicationContext.NormalGameplay), 9);
        Assert.Equal(25, corp.Membership.GetCurrentPrestigeBonusPercent());
        Assert.Equal(2, MembershipSubscriptionHelper.GetCurrentDailyBoxCount());
    }

    /// <summary>
    /// Loads the game's own table and not Tiers(), so it guards the data: loading logs no error,
    /// Basic multiplies by 1 and gives nothing, and the multiplier rises with each tier.
    /// </summary>
    [Fact]
    public void TheShippedTiersTableHoldsEachTierOnceAndAPayingTierGivesMoreThanTheOneBelow()
    {
        using var log = new LogLines();
        var tiers = ConfigLoader.LoadMembershipConfigs();

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        var values = new[] { MembershipSubscriptionType.Basic, MembershipSubscriptionType.Gold, MembershipSubscriptionType.Platinum }
            .Select(t => (tiers.GetRevenueMultiplier(t), tiers.GetPrestigeBonusPercent(t), tiers.GetDailyGold(t), tiers.GetDailyBoxCount(t))).ToList();
        Assert.Equal((1d, 0d, 0, 0), values[0]);
        // Item1 is the revenue multiplier and Item2 the prestige bonus in percent; index 1 is Gold
        // and index 2 Platinum.
        Assert.True(values[1].Item1 > 1 && values[2].Item1 > values[1].Item1 && values[2].Item2 > values[1].Item2);
    }

    /// <summary>
    /// Each entry after the first has one thing that rules it out: a tier already taken, a
    /// multiplier below 1, the Unknown tier, a negative box count, and null. Of the two Gold
    /// entries the first wins.
    /// </summary>
    [Fact]
    public void ATiersTableLeavesOutEveryUnfitEntryWithALineAndAMissingTierMultipliesByOne()
    {
        using var log = new LogLines();
        var table = new MembershipSubscriptionsConfigs
        {
            configs = new List<IAPProductConfig>
            {
                new() { productId = "gold", subscriptionType = MembershipSubscriptionType.Gold, revenueMultiplier = 2 },
                new() { productId = "gold again", subscriptionType = MembershipSubscriptionType.Gold, revenueMultiplier = 5 },
                new() { productId = "platinum", subscriptionType = MembershipSubscriptionType.Platinum, revenueMultiplier = 0.5 },
                new() { productId = "pack", subscriptionType = MembershipSubscriptionType.Unknown, revenueMultiplier = 2 },
                new() { productId = "basic", subscriptionType = MembershipSubscriptionType.Basic, revenueMultiplier = 1, dailyBoxCount = -1 },
                null!,
            },
        };

        var kept = MembershipSubscriptionsConfigs.Checked(table);

        Assert.Equal(new[] { "gold" }, kept.configs!.Select(c => c.productId));
        // Platinum's only entry was dropped, so the lookup answers 1, which leaves income
        // unchanged, and not the rejected 0.5.
        Assert.Equal(1, kept.GetRevenueMultiplier(MembershipSubscriptionType.Platinum));
        // Five entries are dropped but seven error lines are expected, so the count is not one
        // line per dropped entry. A change to the checks or to the "[Subscription]" prefix has to
        // be matched here.
        Assert.Equal(7, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("[Subscription]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The numbers differ between the paying tiers, so a mix-up of tiers shows in the results. Each
    /// call builds a new table, so one test's changes cannot reach another. Basic leaves daily gold
    /// and boxes at 0, which its pack counts rely on.
    /// </summary>
    internal static MembershipSubscriptionsConfigs Tiers() => new()
    {
        configs = new List<IAPProductConfig>
        {
            new() { subscriptionType = MembershipSubscriptionType.Basic, revenueMultiplier = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Gold, revenueMultiplier = 2, prestigeBonusPercent = 10, dailyFreeGold = 20, dailyBoxCount = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Platinum, revenueMultiplier = 3, prestigeBonusPercent = 25, dailyFreeGold = 50, dailyBoxCount = 2 },
        },
    };

    /// <summary>
    /// Counts save requests and writes nothing, so a test can show that no save was asked for.
    /// </summary>
    internal sealed class CountingController : IGameController
    {
        public CountingController(ApplicationPersistedData app) => AppData = app;

        public ApplicationPersistedData AppData { get; }

        /// <summary>
        /// The interface allows null here. The explicit form satisfies it, while tests use the
        /// non-null property of the same name.
        /// </summary>
        ApplicationPersistedData? IGameController.AppData => AppData;

        public int Saves { get; private set; }

        public void PersistData() => Saves++;
    }

    /// <summary>
    /// Ticks only when a test calls Tick, so no real time passes and Suspend and Resume have
    /// nothing to pause.
    /// </summary>
    internal sealed class ManualTimer : ITimerService
    {
        private Action? tick;

        public event Action OnTick
        {
            add => tick += value;
            remove => tick -= value;
        }

        /// <summary>
        /// The delegate is null when no handler is left, and that reads as 0.
        /// </summary>
        public int Listeners => tick?.GetInvocationList().Length ?? 0;

        public bool IsActiveAndTicking => true;

        public void Tick() => tick?.Invoke();

        public void Suspend()
        {
        }

        public void Resume()
        {
        }
    }
}
