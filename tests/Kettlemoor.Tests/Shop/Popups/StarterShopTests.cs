/*
 * Runs the starter packs, the golden manager's offer and the thank-you after a purchase against a
 * ShelfStore and an IAPService. The section tests build one section alone, set its hooks while it
 * is inactive and read the cards it makes. The others open the shop from the popups scene through
 * OpenShop and follow it through thank-you, closing, button rest and drags. Bought packs are
 * remembered in settings that outlast a test, so the pack ids get a suffix of their own in each
 * test instance.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

/// <summary>The starter packs' section, the golden manager's thank-you and the golden week's banner, in the real shop over a store on a shelf.</summary>
[Collection(WorldCollection.Name)]
public sealed class StarterShopTests : IDisposable
{
    private const string Small = "starter.small";
    private const string Big = "starter.big";
    /// <summary>
    /// Carries no mark, since no test records it as bought.
    /// </summary>
    private const string Fallback = "gold.chest";

    // The settings outlive a test within a run: each test's packs carry a mark of their own.
    private readonly string mark = "." + Guid.NewGuid().ToString("N");

    private readonly ShopPopupsFixture fx = new();
    private readonly ShelfStore store = new();
    private readonly IAPService iap;

    public StarterShopTests()
    {
        store.With(Small + mark, "Starter Pack", 1.99m).With(Big + mark, "Big Starter Pack", 4.99m).With(Fallback, "Chest", 9.99m);
        // Registered before the service starts, because the service's Controller hook looks it up
        // in the registry.
        fx.World.Register<IGameController>(new Controller());
        iap = new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            s.IAPProducts = new List<IAPProductConfig>();
            s.hooks = new PurchaseHooks { CreateStore = () => store, Controller = () => Registry.Find<IGameController>(), FirstCafeActive = () => true, ShowFailure = () => { }, ShowMessage = _ => { } };
        });
        fx.World.Step(3);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Big stands first although StarterSection lists Small first. The fallback comes only when no
    /// pack is left, whether they were bought or are not sold, and never beside a pack.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Sections => new()
    {
        // bought, the store does not sell → the cards, in page order
        { Array.Empty<string>(), Array.Empty<string>(), new[] { Big, Small } },
        { new[] { Small }, Array.Empty<string>(), new[] { Big } },
        { new[] { Small, Big }, Array.Empty<string>(), new[] { Fallback } },
        { Array.Empty<string>(), new[] { Small, Big }, new[] { Fallback } },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void TheStarterPacksOfferWhatIsLeftToBuyAndTheStoreSellsElseTheFallbackCardAlone(string[] bought, string[] unsold, string[] cards)
    {
        foreach (var id in bought)
        {
            // Recorded before the section is built, since a purchase noted later does not change
            // its cards by itself.
            IAPHelper.SetLimitedProductPurchased(id + mark);
        }

        foreach (var id in unsold)
        {
            // The shelf looks products up in this dictionary on each call, so a removed one is
            // unknown from here on.
            store.Products.Remove(id + mark);
        }

        var section = StarterSection();

        Assert.Equal(cards, CardIds(section).Select(id => id.Replace(mark, string.Empty, StringComparison.Ordinal)));
    }

    [Fact]
    public void ABoughtPackLosesItsCardWhenThePurchaseFlowEnds()
    {
        var section = StarterSection();
        IAPHelper.SetLimitedProductPurchased(Small + mark);
        // Recording the purchase alone leaves both cards in place; the section catches up when the
        // service is told that the purchase flow has ended.
        Assert.Equal(new[] { Big + mark, Small + mark }, CardIds(section));

        // A deferred purchase ends the flow as well, which is enough to make the section look
        // again.
        iap.OnPurchaseDeferred(store.Products[Small + mark]);
        fx.World.Step(2);

        Assert.Equal(new[] { Big + mark }, CardIds(section));
    }

    /// <summary>
    /// The subscription is offered only if it is forced and also configured: forced without a
    /// product falls back to the one-time purchase, and so does a configured one that is not
    /// forced. The vertical form takes the page template from productGO2. An owner gets no card.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, IAPHelper.GoldenManagerOtpId, StarterCardTemplates.GoldenManagerCard)]
    [InlineData(false, false, true, true, IAPHelper.GoldenManagerOtpId, StarterCardTemplates.GoldenManagerPage)]
    [InlineData(false, true, false, false, IAPHelper.GoldenManagerOtpId, StarterCardTemplates.GoldenManagerCard)]
    [InlineData(false, true, true, false, IAPHelper.GoldenManagerSubId, StarterCardTemplates.GoldenManagerCard)]
    [InlineData(true, false, true, false, null, null)]
    public void TheGoldenManagersSectionOffersTheProductOnSaleUntilHeIsOwned(bool owned, bool forced, bool subscriptionSold, bool vertical, string? offered, string? card)
    {
        var holder = new GameObject("GoldenManager");
        // Inactive until the hooks and products are set, so that the section does not start on its
        // defaults.
        holder.SetActive(false);
        var section = holder.AddComponent<IAPGoldenManagerGroup>(g =>
        {
            g.hasGoldenManager = () => owned;
            g.isSubscriptionForced = () => forced;
            g.isOnline = () => true;
            g.isVertical = vertical;
            g.product = new IAPProductConfig { productId = IAPHelper.GoldenManagerOtpId, productGO = StarterCardTemplates.GoldenManagerCard, productGO2 = StarterCardTemplates.GoldenManagerPage };
            g.productSub = subscriptionSold ? new IAPProductConfig { productId = IAPHelper.GoldenManagerSubId, productGO = StarterCardTemplates.GoldenManagerCard } : null;
        });
        holder.SetActive(true);

        section.UpdateItems();
        // The second update must keep the one card; the child count below would show a double.
        section.UpdateItems();

        Assert.Equal(!owned, section.ShouldShow);
        Assert.Equal(offered, section.Card?.productConfig?.productId);
        Assert.Equal(card == null ? 0 : 1, holder.transform.childCount);
        Assert.Equal(card == StarterCardTemplates.GoldenManagerPage ? "GoldenManagerPage" : card == null ? null : "GoldenManagerCard", section.Card?.gameObject.name);
        Assert.Equal(card == null ? null : "+150% speed, +300% carried and +300% walking pace, for good", section.Card?.boostValuesLabel?.text);
    }

    /// <summary>
    /// The order is boxes, gold, cash. A part at zero is left out with its icon, and each part ends
    /// in a space, the last one too.
    /// </summary>
    public static TheoryData<int, int, int, string> SuccessTexts => new()
    {
        { 0, 0, 0, string.Empty },
        { 3, 100, 250, "<sprite name=\"icon_box\">3 <sprite name=\"icon_gold\">100 <sprite name=\"icon_cash\">250 " },
        { 0, 100, 0, "<sprite name=\"icon_gold\">100 " },
        { 2, 0, 12, "<sprite name=\"icon_box\">2 <sprite name=\"icon_cash\">12 " },
    };

    [Theory]
    [MemberData(nameof(SuccessTexts))]
    public void TheThankYouListsTheConfiguredBoxesGoldAndCashThatAreAboveNothing(int boxes, int gold, int cash, string text) =>
        Assert.Equal(text, PopupShop.SuccessText(new ProductConfig { cardBoxes = boxes, gold = gold, cash = cash }));

    [Theory]
    [InlineData(IAPHelper.GoldenManagerOtpId, true)]
    [InlineData(IAPHelper.GoldenManagerSubId, true)]
    [InlineData("games.quorvane.kettlemoor.sub.gold", false)]
    public void CollectingTheThankYouReloadsTheCafeForAGoldenManagerAndElseClosesTheShop(string productId, bool reloads)
    {
        var shop = OpenShop(ScrollToObject.NONE);
        var resets = 0;
        var refreshes = 0;
        // Replaces the reload of the cafe with a count, so the shop and the world stay up for the
        // checks.
        shop.softReset = () => resets++;
        IAPService.OnRefresh += () => refreshes++;
        // Raised by hand, as after a started purchase, to see that the thank-you lowers it.
        shop.iapBlocker!.SetActive(true);

        Assert.True(IAPHelper.TryShowPurchaseSuccess(new ProductConfig { productId = productId, gold = 0, offerGold = 20 }));
        fx.World.Step(2);
        var thanks = PopupManager.GetActivePopupOfType<PopupCollectViewUI>()!;
        Assert.False(shop.iapBlocker.activeSelf);
        Assert.Equal(1, refreshes);
        // Only the text is checked here; whether the line is visible is another matter.
        Assert.Equal("Golden week bonus: <sprite=0>20", thanks.offerText!.text);

        thanks.Continue();
        fx.World.StepSeconds(4);

        Assert.Equal(reloads ? 1 : 0, resets);
        // With a golden manager the reload takes the place of closing, and as it is only counted
        // here, the shop is still shown. For another product the shop closes.
        Assert.Equal(reloads, shop.IsBeingShown);
    }

    [Fact]
    public void WithNoShopShownThereIsNoThankYou()
    {
        // No shop has been opened in this test, so there is none to thank from, and the attempt
        // reports false instead of showing a popup.
        Assert.Null(IAPHelper.popupShop);
        Assert.False(IAPHelper.TryShowPurchaseSuccess(new ProductConfig { productId = IAPHelper.GoldenManagerOtpId }));
        fx.World.Step(2);
        Assert.Null(PopupManager.GetActivePopupOfType<PopupCollectViewUI>());
    }

    /// <summary>
    /// The button rests a day, 86400 seconds, or 30 seconds in a development build.
    /// </summary>
    [Theory]
    [InlineData(false, 86400)]
    [InlineData(true, 30)]
    public void TheStarterPackButtonOpensTheShopOnTheStarterPageUnscrolledAndItsClosingRestsTheButton(bool developmentBuild, double restSeconds)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        // With the clock frozen, the time stamp less the present time is the rest itself, whatever
        // the steps in between take.
        WallClock.Set(new DateTime(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc));
        try
        {
            // The button's id goes along with the opening, so that the closing knows which button
            // to rest.
            var shop = OpenShop(ScrollToObject.STARTER_PACKS, TimeStampsHelper.StarterPackButtonId);
            fx.World.StepSeconds(1);
            Assert.Equal(ShopCarouselPanel.StarterPacksPage, shop.shopHorizontalGroup!.CurrentPage);
            // The starter target turns the carousel's page and leaves the list at its top.
            Assert.Equal(0f, shop.verticalScroll!.scrollPosition.Y);

            shop.Dismiss(default);
            fx.World.StepSeconds(1);

            // The stamp holds the end of the rest in ticks; the difference is turned into seconds
            // and compared to whole ones.
            var rest = TimeSpan.FromTicks(TimeStampsHelper.GetTimeStamp(TimeStampsHelper.StarterPackButtonId) - WallClock.UtcTicks).TotalSeconds;
            Assert.Equal(restSeconds, rest, 0);
        }
        finally
        {
            // In a finally block, since a failed check would otherwise leave the time frozen for
            // later tests.
            WallClock.Set(null);
        }
    }

    [Fact]
    public void AQuickSideDragOnTheCarouselTurnsItsPageAndAnUprightOneScrollsTheShopsList()
    {
        var shop = OpenShop(ScrollToObject.NONE);
        fx.World.StepSeconds(1);
        var carousel = shop.shopHorizontalGroup!;
        // The drag needs a point on the screen, so the middle is taken from the carousel's
        // laid-out rectangle once the shop has settled.
        var centre = carousel.scrollRect!.GetComponent<RectTransform>()!.ScreenRect.Center;

        // Real pointer input over eight frames: 300 to the left is far and quick enough to turn
        // one page, and the list must not move with it.
        fx.World.Drag(centre, centre + new System.Numerics.Vector2(-300f, 0f), frames: 8);
        fx.World.StepSeconds(1);
        Assert.Equal(1, carousel.CurrentPage);
        Assert.Equal(0f, shop.verticalScroll!.scrollPosition.Y);

        // The same start, but upright: the carousel has to pass this drag on to the list and keep
        // its page.
        fx.World.Drag(centre, centre + new System.Numerics.Vector2(0f, -300f), frames: 8);
        fx.World.StepSeconds(1);
        Assert.Equal(1, carousel.CurrentPage);
        Assert.True(shop.verticalScroll.scrollPosition.Y > 100f);
    }

    /// <summary>
    /// Hands the shop this test's service and a fixed answer on the golden week before opening it.
    /// </summary>
    private PopupShop OpenShop(ScrollToObject target, string leftButton = "")
    {
        var shop = PopupManager.GetPopups<PopupShop>().Single();
        shop.iap = iap;
        shop.isGoldenWeekActive = () => false;
        ShopOpener.Open(target, leftButton);
        fx.World.Step(3);
        return shop;
    }

    private IAPStarterPackGroup StarterSection()
    {
        var page = UiFactory.CreateRect("StarterPacksPage", UiFactory.CreateCanvas("Shop", 0).transform);
        // The page is switched off while the section gets its hooks and products; switching it on
        // below lets it build its cards from them.
        page.gameObject.SetActive(false);
        var section = page.gameObject.AddComponent<IAPStarterPackGroup>(g =>
        {
            g.iap = iap;
            g.isOnline = () => true;
            g.isRegionalVariant = () => false;
            g.products = new List<IAPProductConfig> { Product(Small + mark), Product(Big + mark) };
            // The fallback names its template in productGO2, the packs name theirs in productGO.
            g.fallbackProduct = new IAPProductConfig { productId = Fallback, productGO2 = StarterCardTemplates.StarterPackCard, gold = 1200 };
        });
        page.gameObject.SetActive(true);
        fx.World.Step();
        return section;
    }

    private static IAPProductConfig Product(string id) =>
        new() { productId = id, productGO = StarterCardTemplates.StarterPackCard, gold = 100, cash = 12, cashMultiplier = 1, attribute = ProductConfig.ATTRIBUTE_LIMITED_OFFER };

    /// <summary>
    /// Reads the ids in the order of the page's children, which is how the tests check the order of
    /// the cards. Children without a card or product are skipped, and the array is a snapshot: call
    /// it again after a change.
    /// </summary>
    private static string[] CardIds(IAPStarterPackGroup section) =>
        section.transform.Cast<Transform>().Select(t => t.GetComponent<IAPProductViewNew>()?.productConfig?.productId).OfType<string>().ToArray();

    /// <summary>
    /// Keeps one data object for the whole test and writes nothing out.
    /// </summary>
    private sealed class Controller : IGameController
    {
        public ApplicationPersistedData? AppData { get; } = new();

        public void PersistData()
        {
        }
    }
}
