/*
 * Follows a subscription from a purchase, a product id or the store's own record to what it
 * changes: the tier or golden manager state, the revenue boost, the saved texts cSub and gmSub,
 * and the journal of saves, thanks and store requests. Purchases enter through fx.Service and end
 * in MembershipSubscriptionHelper or ManagerSubscriptionHelper, which keep static state and raise
 * the change events that the constructor records. The constructor also registers the game and
 * boost controllers, then empties the journal. SubscriptionStore plays the store and answers from
 * what a test puts into it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Memberships;

/// <summary>The membership and golden-manager grants through the purchase service, the Platinum upgrade and the store's record at its start.</summary>
[Collection(WorldCollection.Name)]
public sealed class SubscriptionGrantTests : IDisposable
{
    private const string Gold = AppConstants.IAP.SubscriptionGold;
    private const string Platinum = AppConstants.IAP.SubscriptionPlatinum;
    private const string Manager = AppConstants.IAP.SubscriptionGoldenManager;

    private readonly SubscriptionStore store = new();
    /// <summary>
    /// Created in the constructor because it takes the store, and a field initialiser cannot refer
    /// to another instance field.
    /// </summary>
    private readonly PurchaseFixture fx;
    private readonly BoostController boosts;
    private readonly List<RevenueUpdateReason> reasons = new();
    private readonly List<string> changes = new();

    public SubscriptionGrantTests()
    {
        fx = new PurchaseFixture(store: store);
        // The fixture needs the store before its journal exists, so the shared list is put in
        // afterwards. From here on store requests and the fixture's own lines stand in one list,
        // in the order they happen.
        store.Journal = fx.Journal;
        // productPurchase holds a class name as text; nameof keeps it right when the class is
        // renamed.
        fx.Service.IAPProducts!.Add(new IAPProductConfig { productId = Gold, subscriptionType = MembershipSubscriptionType.Gold, productPurchase = nameof(ProductSubscriptionGold), type = IAPProductType.Subscription });
        fx.Service.IAPProducts.Add(new IAPProductConfig { productId = Platinum, subscriptionType = MembershipSubscriptionType.Platinum, productPurchase = nameof(ProductSubscriptionPlatinum), type = IAPProductType.Subscription });
        fx.Service.IAPProducts.Add(new IAPProductConfig { productId = Manager, productPurchase = nameof(ProductSubGoldenManager), type = IAPProductType.Subscription });
        // Tier changes reach fx.App and are saved only while a game controller is registered.
        Registry.Register<IGameController>(fx.Controller);
        // Creating the service loads the states in fx.App into the static helpers, replacing what
        // an earlier test left there. The instance has no further use, so it is cleaned up at
        // once.
        new SubscriptionService(fx.App, SubscriptionStateTests.Tiers(), timer: null).Cleanup();
        boosts = new GameObject("Boosts").AddComponent<BoostController>();
        boosts.Setup(fx.Cafe);
        Registry.Register<IBoostController>(boosts);
        // Only the reason is kept, which is enough to tell a boost's start from a golden manager's
        // update.
        fx.Cafe.OnCashPerSecondUpdated += (_, reason) => reasons.Add(reason);
        // Both events write to one list as previous->current, so a test sees the number and the
        // order of changes together. An attempt that changes nothing adds no entry.
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += c => changes.Add($"{c.previous}->{c.GetCurrent()}");
        ManagerSubscriptionHelper.OnManagerSubscriptionChanged += c => changes.Add($"{c.Previous}->{c.Current}");
        fx.Journal.Clear();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Evaluated again at each use, so it shows the boosts at the moment of the assertion. Other
    /// global boosts are left out.
    /// </summary>
    private IEnumerable<string> MembershipBoosts =>
        fx.Corp.GlobalRevenueBoosts.Current.Select(b => b.Type).Where(t => t is SubscriptionRevenueBoost.GOLD_TYPE or SubscriptionRevenueBoost.PLATINUM_TYPE);

    /// <summary>
    /// One ProcessPurchase call carries the grant through tier, boost, save and thanks. Starting
    /// Gold also marks the free membership as used.
    /// </summary>
    [Fact]
    public void BuyingGoldStartsTheTierOnceWithItsBoostSavesTheTierAndThePurchaseAndThanksThePlayer()
    {
        fx.ShopShown = true;

        fx.Service.ProcessPurchase(fx.Purchase(Gold));

        Assert.Equal(new[] { "Basic->Gold" }, changes);
        Assert.Equal(new[] { SubscriptionRevenueBoost.GOLD_TYPE }, MembershipBoosts);
        Assert.Contains(RevenueUpdateReason.BoostStarted, reasons);
        Assert.Equal(("gold", true), (fx.App.cSub, fx.App.isFreeMembershipConsumed));
        // One save belongs to the tier and one to the purchase.
        Assert.Equal(2, fx.Journal.Count(l => l.StartsWith("save", StringComparison.Ordinal)));
        Assert.Contains("thank you " + Gold, fx.Journal);
    }

    /// <summary>
    /// The upgrade has to take Gold's boost away, or the player would hold both at once.
    /// </summary>
    [Fact]
    public void PlatinumReplacesGoldsBoostAndBuyingTheSameTierAgainChangesAndSavesNothing()
    {
        fx.Service.ProcessPurchase(fx.Purchase(Gold));
        fx.Service.ProcessPurchase(fx.Purchase(Platinum));
        fx.Journal.Clear();

        // Asks for a save, but the tier is already Platinum, so the helper neither raises a change
        // nor saves.
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Platinum, persistAppData: true);

        Assert.Equal(new[] { "Basic->Gold", "Gold->Platinum" }, changes);
        Assert.Equal(new[] { SubscriptionRevenueBoost.PLATINUM_TYPE }, MembershipBoosts);
        Assert.Equal("platinum", fx.App.cSub);
        Assert.Empty(fx.Journal);
    }

    /// <summary>
    /// The helpers reach the saved data through the registered controller. Without one the static
    /// state still moves to Gold and Active, while cSub and gmSub keep their start-up texts and
    /// nothing is saved, even with persistAppData set.
    /// </summary>
    [Fact]
    public void WithoutAGameControllerATierOrGoldenManagerChangeStaysInMemory()
    {
        Registry.Unregister<IGameController>(fx.Controller);

        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: true);
        ManagerSubscriptionHelper.TryStartSubscription(ManagerSubscriptionType.Active, persistAppData: true);

        Assert.Equal((MembershipSubscriptionType.Gold, ManagerSubscriptionType.Active), (MembershipSubscriptionHelper.currentMembershipSubType, ManagerSubscriptionHelper.currentManagerSubType));
        Assert.Equal(("basic", "gm_inactive"), (fx.App.cSub, fx.App.gmSub));
        Assert.Empty(fx.Journal);
    }

    /// <summary>
    /// recomputed is the number of ManagerUpdated reasons for each purchase: with the shop hidden,
    /// two purchases give 2 * 1 = 2; with the shop shown, 2 * 0 = 0.
    /// </summary>
    [Theory]
    [InlineData(false, "no shop to thank in", 1)]
    [InlineData(true, "thank you " + Manager, 0)]
    public void BuyingTheGoldenManagersSubscriptionStartsAndSavesItOnceAndTheCorporationOwnsHim(bool shopShown, string thanks, int recomputed)
    {
        fx.ShopShown = shopShown;
        Assert.False(fx.Corp.HasGoldenManager());

        fx.Service.ProcessPurchase(fx.Purchase(Manager));
        // The second purchase finds the state already Active, so no further change is raised, yet
        // the player is thanked again.
        fx.Service.ProcessPurchase(fx.Purchase(Manager));

        Assert.Equal(new[] { "Inactive->Active" }, changes);
        Assert.Equal("gm_active", fx.App.gmSub);
        Assert.Equal(2, fx.Journal.Count(l => l == thanks));
        Assert.Equal(2 * recomputed, reasons.Count(r => r == RevenueUpdateReason.ManagerUpdated));
    }

    /// <summary>
    /// Either source is enough for ownership, a one-time purchase or a running subscription. The
    /// trial flag follows only the subscription, so a manager bought once leaves the free trial
    /// available.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void TheGoldenManagerIsOwnedBoughtOnceOrSubscribedAndOnlyTheSubscriptionSpendsItsFreeTrial(bool oneTime, bool subscribed, bool owned, bool trialSpent)
    {
        if (oneTime)
        {
            fx.Corp.OneTimePurchaseService.AddOneTimePurchase(OneTimePurchaseService.OTP_GOLDEN_MANAGER);
        }

        ManagerSubscriptionHelper.SetCurrentSubscriptionType(subscribed ? ManagerSubscriptionType.Active : ManagerSubscriptionType.Inactive);

        Assert.Equal(owned, fx.Corp.HasGoldenManager());
        Assert.Equal(trialSpent, fx.App.isFreeGoldenManagerMembershipConsumed);
    }

    /// <summary>
    /// An id goes to the membership helper first and the manager helper second, so each row holds
    /// two lines in that order. Gold is started by the first and refused by the second; the golden
    /// manager's id goes the other way round. The ids for Basic and for the switched-off manager
    /// name the states left by the set-up, hence "already running". The manager helper's refusal
    /// also says "membership", but has no bracketed prefix.
    /// </summary>
    public static TheoryData<string?, string[]> StartedIds => new()
    {
        { Gold, new[] { "[MembershipSubscriptionHelper] Starting new subscription : " + Gold, "Not a membership subscription type: " + Gold + ". Doing nothing!" } },
        { Manager, new[] { "[MembershipSubscriptionHelper] Not a membership subscription type: " + Manager + ". Doing nothing!", "[ManagerSubscriptionHelper] Starting new subscription: " + Manager } },
        { AppConstants.IAP.SubscriptionBasic, new[] { "[MembershipSubscriptionHelper] Trying to start new sub Basic, but it's already running", "Not a membership subscription type: " + AppConstants.IAP.SubscriptionBasic + ". Doing nothing!" } },
        { AppConstants.IAP.SubscriptionGoldenManagerOff, new[] { "[MembershipSubscriptionHelper] Not a membership subscription type: subscriptionGoldenManagerOff. Doing nothing!", "[ManagerSubscriptionHelper] Trying to start new sub Inactive, but it's already running" } },
        { "pack.gold100", new[] { "[MembershipSubscriptionHelper] Not a membership subscription type: pack.gold100. Doing nothing!", "Not a membership subscription type: pack.gold100. Doing nothing!" } },
    };

    [Theory]
    [MemberData(nameof(StartedIds))]
    public void AStartedProductIdPassesThroughBothHelpersAndEachLogsWhatItDid(string? productId, string[] lines)
    {
        using var log = new LogLines();

        SubscriptionService.HandleSubscriptionStarted(productId!);

        // Log lines that do not mention a subscription are dropped, so other output cannot disturb
        // the comparison, while the order of the two helpers is still checked.
        Assert.Equal(lines, log.Lines.Select(l => l.Message).Where(m => m.Contains("subscription", StringComparison.OrdinalIgnoreCase) || m.Contains("sub ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An upgrade needs both a current Gold tier and a store that offers upgrades. If either is
    /// missing, as in rows two and three, Platinum is bought as a plain purchase.
    /// </summary>
    [Theory]
    [InlineData(MembershipSubscriptionType.Gold, true, "store upgrades " + Gold + " to " + Platinum)]
    [InlineData(MembershipSubscriptionType.Gold, false, "store buys " + Platinum)]
    [InlineData(MembershipSubscriptionType.Basic, true, "store buys " + Platinum)]
    public void PlatinumIsAnUpgradeOnlyForAGoldMemberThroughAStoreThatOffersOne(MembershipSubscriptionType tier, bool storeUpgrades, string asked)
    {
        MembershipSubscriptionHelper.SetCurrentMembershipSubscriptionType(tier);
        store.Upgrades = storeUpgrades;

        fx.Service.UpgradeGoldToPlatinumSubscription();

        Assert.Equal(new[] { "start", asked }, fx.Journal);
    }

    /// <summary>
    /// The store's answer replaces the saved state in both directions. In the third row the save
    /// says Platinum, but IsSubscribed is false for Platinum and true for Gold, so the tier drops
    /// to Gold. In the first row the store knows no subscription and both end.
    /// </summary>
    [Theory]
    [InlineData("gold", "gm_active", new string[0], "basic", "gm_inactive")]
    [InlineData("basic", "gm_inactive", new[] { Platinum, Manager }, "platinum", "gm_active")]
    [InlineData("platinum", "gm_inactive", new[] { Gold }, "gold", "gm_inactive")]
    public void WhenTheStoreStartsItsRecordOfTheSubscriptionsWinsOverTheSave(string cSub, string gmSub, string[] subscribed, string cSubAfter, string gmSubAfter)
    {
        fx.App.cSub = cSub;
        fx.App.gmSub = gmSub;
        // The set-up read the save before these texts were changed, so a new service brings the
        // helpers in line with this row before the store starts.
        new SubscriptionService(fx.App, SubscriptionStateTests.Tiers(), timer: null).Cleanup();
        store.Subscribed.UnionWith(subscribed);

        fx.Service.OnInitialized(store);

        Assert.Equal((cSubAfter, gmSubAfter), (fx.App.cSub, fx.App.gmSub));
        Assert.Equal(SubscriptionInfo.TypeForString(cSubAfter), MembershipSubscriptionHelper.currentMembershipSubType);
    }

    /// <summary>
    /// No answer differs from a no: SubscriptionStore's false turns a saved Gold into Basic,
    /// whereas the start of this store leaves Gold in place.
    /// </summary>
    [Fact]
    public void AStoreThatCannotSayLeavesTheSavedTier()
    {
        fx.App.cSub = "gold";
        new SubscriptionService(fx.App, SubscriptionStateTests.Tiers(), timer: null).Cleanup();

        fx.Service.OnInitialized(new PurchaseFixture.RecordingStore(fx));

        Assert.Equal(MembershipSubscriptionType.Gold, MembershipSubscriptionHelper.currentMembershipSubType);
    }

    /// <summary>
    /// Writes requests down and completes none of them, so a test that wants a grant calls
    /// ProcessPurchase itself.
    /// </summary>
    private sealed class SubscriptionStore : IStoreBackend
    {
        private readonly Dictionary<string, StoreProduct> products = new[] { Gold, Platinum, Manager }
            .ToDictionary(id => id, id => new StoreProduct(id, IAPProductType.Subscription, id, string.Empty, 4.99m, "EUR", true));

        public List<string> Journal { get; set; } = new();

        public HashSet<string> Subscribed { get; } = new();

        public bool Upgrades { get; set; }

        public bool CanUpgradeSubscription => Upgrades;

        /// <summary>
        /// Answers inside the call, so the listener has its store before Initialize returns.
        /// </summary>
        public void Initialize(IReadOnlyList<StoreProductDefinition> definitions, IStoreListener listener) => listener.OnInitialized(this);

        /// <summary>
        /// Knows the three subscriptions and the fixture's pack; any other id gives null.
        /// </summary>
        public StoreProduct? GetProduct(string productId) =>
            products.GetValueOrDefault(productId) ?? (productId == PurchaseFixture.Pack ? new StoreProduct(productId, IAPProductType.Consumable, productId, string.Empty, 1m, "EUR", true) : null);

        public void InitiatePurchase(StoreProduct product) => Journal.Add("store buys " + product.id);

        /// <summary>
        /// Has three answers: true or false for a known subscription, and null for an id it cannot
        /// speak for. False and null must stay apart, since false ends a saved subscription.
        /// </summary>
        public bool? IsSubscribed(string productId) => products.ContainsKey(productId) ? Subscribed.Contains(productId) : null;

        public void UpgradeSubscription(StoreProduct from, StoreProduct to) => Journal.Add($"store upgrades {from.id} to {to.id}");
    }
}
