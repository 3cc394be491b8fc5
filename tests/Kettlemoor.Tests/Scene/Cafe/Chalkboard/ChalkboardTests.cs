/*
 * Plays the café's menu chalkboard as a player would: unlocking coffees, starting research,
 * watching the countdown and opening the research screen. BackWallFixture supplies a café with a
 * fixed starting sum, and tests act through a tile's button or the board's click handler, then
 * compare cash, coffee state and what the tile shows. Research time is moved with MoveClock, after
 * which the world is stepped so the board can notice. Tests that need other saved data dispose the
 * fixture and build another.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe.Chalkboard;

/// <summary>
/// Tests of one xUnit collection do not run at the same time, which matters here because popups and
/// the running world are reached through static state.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ChalkboardTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it. The old fixture is disposed before the new one
    /// is built, and Dispose then ends whichever is current.
    /// </summary>
    private BackWallFixture board = new();

    public void Dispose() => board.Dispose();

    private Coffee Coffee(string id) => board.Cafe.coffeeBoard.GetCoffee(id)!;

    /// <summary>
    /// Raises the tile's button event directly, so the tile's place on the screen plays no part.
    /// </summary>
    private void Click(ChalkboardMenuItem item) => item.button!.onClick.Invoke();

    [Fact]
    public void AnAffordableLockedCoffeeIsBoughtAtOnceWithItsCheerAndARevenueUpdateAndTheEventComesBeforeThePrice()
    {
        // Starts as null, so an event that never fires fails the comparison instead of looking
        // like an empty purse.
        double? cashAtEvent = null;
        board.Chalkboard.OnUpgradeClicked += () => cashAtEvent = board.Cafe.Currency;
        var tile = board.Tile(2);
        Assert.True(tile.lockedPanel!.activeSelf);
        Assert.True(tile.coffeeUnlockButton!.Interactable);

        Click(tile);

        // The full starting sum at the time of the event proves that listeners run before the
        // price is taken.
        Assert.Equal(BackWallFixture.StartCash, cashAtEvent);
        Assert.Equal(BackWallFixture.StartCash - Coffee("coffee_2").coffeeConfig.unlockCost, board.Cafe.Currency);
        Assert.True(Coffee("coffee_2").isUnlocked);
        Assert.Equal(RevenueUpdateReason.CoffeeUnlocked, board.Reasons[^1]);
        Assert.False(tile.lockedPanel.activeSelf);
        Assert.True(tile.coffeeUpgradeButton!.gameObject.activeSelf);
        Assert.Equal(1, tile.UnlockCelebrations);

        // Later redraws do not cheer again.
        board.Chalkboard.RefreshItems();
        Assert.Equal(1, tile.UnlockCelebrations);
    }

    [Fact]
    public void ALockedCoffeeThePlayerCannotAffordIgnoresTheTap()
    {
        // Leaves exactly 10, which is too little for the unlock and easy to recognise if anything
        // is taken.
        board.Cafe.SubtractCurrency(board.Cafe.Currency - 10);
        var raised = 0;
        board.Chalkboard.OnUpgradeClicked += () => raised++;
        Assert.False(board.Tile(2).coffeeUnlockButton!.Interactable);

        Click(board.Tile(2));

        Assert.False(Coffee("coffee_2").isUnlocked);
        Assert.Equal(10, board.Cafe.Currency);
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// Seconds are rounded up, so 59.2 shows as a full minute. From 3600 on the text changes to
    /// hours and minutes and the rest is cut off: 3909 s is 1 h 5 min 9 s and shows 01h:05m.
    /// </summary>
    [Theory]
    [InlineData(0, "00m:00s")]
    [InlineData(59.2, "01m:00s")]
    [InlineData(3599, "59m:59s")]
    [InlineData(3600, "01h:00m")]
    [InlineData(3909, "01h:05m")]
    [InlineData(86399, "23h:59m")]
    public void ATilesCountdownDropsTheSecondsFromAnHourUp(double secondsLeft, string shown) =>
        Assert.Equal(shown, ChalkboardMenuItem.CountdownText(secondsLeft));

    [Fact]
    public void AResearchTakesItsPriceCountsDownOnItsTileAndCompletesWithinASecondOfItsEnd()
    {
        var price = Coffee("coffee_0").UpgradeCost(out _);
        double? cashAtEvent = null;
        board.Chalkboard.OnUpgradeClicked += () => cashAtEvent = board.Cafe.Currency;

        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_0");

        Assert.Equal(BackWallFixture.StartCash, cashAtEvent);
        Assert.Equal(BackWallFixture.StartCash - price, board.Cafe.Currency);
        Assert.True(board.Chalkboard.IsTimerRunning);
        var researching = board.Tile(0);
        var other = board.Tile(1);
        // The research lasts 2100 s, and the tile shows that time in place of its price.
        Assert.Equal("35m:00s", researching.upgradePriceText!.text);
        Assert.True(researching.coffeeUpgradeButton!.Interactable);
        Assert.Equal("$" + MathExtra.ToShortIdleNumber(Coffee("coffee_1").UpgradeCost(out _)), other.upgradePriceText!.text);
        // One research blocks the others: the second tile keeps its price but cannot be pressed,
        // while the researching tile stays open to taps.
        Assert.False(other.coffeeUpgradeButton!.Interactable);

        board.MoveClock(2100 - 10);
        // The countdown follows the fixture's clock and not the stepped frames, so it still reads
        // 10 s after 1.1 s of steps. The steps only give the once-a-second refresh time to run.
        board.World.StepSeconds(1.1);
        Assert.Equal("00m:10s", researching.upgradePriceText.text);
        Assert.Equal(0, Coffee("coffee_0").level);

        board.MoveClock(10);
        board.World.StepSeconds(1.05);
        Assert.Equal(1, Coffee("coffee_0").level);
        Assert.True(researching.stars[0].activeSelf);
        Assert.False(researching.lockedStars[0].activeSelf);
        Assert.Equal(RevenueUpdateReason.CoffeeUpgraded, board.Reasons[^1]);
        Assert.False(board.Chalkboard.IsTimerRunning);
        Assert.True(other.coffeeUpgradeButton.Interactable);
    }

    [Fact]
    public void AResearchNeedsTheCashALevelBelowFiveAndNoOtherResearchRunning()
    {
        board.Dispose();
        // The callback edits the saved data before the café is built from it: coffee_1 is at its
        // top level and coffee_2 is ready for research.
        board = new BackWallFixture(r =>
        {
            r.coffeeBoardData[1].level = 5;
            r.coffeeBoardData[2].isUnlocked = true;
        });
        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_1");
        Assert.Equal(BackWallFixture.StartCash, board.Cafe.Currency);
        var maxed = board.Tile(1);
        Assert.All(maxed.stars, s => Assert.True(s.activeSelf));
        Assert.False(maxed.coffeeUpgradeButton!.gameObject.activeSelf);

        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_0");
        var afterFirst = board.Cafe.Currency;
        // With coffee_0 in progress, this request neither charges nor replaces it.
        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_2");
        Assert.Equal(afterFirst, board.Cafe.Currency);
        Assert.Equal("coffee_0", board.Cafe.coffeeBoard.GetCoffeeBeingResearchedID());

        // The first research must finish before the last check; otherwise coffee_0 would be
        // refused for being busy and not for lack of cash.
        board.MoveClock(2100);
        board.World.StepSeconds(1.1);
        board.Cafe.SubtractCurrency(board.Cafe.Currency - 1);
        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_0");
        // Zero time left shows that no research was started with only 1 in the purse.
        Assert.Equal(0, board.Cafe.coffeeBoard.TimeLeftForUpgrade());
        Assert.False(board.Tile(0).coffeeUpgradeButton!.Interactable);
    }

    [Fact]
    public void AResearchCutShortByAPrestigeResumesForFreeWithTheTimeAlreadySpent()
    {
        board.Dispose();
        board = new BackWallFixture(r => r.coffeeBoardData[0].secondsSpentInResearchBeforePrestiging = 600);
        Assert.Equal("Resume", board.Tile(0).upgradePriceText!.text);

        board.Chalkboard.OnChalkboardMenuItemClicked("coffee_0");

        Assert.Equal(BackWallFixture.StartCash, board.Cafe.Currency);
        // The 600 s already spent count towards the 2100, leaving 1500, and the unchanged cash
        // shows the price is not asked twice.
        Assert.Equal(2100 - 600, board.Cafe.coffeeBoard.TimeLeftForUpgrade());
    }

    [Fact]
    public void ACoffeeWithoutASavedEntryShowsLockedAndIgnoresTaps()
    {
        board.Dispose();
        // The menu still lists the third coffee but the save has no entry for it, so the tile gets
        // no coffee to show or sell.
        board = new BackWallFixture(r => r.coffeeBoardData.RemoveAt(2));
        var tile = board.Tile(2);
        Assert.Null(tile.currentCoffee);
        Assert.True(tile.lockedPanel!.activeSelf);
        Assert.False(tile.coffeeUnlockButton!.Interactable);

        Click(tile);
        // Gives a popup a frame to appear, so the check below does not pass merely because it came
        // too early.
        board.World.Step();

        Assert.Equal(BackWallFixture.StartCash, board.Cafe.Currency);
        Assert.False(PopupManager.IsShowingPopup());
    }

    [Fact]
    public void AnUnlockedCoffeeOpensItsResearchScreenUnlessTheOneShotTutorialHookTakesTheTap()
    {
        var hooked = new List<string>();
        board.Chalkboard.SetCoffeeClickedTutorialOverride(item => hooked.Add(item.CoffeeId));

        Click(board.Tile(1));
        board.World.Step(2);
        // The hook swallows this tap and is then dropped, so the next tap on the same tile reaches
        // the research screen.
        Assert.Equal(new[] { "coffee_1" }, hooked);
        Assert.False(PopupManager.IsShowingPopup());

        Click(board.Tile(1));
        board.World.Step(2);
        Assert.Single(hooked);
        var screen = board.Popup<CoffeeUpgradeViewUI>();
        Assert.True(screen.IsBeingShown);
        Assert.Equal("coffee_1", screen.coffeeId);
    }

    [Fact]
    public void ACardAboveItsFirstLevelShowsItsBonusOnTheTile()
    {
        var cards = new FakeCollectables().With(CardBonusType.CoffeeValue, 0.25, "coffee_1");
        var tile = board.Tile(1);
        // The tile asks these delegates only when RefreshCardLevel runs, so each change needs its
        // own refresh.
        tile.cards = () => cards;
        tile.RefreshCardLevel();
        // The 25% bonus is already there, yet the badge stays hidden until the card's level rises
        // above the first.
        Assert.False(tile.levelBadge!.activeSelf);

        tile.cardEvolutionLevel = _ => 2;
        tile.RefreshCardLevel();
        Assert.True(tile.levelBadge.activeSelf);
        Assert.Equal("+25%", tile.cardLevelText!.text);
    }

    [Fact]
    public void TheBackKeyWithNothingOpenAsksToQuitAndAsksAgainAfterNo()
    {
        board.World.PressKey(Key.Escape);
        board.World.Step(2);
        var question = board.Popup<GenericConfirmViewUI>();
        Assert.True(question.IsBeingShown);

        board.Tap(question.cancelButton!);
        // Allows the dialog a second to close; the same popup object is then expected to be shown
        // again for the second press.
        board.World.StepSeconds(1);
        Assert.False(question.IsBeingShown);

        board.World.PressKey(Key.Escape);
        board.World.Step(2);
        Assert.True(question.IsBeingShown);
    }
}
