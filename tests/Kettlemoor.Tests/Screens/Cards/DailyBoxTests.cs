/*
 * Exercises the daily box in three places: its cell in the collection's box shop, the box standing
 * in the café, and the membership flow that leads to the shop. Member builds a game from a save
 * with a plan, a number of waiting boxes and a refill time, and passes a matching store record so
 * that the plan holds at start-up. Cell then opens the shop and returns the daily cell. Time comes
 * from the test clock, so a refill is reached by advancing it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// Classes in one xUnit collection do not run side by side, which matters because the registry, the
/// clock and the popups are reached through statics.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class DailyBoxTests
{
    /// <summary>The card run's game for a member of <paramref name="tier"/> with boxes waiting and the refill that long ahead (by default just past).</summary>
    private static CardScreensFixture Member(MembershipSubscriptionType tier, int waiting, long refillIn = -10) => new(
        app =>
        {
            // The plan here must agree with the store text below, or the store's record would
            // contradict the save at start-up.
            app.cSub = SubscriptionInfo.TypeAsString(tier);
            (app.ucb, app.ccts, app.cfi) = (waiting, GameBoot.Now + refillIn, true);
        },
        storeText: DailyBoxSaveFixture.StoreText(tier == MembershipSubscriptionType.Platinum ? AppConstants.IAP.SubscriptionPlatinum : AppConstants.IAP.SubscriptionGold));

    /// <summary>
    /// The shop frame must be shown and settled before the search, which by default finds active
    /// objects.
    /// </summary>
    private static DailyBoxViewUI Cell(CardScreensFixture fx)
    {
        var popup = fx.OpenCollection();
        popup.ShowBoxShopFrame();
        fx.Settle();
        return popup.boxShopFrame!.GetComponentInChildren<DailyBoxViewUI>()!;
    }

    /// <summary>
    /// Sums the copies over the whole collection, so a drawn card shows up whichever card it is.
    /// </summary>
    private static int Copies(CardScreensFixture fx) => fx.Cards.CardCollection().Sum(c => c.CopiesOwnedTotal());

    [Fact]
    public void TwoWaitingBoxesReadTheirCountAndOpeningOneLeavesThePlainTextStillEnabled()
    {
        using var fx = Member(MembershipSubscriptionType.Platinum, 2);
        var cell = Cell(fx);
        // The refill time passed ten seconds ago, yet the label reads 2: a lapsed refill adds
        // nothing to two waiting boxes.
        Assert.Equal(("Open box (2)", true, false), (cell.collectButtonLabel!.text, cell.collectButton!.interactable, cell.progressBarGO!.activeSelf));
        var copies = Copies(fx);

        cell.collectButton.Press();

        Assert.Equal(("Open box", true), (cell.collectButtonLabel.text, cell.collectButton.interactable));
        Assert.True(fx.BoxOpening.gameObject.activeSelf);
        Assert.True(Copies(fx) > copies);
        // One of two boxes is left, and the refill time in the save is now 43200 seconds, or 12
        // hours, ahead.
        Assert.Equal((1, GameBoot.Now + 43200), (fx.Game.SavedAppData().ucb, fx.Game.SavedAppData().ccts));
    }

    [Fact]
    public void ANonMembersCellShowsAnEmptyBarTheEmptyProgressTimeAndADisabledButtonThatOpensNothing()
    {
        using var fx = new CardScreensFixture();
        var cell = Cell(fx);
        var copies = Copies(fx);

        // The text is 999999 seconds written out: 11 days (950400), 13 hours (46800), 46 minutes
        // (2760) and 39 seconds.
        Assert.Equal("11d 13h 46m 39s ", cell.secondsRemainingLabel!.text);
        Assert.Equal((false, true), (cell.collectButton!.interactable, cell.progressBarGO!.activeSelf));
        Assert.Equal(0f, cell.fillbar!.fillBar!.rect.Width);

        // Calling the method directly goes past the disabled button, so the refusal must come from
        // OpenBox itself.
        cell.OpenBox();
        fx.Settle();
        Assert.Equal(copies, Copies(fx));
        Assert.False(fx.BoxOpening.gameObject.activeSelf);
    }

    [Fact]
    public void TheCafesBoxDropsInWhenTheStockTurnsFromNoneToSomeWhileShownAndOnlyThen()
    {
        using var fx = Member(MembershipSubscriptionType.Platinum, 0, refillIn: 3600);
        var view = EngineObject.FindObjectOfType<CardBoxView>()!;
        Assert.Equal((false, 0), (view.IsShown, view.Deliveries));

        // One hour is exactly the refill time set above, so the stock turns from none to
        // Platinum's two.
        WallClock.Advance(TimeSpan.FromHours(1));
        fx.Settle(2.5);
        Assert.Equal((true, 1, "2"), (view.IsShown, view.Deliveries, view.counterText!.text));
        // Taking one box lowers the counter from 2 to 1 but leaves Deliveries at 1, since the
        // stock was not empty before.
        fx.Corp.CardBoxService.CollectAndReturnCollectedItemCount();
        fx.Settle(1.5);
        Assert.Equal((true, 1, "1"), (view.IsShown, view.Deliveries, view.counterText.text));

        view.OnColliderClicked(default);
        fx.Settle();
        Assert.True(PopupManager.GetActivePopupOfType<PopupCollectionViewUI>() is { IsBoxShopShown: true }, "the café's box did not open the box shop");
    }

    [Fact]
    public void BoxesWaitingWhenTheCafeOpensStandThereWithoutTheDelivery()
    {
        using var fx = Member(MembershipSubscriptionType.Gold, 1);
        var view = EngineObject.FindObjectOfType<CardBoxView>()!;

        // The box is shown with no delivery counted, because the stock was already there when the
        // view first looked.
        Assert.Equal((true, 0, "1"), (view.IsShown, view.Deliveries, view.counterText!.text));
    }

    [Fact]
    public void TheMembershipsFlowOpensTheCollectionOnItsBoxShopForAPlayerWhoseCardsWouldShowTheGrid()
    {
        // The default save owns cards, so opening the collection in the ordinary way would land on
        // the grid.
        using var fx = new CardScreensFixture();

        fx.Game.Controller.StartCoroutine(new OpenDailyBoxFromSubscriptionUIFlow().RunRoutine());
        fx.Settle();

        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>();
        Assert.True(popup is { IsBoxShopShown: true }, "the collection did not open on its box shop");
        Assert.True(popup!.boxShopFrame!.activeSelf && !popup.collectionFrame!.activeSelf);
    }
}
