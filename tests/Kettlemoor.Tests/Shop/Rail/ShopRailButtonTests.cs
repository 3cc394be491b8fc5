/*
 * Checks the conditions under which two shop rail buttons ask to be shown, what they open or sell,
 * and how the remote text that forces the subscription is read. A test makes a button on a bare
 * canvas, swaps its delegates for fixed answers and then queries it. Purchases, settings and time
 * stamps live outside the button, so the constructor registers a controller and pins the clock
 * before a button is made, and Dispose clears what would leak into the next test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Services;

namespace Kettlemoor.Tests.Shop.Rail;

/// <summary>The rail's starter-pack and golden-manager buttons: when each wants a place, and what it offers.</summary>
[Collection(WorldCollection.Name)]
public sealed class ShopRailButtonTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly Transform rail;

    // The settings outlive a test within a run: each test's packs carry a mark of their own.
    private readonly string[] packs = { "starter.a." + Guid.NewGuid().ToString("N"), "starter.b." + Guid.NewGuid().ToString("N") };

    public ShopRailButtonTests()
    {
        world.Register<IGameController>(new Controller());
        WallClock.Set(Now);
        rail = UiFactory.CreateCanvas("Hud", 0).transform;
    }

    public void Dispose()
    {
        // These keys are constants shared by the tests, so a value left behind would hide a button
        // in a later one. The pack ids need no such cleaning because they are unique to each test
        // instance.
        PlayerPrefs.DeleteKey(StarterPackLeftButton.StarterPackSetting);
        PlayerPrefs.DeleteKey(IAPHelper.GoldenManagerOtpId);
        PlayerPrefs.DeleteKey(IAPHelper.GoldenManagerSubId);
        WallClock.Set(null);
        world.Dispose();
    }

    /// <summary>
    /// The boundary belongs to the rest: a stamp one second back is over, while a stamp equal to
    /// the pinned now (0) still holds the button back, just as one an hour ahead does.
    /// </summary>
    [Theory]
    [InlineData(-1L, false, true)]
    [InlineData(0L, true, false)]
    [InlineData(3600L, true, false)]
    public void AStampThatHasPassedIsRemovedAndOneNotYetReachedRestsTheStarterPackButton(long secondsAhead, bool resting, bool shows)
    {
        TimeStampsHelper.SetTimeStamp(TimeStampsHelper.StarterPackButtonId, Now.AddSeconds(secondsAhead).Ticks);
        var button = StarterPack();

        Assert.Equal(resting, button.IsInCooldown());
        Assert.Equal(shows, button.CanShow());
        // A stamp of 0 reads as none. This comes after the two queries because the removal of a
        // passed stamp happens while they run.
        Assert.Equal(resting, TimeStampsHelper.GetTimeStamp(TimeStampsHelper.StarterPackButtonId) != 0);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("regional", false)]
    [InlineData("setting", false)]
    [InlineData("one bought", true)]
    [InlineData("all bought", false)]
    public void TheStarterPackButtonStaysAwayInTheRegionalVariantWithItsSettingAndOnceEveryPackIsBought(string state, bool shows)
    {
        var button = StarterPack();
        button.isRegionalVariant = () => state == "regional";
        if (state == "setting")
        {
            PlayerPrefs.SetInt(StarterPackLeftButton.StarterPackSetting, 1);
        }

        // With two packs, "one bought" marks just the first and the button stays; "all bought"
        // marks both and it goes. The other states mark none.
        foreach (var pack in state switch { "one bought" => packs.Take(1), "all bought" => packs, _ => Enumerable.Empty<string>() })
        {
            IAPHelper.SetLimitedProductPurchased(pack);
        }

        Assert.Equal(shows, button.CanShow());
    }

    [Fact]
    public void TheStarterPackButtonOpensTheShopAtItsStarterPacksAsItsOpener()
    {
        var opener = new RecordingOpener();
        world.Register<IShopOpener>(opener);

        StarterPack().OnClick();

        Assert.Equal(new[] { (ScrollToObject.STARTER_PACKS, TimeStampsHelper.StarterPackButtonId) }, opener.Opened);
    }

    /// <summary>
    /// Three stations are enough and two are not; owning him or having the product's flag set hides
    /// the button even then. The product and label follow the forced subscription alone: the last
    /// row hides the button at eight stations yet still names the subscription.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, string, string> GoldenManagers => new()
    {
        // stations, owned, subscription forced, its product's flag set → shows, the product, the label's key
        { 2, false, false, false, false, IAPHelper.GoldenManagerOtpId, GoldenManagerLeftButton.ButtonKey },
        { 3, false, false, false, true, IAPHelper.GoldenManagerOtpId, GoldenManagerLeftButton.ButtonKey },
        { 3, true, false, false, false, IAPHelper.GoldenManagerOtpId, GoldenManagerLeftButton.ButtonKey },
        { 3, false, false, true, false, IAPHelper.GoldenManagerOtpId, GoldenManagerLeftButton.ButtonKey },
        { 3, false, true, false, true, IAPHelper.GoldenManagerSubId, GoldenManagerLeftButton.SubscriptionButtonKey },
        { 8, true, true, false, false, IAPHelper.GoldenManagerSubId, GoldenManagerLeftButton.SubscriptionButtonKey },
    };

    [Theory]
    [MemberData(nameof(GoldenManagers))]
    public void TheGoldenManagerButtonShowsFromTheThirdStationUntilHeIsOwnedAndNamesTheProductOnSale(
        int stations, bool owned, bool forced, bool flagged, bool shows, string product, string key)
    {
        var button = ShopRailButtons.GoldenManager(rail);
        button.unlockedStations = () => stations;
        button.hasGoldenManager = () => owned;
        button.isSubscriptionForced = () => forced;
        if (flagged)
        {
            IAPHelper.SetLimitedProductPurchased(product);
        }

        Assert.Equal(shows, button.CanShow());
        Assert.Equal(product, button.ProductId);
        Assert.Equal(Kettlemoor.Screens.ScreenTexts.Of(key, "Golden manager"), button.ButtonText!.text);
    }

    /// <summary>
    /// Null leaves the key out of the backend, while the empty text is a stored value; both read as
    /// not forced. Letter case is ignored, but "1" and "yes" do not count as true.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    public void TheSubscriptionIsForcedOnlyByARemoteTextThatReadsTrue(string? remote, bool forced)
    {
        var backend = new FixedRemoteConfigBackend();
        if (remote != null)
        {
            backend.Values[AppConstants.REMOTECONFIG.FORCE_GOLDEN_MANAGER_AS_SUB] = remote;
        }

        // IsGoldenManagerSubForced takes no argument, so the service under test has to reach it
        // through the registry. The holder is switched off before the component is added.
        var holder = new GameObject("remote config");
        holder.SetActive(false);
        holder.AddComponent<RemoteConfigService>(s => s.Backend = backend);
        Registry.RegisterFirst(holder.GetComponent<RemoteConfigService>()!);

        Assert.Equal(forced, IAPHelper.IsGoldenManagerSubForced());
    }

    /// <summary>
    /// Starts from answers that let the button show, with two unbought packs; a test then changes
    /// the one condition it is about.
    /// </summary>
    private StarterPackLeftButton StarterPack()
    {
        var button = ShopRailButtons.StarterPack(rail);
        button.isRegionalVariant = () => false;
        button.starterPacks = () => packs;
        return button;
    }

    private sealed class Controller : IGameController
    {
        public ApplicationPersistedData? AppData { get; } = new();

        public void PersistData()
        {
        }
    }

    private sealed class RecordingOpener : IShopOpener
    {
        public List<(ScrollToObject, string)> Opened { get; } = new();

        /// <summary>
        /// Notes the request and leaves onClosed uncalled, so nothing that waits for the shop to
        /// close will run.
        /// </summary>
        public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Opened.Add((target, leftButtonId));
    }
}
