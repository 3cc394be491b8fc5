using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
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
    private ISubscriptionService? subscriptions = new NoSubscriptions();

    public MembershipPopupTests()
    {
        world.Register<IShopOpener>(opener);
        MembershipSubscriptionHelper.SetConfigs(Tiers());
        MembershipPanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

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
        boxes.Progress = new CollectiblesProgress(0.5f, 21_600, waiting);
        var panel = Show(tier).membershipView!;

        var characters = new[] { panel.basic, panel.gold, panel.platinum }.Where(l => l.character!.activeSelf).Select(l => l.character!.name);
        Assert.Equal(new[] { "membership_character_" + tier.ToString().ToLowerInvariant() }, characters);
        Assert.Equal(title, panel.titleLabel!.text);
        Assert.Equal(bonuses, new[] { panel.incomeBonusLabel!.text, panel.prestigeBonusLabel!.text, panel.extraGoldLabel!.text, panel.dailyBoxLabel!.text });
        Assert.All(panel.hilightRows, row => Assert.Equal(panel.LookOf(tier).highlight, row.color));
        Assert.Equal((upgrade, goldButton, boxButton), (panel.upgradeButton!.gameObject.activeSelf, panel.collectExtraGoldButton!.gameObject.activeSelf, panel.collectDailyBoxesButton!.gameObject.activeSelf));
    }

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
        panel.Setup(MembershipSubscriptionType.Gold);
        gold.Reads = 0;

        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Platinum, persistAppData: false);

        Assert.Equal(1, gold.Reads);
        Assert.Equal(("Platinum membership", false), (panel.titleLabel!.text, panel.upgradeButton!.gameObject.activeSelf));
        Assert.True(panel.platinum.character!.activeSelf);
        Assert.False(panel.gold.character!.activeSelf);

        popup.Dismiss(default);
        world.Step(30);
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: false);
        Assert.Equal(1, gold.Reads);
        Assert.Equal("Platinum membership", panel.titleLabel!.text);
    }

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

    [Fact]
    public void TheRailButtonWaitsForTheSubscriptionServiceThenShowsTheTierAndFollowsIt()
    {
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Gold, persistAppData: false);
        ISubscriptionService? found = null;
        var button = RailButton(b => b.findSubscriptionService = () => found);
        world.Step(5);
        Assert.Equal(("membership_basic", MembershipSubscriptionType.Basic), (button.currentMembershipImage!.spriteName, button.ShownTier));

        found = new NoSubscriptions();
        world.Step();
        Assert.Equal(("membership_gold", MembershipSubscriptionType.Gold), (button.currentMembershipImage!.spriteName, button.ShownTier));

        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Platinum, persistAppData: false);
        Assert.Equal("membership_platinum", button.currentMembershipImage!.spriteName);

        button.button!.Press();
        world.Step(30);
        Assert.Equal("Platinum membership", PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>()!.membershipView!.titleLabel!.text);
    }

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
        holder.SetActive(false);
        holder.AddComponent<RemoteConfigService>(s => s.Backend = backend);
        Registry.RegisterFirst(holder.GetComponent<RemoteConfigService>()!);

        var button = RailButton(_ => { });
        Assert.Equal(shows, button.CanShow());
        Assert.Equal((Kettlemoor.Screens.LeftButton.Group.Subscription, true), (button.Slot, button.IsIAP));
    }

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

    internal static MembershipSubscriptionsConfigs Tiers() => new()
    {
        configs = new List<IAPProductConfig>
        {
            new() { subscriptionType = MembershipSubscriptionType.Basic, revenueMultiplier = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Gold, revenueMultiplier = 2, prestigeBonusPercent = 10, dailyFreeGold = 20, dailyBoxCount = 1 },
            new() { subscriptionType = MembershipSubscriptionType.Platinum, revenueMultiplier = 3, prestigeBonusPercent = 25, dailyFreeGold = 50, dailyBoxCount = 3 },
        },
    };

    private VIPMemberPopupViewUI Show(MembershipSubscriptionType tier)
    {
        PopupManager.ShowWithConfiguration<VIPMemberPopupViewUI>(p =>
        {
            var panel = p.membershipView!;
            panel.subscriptionService = () => subscriptions;
            panel.freeGold = () => gold;
            panel.cardBoxes = () => boxes;
            p.Configure(tier);
        });
        world.Step(30);
        return PopupManager.GetActivePopupOfType<VIPMemberPopupViewUI>()!;
    }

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

    private sealed class NoSubscriptions : ISubscriptionService
    {
        public bool IsGoldenManagerSubscriptionActive => false;

        public void Cleanup()
        {
        }
    }

    private sealed class FakeDaily : ICollectiblesService
    {
        public CollectiblesProgress Progress { get; set; } = new(1f, 0, 1);

        public int Reads { get; set; }

        public CollectiblesProgress GetCollectibleProgress()
        {
            Reads++;
            return Progress;
        }
    }

    private sealed class RecordingOpener : IShopOpener
    {
        public List<ScrollToObject> Targets { get; } = new();

        public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Targets.Add(target);
    }
}
