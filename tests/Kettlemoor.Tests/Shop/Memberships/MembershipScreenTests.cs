/*
 * Checks how subscription offers look and react on screen: the shop's tier card, the information
 * popups for a membership and for the golden manager, and the golden manager's own shop card. The
 * constructor gives the store three priced subscriptions, installs the tier table from
 * SubscriptionStateTests and loads the popup scene. Tests then build a card from its template, or
 * a popup through Show, and set delegates such as freeTrialConsumed before Configure fills the
 * texts. Purchases are followed through fx.Journal, a list of text lines. The membership helper is
 * static, so the class joins the world collection, whose classes xUnit runs one after another.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Memberships;

/// <summary>The membership cards, the two information popups and the golden manager's subscription card.</summary>
[Collection(WorldCollection.Name)]
public sealed class MembershipScreenTests : IDisposable
{
    private const string Gold = AppConstants.IAP.SubscriptionGold;
    private const string Platinum = AppConstants.IAP.SubscriptionPlatinum;
    private const string Manager = AppConstants.IAP.SubscriptionGoldenManager;

    private readonly PurchaseFixture fx = new();

    public MembershipScreenTests()
    {
        foreach (var id in new[] { Gold, Platinum, Manager })
        {
            // This price and currency are what the labels later show as "4.99 EUR a week".
            // Assigning by key also replaces an entry that is already there.
            fx.Store.Products[id] = new StoreProduct(id, IAPProductType.Subscription, id, string.Empty, 4.99m, "EUR", true);
        }

        // Bonus texts are looked up in this table, so it has to be in place before a card or popup
        // is configured.
        MembershipSubscriptionHelper.SetConfigs(SubscriptionStateTests.Tiers());
        SubscriptionInformationPanels.Register();
        Kettlemoor.Ui.PopupsScene.Register();
        SceneManager.LoadScene(Kettlemoor.Ui.PopupManager.SceneName, LoadSceneMode.Additive);
        // The steps let the popup scene come up before a test asks for a popup.
        fx.World.Step(2);
        // Tests compare the whole journal, so lines left by the set-up have to go.
        fx.Journal.Clear();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Carries only the id, the tier and the template. The bonuses are left unset, so a bonus shown
    /// on a card must have been looked up by tier. Any tier but Gold gets the Platinum id; the
    /// callers pass just these two.
    /// </summary>
    private static IAPProductConfig Tier(MembershipSubscriptionType tier) =>
        new() { productId = tier == MembershipSubscriptionType.Gold ? Gold : Platinum, subscriptionType = tier, productGO = MembershipCardTemplates.MembershipCard };

    /// <summary>
    /// A card is offered only if its tier is higher than the member's: a Gold member still sees the
    /// Platinum card, but not the Gold one.
    /// </summary>
    [Theory]
    [InlineData(MembershipSubscriptionType.Basic, MembershipSubscriptionType.Gold, true)]
    [InlineData(MembershipSubscriptionType.Basic, MembershipSubscriptionType.Platinum, true)]
    [InlineData(MembershipSubscriptionType.Gold, MembershipSubscriptionType.Gold, false)]
    [InlineData(MembershipSubscriptionType.Gold, MembershipSubscriptionType.Platinum, true)]
    [InlineData(MembershipSubscriptionType.Platinum, MembershipSubscriptionType.Gold, false)]
    [InlineData(MembershipSubscriptionType.Platinum, MembershipSubscriptionType.Platinum, false)]
    public void ACardShowsOnlyATierAboveTheCurrentOneAndChecksAgainWhenEnabled(MembershipSubscriptionType current, MembershipSubscriptionType card, bool shown)
    {
        var view = MembershipCardTemplates.Create(MembershipCardTemplates.MembershipCard, new GameObject("Section").transform)!;
        // Starting as Basic makes the card visible in each row, so a hidden card at the end can
        // only come from the later check.
        view.currentTier = () => MembershipSubscriptionType.Basic;
        view.Configure(Tier(card));
        Assert.True(view.gameObject.activeSelf);

        // Switching the object off and on makes the card ask for the tier again. A card that is no
        // longer wanted turns itself off, so activeSelf can read false straight after
        // SetActive(true).
        view.currentTier = () => current;
        view.gameObject.SetActive(false);
        view.gameObject.SetActive(true);

        Assert.Equal(shown, view.ShouldShow());
        Assert.Equal(shown, view.gameObject.activeSelf);
    }

    /// <summary>
    /// The trial flag moves only the badge. The card shows the weekly price in both rows, unlike
    /// the popup, whose price label changes to "Free trial".
    /// </summary>
    [Theory]
    [InlineData(true, false, "4.99 EUR a week")]
    [InlineData(false, true, "4.99 EUR a week")]
    public void ACardReadsItsTiersBonusesFromTheTableAndItsWeeklyPriceAndShowsTheTrialBadgeUntilTheTrialIsSpent(bool consumed, bool badge, string price)
    {
        var view = MembershipCardTemplates.Create(MembershipCardTemplates.MembershipCard, new GameObject("Section").transform)!;
        view.freeTrialConsumed = () => consumed;
        view.storeProduct = id => fx.Store.Products.GetValueOrDefault(id);

        view.Configure(Tier(MembershipSubscriptionType.Platinum));

        Assert.Equal(("Platinum membership", price, badge), (view.titleLabel!.text, view.priceLabel!.text, view.freeTrialBadge!.activeSelf));
        // The 25, 2 and 50 come from the Platinum row of SubscriptionStateTests.Tiers().
        Assert.Equal(new[] { "<sprite=1>x6 income in every café", "+25% beans at every prestige", "2 free card boxes a day", "50 free gold a day" },
            new[] { view.incomeBonusLabel!.text, view.prestigeBonusLabel!.text, view.boxesBonusLabel!.text, view.extraGoldLabel!.text });
        Assert.Equal("BuyPlatinum", view.buyButton!.gameObject.name);
    }

    /// <summary>
    /// A missing store product costs the card only its price. The bonus line still comes from the
    /// table, where Gold has dailyBoxCount 1, hence the singular "box". An unknown template gives
    /// null and does not throw.
    /// </summary>
    [Fact]
    public void ACardWithoutAStoreProductReadsNotAvailableAndAnUnknownTemplateMakesNoCard()
    {
        var view = MembershipCardTemplates.Create(MembershipCardTemplates.MembershipCard, new GameObject("Section").transform)!;
        view.storeProduct = _ => null;
        view.Configure(Tier(MembershipSubscriptionType.Gold));

        Assert.Equal("N/A", view.priceLabel!.text);
        Assert.Equal("1 free card box a day", view.boxesBonusLabel!.text);
        Assert.Null(MembershipCardTemplates.Create("gold_pack_card", new GameObject("Section").transform));
    }

    /// <summary>
    /// While the trial is unspent, the price label, both badges and the fine print speak of it. The
    /// description label ignores the flag and names trial and price in both rows.
    /// </summary>
    [Theory]
    [InlineData(false, "Free trial", true, "Your free trial lasts 3 days.")]
    [InlineData(true, "4.99 EUR a week", false, "Payment is charged")]
    public void TheMembershipPopupOffersTheFreeTrialWithItsBadgesAndFinePrintUntilItIsSpent(bool consumed, string price, bool badges, string finePrint)
    {
        var popup = Show<IAPSubscriptionInformationPopupViewUI>(p =>
        {
            p.iap = fx.Service;
            p.freeTrialConsumed = () => consumed;
            p.Configure(Tier(MembershipSubscriptionType.Gold));
        });

        Assert.Equal(("Gold membership", price), (popup.titleLabel!.text, popup.priceLabel!.text));
        Assert.Equal((badges, badges), (popup.badge_free_trial!.activeSelf, popup.badge_cancel_anytime!.activeSelf));
        Assert.StartsWith(finePrint, popup.finePrint!.text, StringComparison.Ordinal);
        Assert.Equal("Try it free for 3 days, then 4.99 EUR a week.", popup.freeSubsDescLabel!.text);
        Assert.Equal("shop_card_gold", popup.vipCardImage!.spriteName);
    }

    /// <summary>
    /// A press that goes through leaves two journal lines in order, "start" and then the request to
    /// the store.
    /// </summary>
    [Theory]
    [InlineData(MembershipSubscriptionType.Gold, "store buys " + Gold)]
    [InlineData(MembershipSubscriptionType.Platinum, "store buys " + Platinum)]
    public void TheMembershipPopupsButtonBuysItsTierAndStaysOpenButOnlyLogsWhileAPurchaseIsProcessed(MembershipSubscriptionType tier, string asked)
    {
        var popup = Show<IAPSubscriptionInformationPopupViewUI>(p =>
        {
            p.iap = fx.Service;
            p.Configure(Tier(tier));
        });
        using var log = new LogLines();

        // The flag stops the first press: nothing reaches the journal and an info line is logged
        // instead. Once it is cleared the same button buys, so a refused press does not use the
        // button up.
        fx.Service.isPurchaseOngoing = true;
        popup.purchaseButton!.Press();
        Assert.Empty(fx.Journal);
        Assert.True(log.Has(LogLevel.Info, SubscriptionBuying.OngoingLog));

        fx.Service.isPurchaseOngoing = false;
        popup.purchaseButton!.Press();
        Assert.Equal(new[] { "start", asked }, fx.Journal);
        Assert.True(popup.IsBeingShown);
    }

    /// <summary>
    /// The boost header and the trial badge take turns: exactly one of them is shown in each row.
    /// </summary>
    [Theory]
    [InlineData(false, "Free trial", true, false)]
    [InlineData(true, "4.99 EUR a week", false, true)]
    public void TheGoldenManagersPopupOffersItsFreeTrialUntilSpentAndItsButtonClosesItAndBuys(bool consumed, string price, bool badges, bool header)
    {
        var popup = Show<IAPSubscriptionGoldManagerInformationPopupViewUI>(p =>
        {
            p.iap = fx.Service;
            p.freeTrialConsumed = () => consumed;
            p.Configure(new IAPProductConfig { productId = Manager });
        });

        Assert.Equal((price, badges, header), (popup.priceLabel!.text, popup.badge_free_trial!.activeSelf, popup.boost_header!.activeSelf));
        Assert.Equal("+150% speed, +300% carried and +300% walking pace, for good", popup.boostValuesLabel!.text);

        popup.purchaseButton!.Press();
        // Unlike the membership popup, this one closes on the press; the steps give it time to go
        // before IsBeingShown is read.
        fx.World.Step(30);

        Assert.Equal(new[] { "start", "store buys " + Manager }, fx.Journal);
        Assert.False(popup.IsBeingShown);
    }

    /// <summary>
    /// Set up as a subscription, the card hands its product entry to openInformation and buys
    /// nothing itself, which is why the journal stays empty.
    /// </summary>
    [Theory]
    [InlineData(false, "Free trial")]
    [InlineData(true, "4.99 EUR a week")]
    public void TheGoldenManagersSubscriptionCardReadsFreeTrialUntilTheSubscriptionWasSeenAndOpensItsPopup(bool seen, string price)
    {
        var card = ShopCardTemplates.Create(StarterCardTemplates.GoldenManagerCard, new GameObject("Section").transform)!;
        card.iap = fx.Service;
        IAPProductConfig? opened = null;
        var view = card.gameObject.AddComponent<GoldenManagerProductView>(v =>
        {
            v.card = card;
            v.freeTrialConsumed = () => seen;
            v.openInformation = c => opened = c;
        });
        var config = new IAPProductConfig { productId = Manager };

        view.SetupAsSubscription(config);
        card.purchaseButton!.Press();

        Assert.Equal(price, card.priceLabel!.text);
        Assert.Same(config, opened);
        Assert.Empty(fx.Journal);
    }

    /// <summary>
    /// The configure action fills the popup as part of showing it, and the steps let it finish
    /// opening. If no popup of type T is active the result is null, and the test fails at its first
    /// use.
    /// </summary>
    private T Show<T>(Action<T> configure)
        where T : Kettlemoor.Ui.BasePopupView<Kettlemoor.Ui.NoAction>
    {
        Kettlemoor.Ui.PopupManager.ShowWithConfiguration(configure);
        fx.World.Step(30);
        return Kettlemoor.Ui.PopupManager.GetActivePopupOfType<T>()!;
    }
}
