/*
 * Drives the collection popup and the HUD button that opens it, through a CardScreensFixture that
 * starts a game from a prepared save. The tests open the popup, press its real buttons and
 * toggles, and compare the views with the card records, the café's cash and the saved data. The
 * fixture's two callbacks change the app's and the café's save before the game starts. Changes
 * that play an animation are checked after Settle, while changes to records are checked straight
 * after the press.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PopupCollectionViewUITests
{
    [Fact]
    public void APlayerWithoutCardsSeesTheBoxShopAndLaterTheTabLastChosen()
    {
        // With no cards owned there is no grid worth showing, so the popup falls back to the box
        // shop.
        using var fx = new CardScreensFixture(app => app.collectionData.Clear());
        var popup = fx.OpenCollection();
        Assert.True(popup.IsBoxShopShown);
        Assert.True(popup.boxShopFrame!.activeSelf);

        fx.Cards.AddCards(new[] { "card_0" });
        // Switching a tab on is what swaps the two frames, so the test sets the toggle and does
        // not show a frame itself.
        popup.collectionToggle!.isOn = true;
        Assert.True(popup.collectionFrame!.activeSelf);
        Assert.False(popup.boxShopFrame.activeSelf);
        fx.CloseAll();
        // The card added above would be enough to leave the box shop, so the step below picks the
        // shop again to prove that the last chosen tab decides.
        Assert.False(fx.OpenCollection().IsBoxShopShown);

        popup.boxShopToggle!.isOn = true;
        fx.CloseAll();
        Assert.True(fx.OpenCollection().IsBoxShopShown);
    }

    [Fact]
    public void TheGridHidesLockedCafesCardsAndEnteringFromAnotherCafeTurnsOnlyItsToggleOn()
    {
        using var fx = new CardScreensFixture();
        var popup = fx.OpenCollection();
        // Picks a card by the café it affects; its café is still locked in this save, so its view
        // exists but is inactive.
        var cafe2Card = fx.Cards.CardCollection().First(c => c.Config.effect_on_cafe == "cafe_2").Id;
        Assert.False(fx.View(popup, cafe2Card).gameObject.activeSelf);
        Assert.True(fx.View(popup, "card_0").gameObject.activeSelf);
        fx.CloseAll();

        fx.Corp.UnlockCafe("cafe_2");
        var filters = popup.filterController!;
        // Pretends the last visit was from the other café. Opening from the first one then counts
        // as a change of café and resets the location toggles.
        filters.lastCafeIdVisited = "cafe_2";
        popup = fx.OpenCollection();
        Assert.Equal(new[] { true, false }, filters.LocationFilters.Select(f => f.toggle!.isOn));
        // The café is unlocked by now, so it is the switched-off location toggle that hides the
        // card.
        Assert.False(fx.View(popup, cafe2Card).gameObject.activeSelf);

        // Back in the same café, the toggles stay as the player left them.
        filters.LocationFilters[1].toggle!.isOn = true;
        Assert.True(fx.View(popup, cafe2Card).gameObject.activeSelf);
        filters.LocationFilters[0].toggle!.isOn = false;
        Assert.False(fx.View(popup, "card_0").gameObject.activeSelf);
        fx.CloseAll();
        fx.OpenCollection();
        // Here the café is the same as at the last opening, so no reset happens and the player's
        // choice of false and true survives closing.
        Assert.Equal(new[] { false, true }, filters.LocationFilters.Select(f => f.toggle!.isOn));
    }

    [Fact]
    public void TheGridIsOrderedByLevelThenCopiesAndALevelFilterHidesItsLevel()
    {
        using var fx = new CardScreensFixture();
        var popup = fx.OpenCollection();
        // The order is by evolution level first and by copies within a level, so card_0 comes
        // after the cards that stand above it. Only the first six views are compared.
        Assert.Equal(new[] { "card_1", "card_2", "card_5", "card_3", "card_4", "card_0" }, popup.CardViews.Take(6).Select(v => v.CardId));
        var filters = popup.filterController!;
        Assert.Equal(6, filters.RarityFilters.Count(f => f.gameObject.activeSelf));

        // Switching one level off must hide card_1, which has that level, and leave card_5, which
        // has another.
        filters.RarityFilters.Single(f => f.evolutionRarity == CardEvolutionRarity.Mythic).toggle!.isOn = false;
        Assert.False(fx.View(popup, "card_1").gameObject.activeSelf);
        Assert.True(fx.View(popup, "card_5").gameObject.activeSelf);
    }

    [Fact]
    public void EvolvingTierUpAndCompletedCardsShowAsTheirStepsAsk()
    {
        using var fx = new CardScreensFixture();
        var popup = fx.OpenCollection();
        var config = CardsViewConfig.Shipped;

        var rare = fx.View(popup, "card_0");
        // Four copies of the four needed make the card ready to evolve, which is why the upgrade
        // button is showing.
        Assert.Equal("4/4", rare.copiesLabel!.text);
        Assert.True(rare.upgradeButton!.gameObject.activeSelf);
        Assert.Equal("Unlock", rare.upgradeButtonLabel!.text);
        rare.upgradeButton.Press();
        // The record moves to level 2 at once, before time is stepped; only the colour below waits
        // for the animation.
        Assert.Equal(2, fx.Cards.collectionData.Single(r => r.id == "card_0").evoLevelReached);
        fx.Settle(2.5);
        Assert.Equal(config.EvolutionRarityColor(CardEvolutionRarity.Uncommon), fx.View(popup, "card_0").colorImage!.color);

        var mythic = fx.View(popup, "card_1");
        // At the top level of a tier the tier-up button takes the place of the upgrade button, so
        // the two are never expected together here.
        Assert.True(mythic.tierUpButton!.gameObject.activeSelf);
        Assert.False(mythic.upgradeButton!.gameObject.activeSelf);
        Assert.True(mythic.cardLevelAssets[0].activeSelf);
        mythic.tierUpButton.Press();
        fx.Settle(2.5);
        mythic = fx.View(popup, "card_1");
        Assert.Equal("9/16", mythic.copiesLabel!.text);
        // Exactly one level asset is on at a time: the first before the tier-up, the second after
        // it.
        Assert.Equal(new[] { false, true, false }, mythic.cardLevelAssets.Select(a => a.activeSelf));
        Assert.Equal(config.EvolutionRarityColor(CardEvolutionRarity.UncommonT2), mythic.colorImage!.color);

        var done = fx.View(popup, "card_2");
        // A completed card has nothing left to collect or press, so its label replaces both the
        // progress bar and the button.
        Assert.True(done.IsShownCompleted);
        Assert.Equal("Completed", done.maxedOutLabel!.text);
        Assert.False(done.ButtonShown);
        Assert.False(done.progressBar!.activeSelf);
    }

    [Fact]
    public void TheHudBadgeCountsWaitingBoxesAndAnAffordableCafeBoxElseMarksAnEvolution()
    {
        // The save starts with two purchased boxes. Removing one leaves 1, and the cash makes the
        // café's box affordable, which adds 1 more for a badge of 2.
        using var fx = new CardScreensFixture(app => app.IAPcardBoxIDs.RemoveAt(0), cafe => cafe.revenueData.currency = 1e9);
        var button = EngineObject.FindObjectOfType<CollectiblesUIButtonView>()!;
        button.Refresh();
        Assert.Equal(2, button.BadgeCount);
        Assert.False(button.evolveMarker!.activeSelf);

        // Opening the purchased box and spending all the cash takes away both things the badge
        // counted. At zero the number gives way to the evolve marker, which was held back while
        // boxes were waiting.
        fx.Corp.CardBoxService.TryCollectNextIAPBoxAndGiveCardsToPlayer();
        fx.Cafe.SubtractCurrency(fx.Cafe.Currency);
        button.Refresh();
        Assert.Equal(0, button.BadgeCount);
        Assert.False(button.numberBadge!.activeSelf);
        Assert.True(button.evolveMarker.activeSelf);
    }

    [Fact]
    public void TheHudBadgeCountsADailyBoxWaitingAfterItsRefillAndNoneAfterADowngrade()
    {
        using var fx = new CardScreensFixture(
            app =>
            {
                app.IAPcardBoxIDs.RemoveAt(0);
                app.cSub = "gold";
                (app.ucb, app.ccts, app.cfi) = (1, GameBoot.Now - 10, true);
            },
            cafe => cafe.revenueData.currency = 1e9,
            DailyBoxSaveFixture.StoreText());
        // Three sources add up: one purchased box, one affordable café box and one daily box, so
        // the badge reads 3.
        var button = EngineObject.FindObjectOfType<CollectiblesUIButtonView>()!;
        button.Refresh();
        Assert.Equal(3, button.BadgeCount);

        // Basic has no daily box, so the one in the save stops counting and the badge falls from 3
        // to 2. The plan is changed in memory only, without writing the save.
        MembershipSubscriptionHelper.TryStartSubscription(MembershipSubscriptionType.Basic, persistAppData: false);
        button.Refresh();
        Assert.Equal(new CollectiblesProgress(1f, 0, 0), fx.Corp.CardBoxService.GetCollectibleProgress());
        Assert.Equal(2, button.BadgeCount);
    }

    [Fact]
    public void TheCollectionButtonStandsInTheWindowClearOfTheHudsOtherPieces()
    {
        using var fx = new CardScreensFixture();
        fx.Settle(2);
        var button = Rect(CollectionButtonPanel.ButtonName);
        // The test window is 540 by 960, and the comparisons are strict, so a button lying exactly
        // on an edge fails too.
        Assert.True(button.X > 0f && button.Y > 0f && button.XMax < 540f && button.YMax < 960f, $"{button} touches the window's edge");
        foreach (var other in new[]
        {
            MapButtonPanel.ButtonName, HudPanel.CrossPromoButtonName, StatisticsPanel.ButtonName, PrestigeButtonPanel.ButtonName, "CashPanel",
            AchievementsHudPanel.ButtonName, AchievementsHudPanel.MissionName, "TimeMachineLeftButton",
        })
        {
            var rect = Rect(other);
            var overlap = button.Intersect(rect);
            // An overlap needs both a width and a height above zero; pieces that only share an
            // edge are allowed.
            Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"the collection button {button} overlaps {other} {rect}");
        }
    }

    [Fact]
    public void TheCafeBoxPaysDrawsCountsAndSavesInThatOrderAndPricesTheNextOne()
    {
        // The card event and the two hooks below write into this one list, so its order is the
        // order in which they were called.
        var steps = new List<string>();
        using var fx = new CardScreensFixture(cafe: cafe => cafe.revenueData.currency = 1e9);
        // Counted before the purchase, so that the number drawn can be worked out as a difference
        // and the test need not know what the box holds.
        var copies = fx.Cards.CardCollection().Sum(c => c.CopiesOwnedTotal());
        fx.Cards.OnCardsChanged += () => steps.Add($"cards, cash {fx.Cafe.Currency:0}, bought {fx.Cards.CardBoxsBought("cafe_1")}");
        Registry.Register(new CardScreenHooks
        {
            PersistData = () => steps.Add($"save, cash {fx.Cafe.Currency:0}, bought {fx.Cards.CardBoxsBought("cafe_1")}"),
            CardsCollected = (cafe, cards, boxes, origin) => steps.Add($"{origin} {cafe} {cards} {boxes}"),
        });
        var popup = fx.OpenCollection();
        popup.ShowBoxShopFrame();
        fx.Settle();
        var cell = popup.boxShopFrame!.GetComponentInChildren<BoxForCashCellViewUI>()!;
        // The café holds 1e9, so the first box at 750 million is affordable and leaves 250
        // million.
        Assert.Equal("Buy for $750M", cell.buttonLabel!.text);

        cell.buyButton!.Press();

        var drawn = fx.Cards.CardCollection().Sum(c => c.CopiesOwnedTotal()) - copies;
        // The cash is already paid when the cards arrive, but the box is not counted as bought
        // until after that. The save then holds both, and the collected hook comes last. A change
        // of this order could save a payment without its cards or its count.
        Assert.Equal(new[] { "cards, cash 250000000, bought 0", "save, cash 250000000, bought 1", $"Cash cafe_1 {drawn} 1" }, steps);
        // The next price is 14 times the first, 10.5 billion against the 250 million left, so the
        // button goes dead.
        Assert.Equal("Buy for $10.5B", cell.buttonLabel.text);
        Assert.False(cell.buyButton.interactable);
        Assert.True(fx.BoxOpening.gameObject.activeSelf);
    }

    [Fact]
    public void ThePurchasedBoxesShowTheirCountUntilTheLastIsOpenedThenTheGoldBox()
    {
        using var fx = new CardScreensFixture();
        var popup = fx.OpenCollection();
        popup.ShowBoxShopFrame();
        fx.Settle();
        // Inactive children are included because one of these two cells may be hidden when it is
        // looked up.
        var purchased = popup.boxShopFrame!.GetComponentInChildren<PurchasedBoxCellViewUI>(includeInactive: true)!;
        var gold = popup.boxShopFrame.GetComponentInChildren<BoxForGoldCellViewUI>(includeInactive: true)!;
        Assert.True(purchased.gameObject.activeSelf);
        Assert.Equal("Open box (2)", purchased.openButtonLabel!.text);

        purchased.OnOpenTapped();
        Assert.Equal("Open box (1)", purchased.openButtonLabel.text);
        // This opens the last purchased box, so the cell hides and the gold offer is shown. The
        // list must be empty both in the service and in the saved data, or the boxes would come
        // back at the next start.
        purchased.OnOpenTapped();
        Assert.False(purchased.gameObject.activeSelf);
        Assert.True(gold.gameObject.activeSelf);
        Assert.Equal("Buy for 25 gold", gold.buttonLabel!.text);
        Assert.Empty(fx.Corp.CardBoxService.GetPurchasedBoxes());
        Assert.Empty(fx.Game.SavedAppData().IAPcardBoxIDs);
    }

    private static RectF Rect(string name)
    {
        // Checks for null first, so that a renamed or missing piece fails with its name and not
        // with a null reference.
        var rect = GameObject.Find(name)?.GetComponent<RectTransform>();
        Assert.True(rect != null, $"no {name}");
        return rect!.ScreenRect;
    }
}
