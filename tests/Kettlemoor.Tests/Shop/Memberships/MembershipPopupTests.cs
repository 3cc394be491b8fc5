/*
 * Checks the membership popup, its benefits panel, and the rail button with its alert marker. The
 * constructor registers the tiers and popups and loads the popup scene, after which Show opens the
 * popup with its services replaced by this class's fakes. A test then presses buttons, raises
 * stock events on a FakeDaily or starts another tier through the static
 * MembershipSubscriptionHelper, and reads labels and counters. The fakes count reads and
 * subscribers, which is how doubled or leftover event handlers are caught. Closing a popup takes
 * stepped frames, hence the Step(30) after many dismissals.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Memberships;

/// <summary>The membership popup with its panel of the tier's benefits and daily collects, and the rail's membership button.</summary>
[Collection(WorldCollection.Name)]
public sealed class MembershipPopupTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly RecordingOpener opener = new();
    private readonly FakeDaily gold = new();
    private readonly FakeDaily boxes = new();
    /// <summary>
    /// Show hands the panel a lambda over this field, so setting it to null later takes the service
    /// away from a panel already open.
    /// </summary>
    private ISubscriptionService? subscriptions = new NoSubscriptions();

    /// <summary>
    /// Tiers and popup types are registered before the popup scene is loaded, and two steps let the
    /// scene settle before a test shows anything.
    /// </summary>
    public MembershipPopupTests()
    {
        world.Register<IShopOpener>(opener);
        MembershipSubscriptionHelper.SetConfigs(Tiers());
        MembershipPanel.Register();
        StampCardPanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Tiers() holds multipliers 2 and 3, while the expected texts read x4 and x6, twice those
    /// values. The gold stock has one pack waiting in all rows, yet Basic hides the gold button
    /// because its tier grants none. The box button appears when the tier grants daily boxes or
    /// when a box is waiting, as the two Basic rows show.
    /// </summary>
    public static TheoryData<MembershipSubscriptionType, int, string, string[], bool, bool, bool> Panels => new()
    {
        // tier, boxes waiting → title, income / prestige / gold / box texts, upgrade, gold button, box button
        {
            MembershipSubscriptionType.Basic, 0, "Basic membership",
            new[] { "Your cafés' own income", "The usual beans at every prestige", "No free gold a day", "0 free card boxes a day" }, true, false, false
        },
        {
            MembershipSubscriptionType.Basic, 1, "Basic membership",
            new[] { "Your cafés' own income", "The usual beans at every prestige", "No free gold a day", "0 free card boxes a day" }, true, false, true
        },
        {
            MembershipSubscriptionType.Gold, 0, "Gold membership",
            new[] { "x4 income in every café", "+10% beans at every prestige", "20 free gold a day", "1 free card box a day" }, true, true, true
        },
        {
            MembershipSubscriptionType.Platinum, 0, "Platinum membership",
            new[] { "x6 income in every café", "+25% beans at every prestige", "50 free gold a day", "3 free card boxes a day" }, false, true, true
        },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void ThePanelShowsTheTiersCharacterNameBonusesAndOnlyTheCollectsAndUpgradeItOffers(
        MembershipSubscriptionType tier, int waiting, string title, string[] bonuses, bool upgrade, bool goldButton, bool boxButton)
    {
        // Set before Show, since the panel reads the stock while it is being set up.
        boxes.Progress = new CollectiblesProgress(0.5f, 21_600, waiting);
        var panel = Show(tier).membershipView!;

        // Filtering by activeSelf and comparing the whole sequence also fails when two tiers'
        // characters are visible at once.
        var characters = new[] { panel.basic, panel.gold, panel.platinum }.Where(l => l.character!.activeSelf).Select(l => l.character!.name);
        Assert.Equal(new[] { "membership_character_" + tier.ToString().ToLowerInvariant() }, characters);
        Assert.Equal(title, panel.titleLabel!.text);
        Assert.Equal(bonuses, new[] { panel.incomeBonusLabel!.text, panel.prestigeBonusLabel!.text, panel.extraGoldLabel!.text, panel.dailyBoxLabel!.text });
        Assert.All(panel.hilightRows, row => Assert.Equal(panel.LookOf(tier).highlight, row.color));
        Assert.Equal((upgrade, goldButton, boxButton), (panel.upgradeButton!.gameObject.activeSelf, panel.collectExtraGoldButton!.gameObject.activeSelf, panel.collectDailyBoxesButton!.gameObject.activeSelf));
    }

    /// <summary>
    /// Unlike the box and stamp buttons, the upgrade leaves the popup up, so the player returns to
    /// it from the shop.
    /// </summary>
    [Fact]
    public void TheUpgradeOpensTheShopAtTheMembershipsOverThePopup()
    {
        var popup = Show(MembershipSubscriptionType.Gold);

        popup.upgradeButton!.Press();

        Assert.Equal(new[] { ScrollToObject.SUBSCRIPTIONS }, opener.Targets);
        Assert.True(popup.IsBeingShown);
        Assert.Equal("Upgrade", popup.membershipView!.upgradeButtonLabel!.text);
    }

    [Fact]
    public void ThePanelFollowsATierBoughtWhileShownOnceHoweverOftenItWasSetUpAndNoLongerOnceClosed()
    {
        var popup = Show(MembershipSubscriptionType.Gold);
        var panel = popup.membershipView!;
        // Show has already set the panel up, so this is a second Setup. If each one added its own
        // tier handler, the purchase below would read the gold stock twice.
        panel.Setup(MembershipSubscriptionType.Gold);
        // Clears the reads made during both setups, so that the count below belongs to the tier
        // change alone.
        gold.Reads = 0;

        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Platinum, persistAppData: false);

        Assert.Equal(1, gold.Reads);
        Assert.Equal(("Platinum membership", false), (panel.titleLabel!.text, panel.upgradeButton!.gameObject.activeSelf));
        Assert.True(panel.platinum.character!.activeSelf);
        Assert.False(panel.gold.character!.activeSelf);

        popup.Dismiss(default);
        // Gives the popup time to close and drop its handler; the later change to Gold must then
        // leave both the read count and the title untouched.
        world.Step(30);
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: false);
        Assert.Equal(1, gold.Reads);
        Assert.Equal("Platinum membership", panel.titleLabel!.text);
    }

    /// <summary>
    /// With no service, Setup still changes the title to Platinum but leaves the bonus text from
    /// the earlier Gold setup. It must also drop the tier handler that the first Setup added, or
    /// the change below would read the stock and rename the panel.
    /// </summary>
    [Fact]
    public void WithoutASubscriptionServiceTheBonusesKeepTheirTextsAndNoTierIsFollowed()
    {
        var panel = Show(MembershipSubscriptionType.Gold).membershipView!;
        subscriptions = null;
        panel.Setup(MembershipSubscriptionType.Platinum);
        gold.Reads = 0;

        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: false);

        Assert.Equal(0, gold.Reads);
        Assert.Equal(("Platinum membership", "x4 income in every café"), (panel.titleLabel!.text, panel.incomeBonusLabel!.text));
    }

    /// <summary>
    /// The countdown text ends in a space: 21,600 s gives "6h 0m 0s " and 100 s gives "1m 40s ",
    /// with the empty hour part left out.
    /// </summary>
    public static TheoryData<string, CollectiblesProgress, string, bool, string, string> BoxButtons => new()
    {
        // the box stock, as a name → the button's label and whether it works; after a tick of 100 s left, with no box waiting, and with one
        { "a box waits", new(1f, 0, 1), "Collect", true, "1m 40s ", "Collect" },
        { "refilling", new(0.5f, 21_600, 0), "6h 0m 0s ", true, "1m 40s ", "Collect" },
    };

    [Theory]
    [MemberData(nameof(BoxButtons))]
    public void TheBoxButtonWorksWhileItCountsAndShowsCollectWhileABoxWaits(string name, CollectiblesProgress stock, string label, bool works, string ticked, string tickedWaiting)
    {
        Assert.NotEmpty(name);
        boxes.Progress = stock;
        var box = Show(MembershipSubscriptionType.Gold).membershipView!.collectDailyBoxesButton!;
        // The box button stays pressable during the countdown, unlike the gold one. The false
        // shouldHandleTimer means its label moves with the stock's ticks and not by its own timer.
        Assert.Equal((label, works, false), (box.label!.text, box.button!.interactable, box.shouldHandleTimer));

        boxes.Tick(new CollectiblesProgress(0.99f, 100, 0));
        Assert.Equal(ticked, box.label!.text);
        boxes.Tick(new CollectiblesProgress(0.99f, 100, 1));
        Assert.Equal(tickedWaiting, box.label!.text);
    }

    [Fact]
    public void TheGoldButtonWorksOnlyOnceTheGoldWaitsAndFollowsTheStocksTicks()
    {
        // 3,725 s is 3,600 + 120 + 5, hence "1h 2m 5s ".
        gold.Progress = new CollectiblesProgress(0.5f, 3_725, 0);
        var button = Show(MembershipSubscriptionType.Gold).membershipView!.collectExtraGoldButton!;
        Assert.Equal(("1h 2m 5s ", false, false), (button.label!.text, button.button!.interactable, button.shouldHandleTimer));

        // Two seconds pass without a tick and the label must not move, which shows that the stock,
        // not the button, drives the countdown.
        world.StepSeconds(2.1);
        Assert.Equal("1h 2m 5s ", button.label!.text);
        gold.Tick(new CollectiblesProgress(1f, 0, 1));
        Assert.Equal(("Collect", true), (button.label!.text, button.button!.interactable));
    }

    /// <summary>
    /// Starts from 40 gold and one waiting pack of 20, so a single collection ends at 60, while a
    /// second one would show in Collected, in the changes and in the journal.
    /// </summary>
    [Fact]
    public void TwoQuickTapsCollectTheDailyGoldOnceAddSaveAndFlyItFromTheButton()
    {
        var app = new ApplicationPersistedData { gold = 40 };
        var wallet = new GoldService(app);
        var changes = new List<CurrencyChange>();
        wallet.OnHardCurrencyChanged += changes.Add;
        var journal = new List<string>();
        var panel = Show(MembershipSubscriptionType.Gold, p =>
        {
            p.hardCurrency = () => wallet;
            // Reads app.gold at the moment of saving, so "saved with 60" proves that the gold was
            // added before the save. The journal's order also puts the save ahead of the flight.
            p.persist = () => journal.Add($"saved with {app.gold}");
            p.flyGold = (amount, from, seconds) => journal.Add($"fly {amount} from {from!.name} over {seconds}");
        }).membershipView!;
        var button = panel.collectExtraGoldButton!;

        button.button!.Press();
        // Calls the click handler directly, as the second of two taps, with no time stepped in
        // between.
        button.ButtonClickFromUI();

        Assert.Equal(1, gold.Collected);
        Assert.Equal(new[] { new CurrencyChange(20, 60, true) }, changes);
        Assert.Equal(new[] { "saved with 60", "fly 20 from " + MembershipPanel.GoldButtonName + " over 0.5" }, journal);
        Assert.Equal(("12h 0m 0s ", false), (button.label!.text, button.button!.interactable));
        Assert.True(panel.IsCollectingGold);
        // The flight lasts 0.5 s, so 0.55 s is just enough for the panel to accept taps again.
        world.StepSeconds(0.55);
        Assert.False(panel.IsCollectingGold);
    }

    [Fact]
    public void AGoldTapWhileTheLastCollectionStillFliesIsIgnoredAndOneAfterItOrAfterReopeningCollects()
    {
        // Three packs keep the button on Collect and pressable after the first tap, so an ignored
        // tap is the panel's doing and not that of an empty stock.
        gold.Progress = new CollectiblesProgress(1f, 0, 3);
        // The flight is replaced by nothing, so the half-second block has to come from the panel's
        // own timing.
        var panel = Show(MembershipSubscriptionType.Gold, p => p.flyGold = (_, _, _) => { }).membershipView!;
        var button = panel.collectExtraGoldButton!;

        button.button!.Press();
        world.StepSeconds(0.3);
        // Press reports true because the button itself is enabled, but at 0.3 s the collection is
        // still under way and the count stays at 1. After another 0.3 s the total of 0.6 s is past
        // the 0.5 s flight and the tap counts.
        Assert.True(button.button!.Press());
        Assert.Equal(("Collect", 1), (button.label!.text, gold.Collected));

        world.StepSeconds(0.3);
        button.button!.Press();
        Assert.Equal(2, gold.Collected);

        // Closed while the gold flies, the popup opened again collects at once.
        PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>()!.Dismiss(default);
        world.Step(30);
        Show(MembershipSubscriptionType.Gold).membershipView!.collectExtraGoldButton!.button!.Press();
        Assert.Equal(3, gold.Collected);
    }

    /// <summary>
    /// The flow waits a second halfway, by which time the popup is closed and inactive. Running it
    /// on a separate host object is what lets the second step still arrive.
    /// </summary>
    [Fact]
    public void TheBoxButtonRunsTheBoxShopsFlowOnTheGameControllerAndClosesThePopup()
    {
        var host = new GameObject("GameController").AddComponent<RoutineHost>();
        var steps = new List<string>();
        IEnumerator Flow()
        {
            steps.Add("box shop");
            yield return new WaitForSeconds(1f);
            steps.Add("a second later");
        }

        var popup = Show(MembershipSubscriptionType.Gold, p =>
        {
            p.routineHost = () => host;
            p.dailyBoxFlow = Flow;
        });

        popup.membershipView!.collectDailyBoxesButton!.button!.Press();
        world.StepSeconds(1.5);

        Assert.Equal(new[] { "box shop", "a second later" }, steps);
        Assert.False(popup.IsBeingShown);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void TheStampButtonCountsToTheNextStampByItselfAndItsLabelFollowsTheCardsRewards()
    {
        var now = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        var tier = MembershipSubscriptionType.Gold;
        var card = new DailyRewardController(new DailyRewardHooks { UtcNow = () => now, MembershipTier = () => tier, EverySecond = _ => false });
        var app = new ApplicationPersistedData();
        // One hour has passed since the last stamp and the button shows 23 hours left, so the wait
        // is a full day.
        app.dailyRewardsData.lastStampTime = now.AddHours(-1).Ticks;
        card.Setup(app);

        var panel = Show(MembershipSubscriptionType.Gold, p => p.stampCard = () => card).membershipView!;
        var stamp = panel.collectDailyRewardButton!;
        Assert.Equal(("23h 0m 0s ", true, true), (stamp.label!.text, stamp.button!.interactable, stamp.shouldHandleTimer));
        Assert.Equal("Stamp card today: +2", panel.dailyRewardLabel!.text);

        // The controller's clock stands still at now, so the two seconds that vanish from the
        // label are counted by the button's own timer.
        world.StepSeconds(2.05);
        Assert.Equal("22h 59m 58s ", stamp.label!.text);
        // The controller reads the tier through a lambda over this local, so the new value takes
        // effect at the refresh, and the label drops from +2 to +1.
        tier = MembershipSubscriptionType.Basic;
        card.RefreshCooldownState();
        Assert.Equal("Stamp card today: +1", panel.dailyRewardLabel!.text);
    }

    [Fact]
    public void TheStampButtonOpensTheStampCardAndClosesTheMembershipPopup()
    {
        var popup = Show(MembershipSubscriptionType.Gold);

        popup.membershipView!.collectDailyRewardButton!.button!.Press();
        world.Step(30);

        Assert.False(popup.IsBeingShown);
        Assert.NotNull(PopupManager.GetActivePopupOfType<StampCardPopupViewUI>());
    }

    /// <summary>
    /// The tick handlers are counted directly: a second Setup that subscribed without removing the
    /// first handler would show 2 here, and a popup that kept its handlers after closing would
    /// leave more than 0.
    /// </summary>
    [Fact]
    public void ASetUpTwiceFollowsEachStockOnceAndClosingDropsThem()
    {
        var popup = Show(MembershipSubscriptionType.Gold);
        var panel = popup.membershipView!;
        panel.Setup(MembershipSubscriptionType.Gold);
        Assert.Equal((1, 1), (gold.TickSubscribers, boxes.TickSubscribers));

        popup.Dismiss(default);
        world.Step(30);
        Assert.Equal((0, 0), (gold.TickSubscribers, boxes.TickSubscribers));
    }

    /// <summary>
    /// Gold waiting at the start lights the alert only if the tier grants daily gold: 20 does, 0
    /// does not. A gold count raised later lights it even with 0. In the last row the boxes run
    /// out, but the one waiting gold pack keeps it lit.
    /// </summary>
    public static TheoryData<int, int, int, bool, int?, int?, bool> Alerts => new()
    {
        // boxes and gold packs waiting at the start, the tier's daily gold → lit; then a box and a gold count → lit
        { 0, 0, 20, false, null, null, false },
        { 1, 0, 20, true, null, null, true },
        { 0, 1, 20, true, null, null, true },
        { 0, 1, 0, false, null, null, false },
        { 0, 0, 20, false, 1, null, true },
        { 1, 0, 20, true, 0, null, false },
        { 0, 1, 20, true, null, 0, false },
        { 0, 1, 0, false, null, 1, true },
        { 1, 1, 20, true, 0, null, true },
    };

    [Theory]
    [MemberData(nameof(Alerts))]
    public void TheAlertIsLitWhileADailyBoxOrTheDailyGoldWaits(int boxesWaiting, int goldWaiting, int dailyGold, bool litAtStart, int? boxCount, int? goldCount, bool lit)
    {
        boxes.Progress = new CollectiblesProgress(1f, 0, boxesWaiting);
        gold.Progress = new CollectiblesProgress(1f, 0, goldWaiting);
        var marker = RailButton(_ => { }).GetComponent<SubscriptionNotificationMarker>()!;
        // The hooks are replaced before the first step, so the marker's first reading comes from
        // the fakes.
        marker.cardBoxes = () => boxes;
        marker.freeGold = () => gold;
        marker.dailyGold = () => dailyGold;
        world.Step();
        Assert.Equal(litAtStart, marker.subscriptionAlert!.activeSelf);

        // Null means that no event is raised for that stock. Count leaves Progress as it was, so
        // the marker has to go by the number carried in the event.
        if (boxCount is { } b)
        {
            boxes.Count(b);
        }

        if (goldCount is { } g)
        {
            gold.Count(g);
        }

        Assert.Equal(lit, marker.subscriptionAlert!.activeSelf);
        EngineObject.Destroy(marker.gameObject);
        // Destruction takes effect with the step, after which the marker must have let go of both
        // stocks.
        world.Step();
        Assert.Equal((0, 0), (boxes.CountSubscribers, gold.CountSubscribers));
    }

    [Fact]
    public void TheRailButtonWaitsForTheSubscriptionServiceThenShowsTheTierAndFollowsIt()
    {
        // Gold is active from the start, yet the button shows Basic for as long as the lookup
        // returns null. It has to keep asking, because one step after the service appears the
        // button shows Gold.
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: false);
        ISubscriptionService? found = null;
        var button = RailButton(b => b.findSubscriptionService = () => found);
        world.Step(5);
        Assert.Equal(("membership_basic", MembershipSubscriptionType.Basic), (button.currentMembershipImage!.spriteName, button.ShownTier));

        found = new NoSubscriptions();
        world.Step();
        Assert.Equal(("membership_gold", MembershipSubscriptionType.Gold), (button.currentMembershipImage!.spriteName, button.ShownTier));

        // No step follows, so the picture must change within the tier change itself and not on a
        // later poll.
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Platinum, persistAppData: false);
        Assert.Equal("membership_platinum", button.currentMembershipImage!.spriteName);

        button.button!.Press();
        world.Step(30);
        Assert.Equal("Platinum membership", PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>()!.membershipView!.titleLabel!.text);
    }

    /// <summary>
    /// A missing remote value counts as enabled; of the cases here, "false" alone takes the button
    /// off the rail.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void TheRailButtonWantsAPlaceWhileTheGameSellsMemberships(string? remote, bool shows)
    {
        var backend = new FixedRemoteConfigBackend();
        if (remote != null)
        {
            backend.Values[AppConstants.REMOTECONFIG.ENABLE_SUBSCRIPTIONS_GLOBAL] = remote;
        }

        var holder = new GameObject("remote config");
        // The holder stays inactive throughout, so the service is put in the registry by hand on
        // the line after its backend is set.
        holder.SetActive(false);
        holder.AddComponent<RemoteConfigService>(s => s.Backend = backend);
        Registry.RegisterFirst(holder.GetComponent<RemoteConfigService>()!);

        var button = RailButton(_ => { });
        Assert.Equal(shows, button.CanShow());
        Assert.Equal((Kettlemoor.Screens.LeftButton.Group.Subscription, true), (button.Slot, button.IsIAP));
    }

    /// <summary>
    /// The subscription service is present and the button has been stepped, so the disabled gate is
    /// what keeps the popup from opening.
    /// </summary>
    [Fact]
    public void ATapTheGateRefusesOpensNothing()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        var button = RailButton(b => b.findSubscriptionService = () => new NoSubscriptions());
        world.Step(2);

        gate.DisableAll();
        button.button!.Press();
        world.Step(30);

        Assert.Null(PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>());
    }

    /// <summary>
    /// Source of the numbers in the Panels texts, such as 10 for "+10% beans" and 20 for the daily
    /// gold; changing a tier here means changing its row there. Basic leaves its bonuses at zero.
    /// </summary>
    internal static MembershipSubscriptionsConfigs Tiers() => new()
    {
        configs = new List<IAPProductConfig>
        {
            new() { subscriptionType = MembershipSubscriptionType.Basic, revenueMultiplier = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Gold, revenueMultiplier = 2, prestigeBonusPercent = 10, dailyFreeGold = 20, dailyBoxCount = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Platinum, revenueMultiplier = 3, prestigeBonusPercent = 25, dailyFreeGold = 50, dailyBoxCount = 3 },
        },
    };

    /// <summary>
    /// Puts the fakes in place first, then lets the caller override any of them, and hands over the
    /// tier last, so that the panel is set up from the final hooks. The lambdas read the fields
    /// when called, so later changes to them still count. Thirty steps bring the popup fully up
    /// before it is returned.
    /// </summary>
    private VIPMemberPopupViewUI Show(MembershipSubscriptionType tier, Action<MembershipViewUI>? configure = null)
    {
        PopupManager.ShowWithConfiguration<VIPMemberPopupViewUI>(p =>
        {
            var panel = p.membershipView!;
            panel.subscriptionService = () => subscriptions;
            panel.freeGold = () => gold;
            panel.cardBoxes = () => boxes;
            configure?.Invoke(panel);
            p.Configure(tier);
        });
        world.Step(30);
        return PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>()!;
    }

    /// <summary>
    /// The holder is kept inactive until the caller has configured the button, so hooks such as the
    /// service lookup are in place when it wakes.
    /// </summary>
    private SubscriptionLeftButton RailButton(Action<SubscriptionLeftButton> configure)
    {
        var rail = UiFactory.CreateCanvas("Hud", 0).transform;
        var holder = new GameObject("RailHolder");
        holder.SetActive(false);
        holder.transform.SetParent(rail, false);
        var button = ShopRailButtons.Subscription(holder.transform);
        configure(button);
        holder.SetActive(true);
        return button;
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the box flow an object to run on that outlives the
    /// popup's closing.
    /// </summary>
    private sealed class RoutineHost : MonoBehaviour
    {
    }

    /// <summary>
    /// Its presence is what matters: the panel and the rail button follow the tier only when the
    /// lookup returns a service, and null stands for none.
    /// </summary>
    private sealed class NoSubscriptions : ISubscriptionService
    {
        public bool IsGoldenManagerSubscriptionActive => false;

        public void Cleanup()
        {
        }
    }

    // A stock of packs of 20 (one unless a test says more) whose refill is 12 h away once the last is taken.
    private sealed class FakeDaily : ICollectiblesService
    {
        /// <summary>
        /// Kept as plain delegates behind explicit events so that the number of handlers can be
        /// read. The same handler added twice counts as two.
        /// </summary>
        private Action<CollectiblesProgress>? tick;
        private Action<int>? count;

        public event Action<CollectiblesProgress> OnTick
        {
            add => tick += value;
            remove => tick -= value;
        }

        public event Action<int> OnUnopenedPackCountChanged
        {
            add => count += value;
            remove => count -= value;
        }

        public CollectiblesProgress Progress { get; set; } = new(1f, 0, 1);

        /// <summary>
        /// Rises with every progress query, so a test can reset it to 0 and count how often the
        /// panel refreshed.
        /// </summary>
        public int Reads { get; set; }

        public int Collected { get; private set; }

        public int TickSubscribers => tick?.GetInvocationList().Length ?? 0;

        public int CountSubscribers => count?.GetInvocationList().Length ?? 0;

        public int CollectiblePackCount => 1;

        public int CollectibleItemCountPerPack => 20;

        /// <summary>
        /// An empty stock returns 0 and raises nothing. Otherwise one pack goes: 3 waiting leaves 2
        /// and a full bar, while 1 waiting leaves 0 and a refill of 43,200 s, which is 12 h.
        /// Progress is replaced before the count event, so a handler that reads the stock sees the
        /// new state.
        /// </summary>
        public int CollectAndReturnCollectedItemCount()
        {
            if (Progress.availableForCollectionCount == 0)
            {
                return 0;
            }

            Collected++;
            var left = Progress.availableForCollectionCount - 1;
            Progress = left > 0 ? new CollectiblesProgress(1f, 0, left) : new CollectiblesProgress(0f, 43_200, 0);
            count?.Invoke(left);
            return 20;
        }

        public CollectiblesProgress GetCollectibleProgress()
        {
            Reads++;
            return Progress;
        }

        /// <summary>
        /// Stores the progress before raising the event, so handlers that query the stock agree
        /// with the value they were sent.
        /// </summary>
        public void Tick(CollectiblesProgress progress)
        {
            Progress = progress;
            tick?.Invoke(progress);
        }

        /// <summary>
        /// Raises the event alone and leaves Progress unchanged, so the two can disagree on
        /// purpose.
        /// </summary>
        public void Count(int packs) => count?.Invoke(packs);
    }

    private sealed class RecordingOpener : IShopOpener
    {
        public List<ScrollToObject> Targets { get; } = new();

        public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Targets.Add(target);
    }
}
