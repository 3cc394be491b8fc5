/*
 * Plays the popup that shows a purchase's outcome and lets its gold and cash fly to the HUD
 * counters. Show configures the popup from the loaded popups scene and steps one frame; a test
 * then presses OK, Escape or calls Continue, and steps the world until the icons have landed. The
 * results are read from the popup and from ShownAmount on the fixture's counters. Gold is put on
 * hold by the tests themselves, while cash is held back by the popup when it is shown.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Shop.Popups;

[Collection(WorldCollection.Name)]
public sealed class PopupCollectViewUITests : IDisposable
{
    private readonly ShopPopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private PopupCollectViewUI Show(double cash = 0, int gold = 0, int offerGold = 0, bool success = true, string productId = "", bool goldenWeek = false)
    {
        var popup = PopupManager.GetPopups<PopupCollectViewUI>().Single();
        // Set ahead of the showing, so that the offer line is decided by the test's answer.
        popup.isGoldenWeekActive = () => goldenWeek;
        PopupManager.ShowWithConfiguration<PopupCollectViewUI>(p =>
            p.Configure("Title", "Text", "Offer", "Collect", cash, gold, offerGold, 0, null, success, productId));
        fx.World.Step();
        return popup;
    }

    /// <summary>
    /// Only the gold and platinum subscriptions bring a card picture; for the other products and
    /// for a failure the card object must be inactive.
    /// </summary>
    [Theory]
    [InlineData(AppConstants.IAP.SubscriptionGold, true, "shop_happy_character", "shop_card_gold")]
    [InlineData(AppConstants.IAP.SubscriptionPlatinum, true, "shop_happy_character", "shop_card_platinum")]
    [InlineData(AppConstants.IAP.OneTimePurchaseGoldenManager, true, "shop_happy_character", null)]
    [InlineData(AppConstants.IAP.SubscriptionGoldenManager, true, "shop_happy_character", null)]
    [InlineData("", false, "shop_failure", null)]
    public void ThePicturesFollowTheProductAndTheOutcome(string productId, bool success, string picture, string? card)
    {
        var popup = Show(success: success, productId: productId);

        Assert.Equal(picture, popup.image!.spriteName);
        Assert.Equal(card != null, popup.vipCard!.gameObject.activeSelf);
        if (card != null)
        {
            Assert.Equal(card, popup.vipCard.spriteName);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOfferLineShowsOnlyInTheGoldenWeekButTheOfferGoldFliesAllTheSame(bool goldenWeek)
    {
        fx.Gold.Set(0, false);
        // The awaited total is the 100 gold and the 50 offer gold together, so a counter that ends
        // on 150 has received both.
        fx.Gold.Set(150, waitForDoobers: true);
        var popup = Show(gold: 100, offerGold: 50, goldenWeek: goldenWeek);
        Assert.Equal(goldenWeek, popup.offerText!.gameObject.activeInHierarchy);

        popup.okButton!.Press();
        fx.World.StepSeconds(4);

        Assert.Equal(150, fx.Gold.ShownAmount);
        Assert.False(popup.IsBeingShown);
    }

    [Fact]
    public void BackTwiceCollectsOnceAndThePopupThenClosesByItself()
    {
        fx.Gold.Set(0, false);
        fx.Gold.Set(100, waitForDoobers: true);
        var popup = Show(gold: 100);

        fx.World.PressKey(Key.Escape);
        fx.World.Step();
        // Counted after the first press: the second must not send another load of icons, and the
        // popup stays up while these are in the air.
        var flying = fx.Doobers.FlyingIcons;
        fx.World.PressKey(Key.Escape);
        fx.World.Step();

        Assert.True(flying > 0);
        Assert.Equal(flying, fx.Doobers.FlyingIcons);
        Assert.True(popup.IsBeingShown);
        fx.World.StepSeconds(4);
        Assert.False(popup.IsBeingShown);
        Assert.Equal(100, fx.Gold.ShownAmount);
    }

    [Fact]
    public void CashToComeHoldsTheCounterLowerUntilItsIconsLand()
    {
        // The balance already includes the reward. With 1000 still to come the counter shows 5000
        // - 1000 = 4000, and waiting alone does not release it.
        fx.Cash.Set(5000, false);
        var popup = Show(cash: 1000);
        Assert.Equal(4000, fx.Cash.ShownAmount);
        fx.World.StepSeconds(1);
        Assert.Equal(4000, fx.Cash.ShownAmount);

        popup.Continue();
        fx.World.StepSeconds(4);

        Assert.Equal(5000, fx.Cash.ShownAmount);
    }

    [Fact]
    public void CashHeldByAPopupClosedUnseenIsGivenBack()
    {
        fx.Cash.Set(5000, false);
        Show(cash: 1000);
        Assert.Equal(4000, fx.Cash.ShownAmount);

        // Dismissed without Continue, so no icon brings the 1000 in; the popup has to return it to
        // the counter as it goes.
        PopupManager.DismissAll();
        fx.World.Step();

        Assert.Equal(5000, fx.Cash.ShownAmount);
    }

    [Fact]
    public void TheFailureClosesAtOnceOnContinueAndRefreshesTheRail()
    {
        var refreshes = 0;
        IAPService.OnRefresh += () => refreshes++;

        IAPHelper.ShowFailure();
        fx.World.Step();
        var popup = PopupManager.GetActivePopupOfType<PopupCollectViewUI>()!;
        Assert.Equal("shop_failure", popup.image!.spriteName);
        // The refresh comes with the showing of the failure, before the button is pressed.
        Assert.Equal(1, refreshes);

        popup.okButton!.Press();
        // No frame is stepped after the press: with nothing to fly, the popup closes within the
        // call.
        Assert.False(popup.IsBeingShown);
    }
}
