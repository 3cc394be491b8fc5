/*
 * Exercises the coffee research screen on a real café board: what it shows for each research
 * state, when research may start, and how gold or a video shortens it. Open wires the screen's
 * delegates to the test's café, gold service and recording fields, then shows it for one coffee.
 * Tests move the clock to a chosen remaining time and step the world so that the board's tick and
 * the screen's redraw can follow. Saves and notifications are only recorded, which lets the tests
 * check how often and for when they were requested.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Tests.Scene.Cafe;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens.Research;

[Collection(WorldCollection.Name)]
public sealed class CoffeeUpgradeViewUITests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reopen swaps in a fixture built from other saved data.
    /// </summary>
    private BackWallFixture board = new();
    private readonly List<(int Id, DateTime When)> notifications = new();
    private int saves;

    public void Dispose() => board.Dispose();

    private IHardCurrencyService Gold => board.Cafe.cafeCorp.GoldService;

    private CoffeeUpgradeViewUI Open(string coffeeId)
    {
        // Only an empty balance is filled, so a second Open in the same test does not add to gold
        // that is left. The gold tests count from these 50.
        if (Gold.GetHardCurrencyAmount() == 0)
        {
            Gold.AddHardCurrency(50, false);
        }

        var screen = board.Popup<CoffeeUpgradeViewUI>();
        // The delegates are replaced before the popup is shown, so its first drawing already uses
        // this café and this gold.
        screen.activeCafe = () => board.Cafe;
        screen.gold = () => Gold;
        screen.persist = () => saves++;
        screen.scheduleNotification = (id, _, _, when) => notifications.Add((id, when));
        PopupManager.ShowWithConfiguration<CoffeeUpgradeViewUI>(p => p.Configure(coffeeId, board.Chalkboard));
        board.World.Step(2);
        return screen;
    }

    /// <summary>
    /// Must run before Open, since it throws away the current world with its screens. The old
    /// fixture is disposed first so that two worlds never exist at once.
    /// </summary>
    private void Reopen(Action<Kettlemoor.Foundation.CafePersistentData> adjust)
    {
        board.Dispose();
        board = new BackWallFixture(adjust);
    }

    /// <summary>
    /// 3900 seconds is 1 hour and 5 minutes, so hours are written. 3599 is one second short of an
    /// hour and drops them.
    /// </summary>
    [Theory]
    [InlineData(3900, "01h:05m:00s")]
    [InlineData(3599, "59m:59s")]
    [InlineData(900, "15m:00s")]
    public void TheCountdownWritesHoursFromAnHourUp(int seconds, string text) =>
        Assert.Equal(text, CoffeeUpgradeViewUI.ToFormattedString(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void SecondsBankedAtAPrestigeShortenTheDurationShownAndOfferToResumeForFree()
    {
        // The 3000 banked seconds leave 900, or 15 minutes, of a research that takes 3900 at level
        // 1. As time was already paid in, the free resume label replaces the money button.
        Reopen(r =>
        {
            r.coffeeBoardData[0].level = 1;
            r.coffeeBoardData[0].secondsSpentInResearchBeforePrestiging = 3000;
        });
        var screen = Open("coffee_0");
        Assert.Equal("15m:00s", screen.researchTime!.text);
        Assert.True(screen.continueResearchForFreeLabel!.gameObject.activeSelf);
        Assert.False(screen.upgradeForMoneyContainer!.activeSelf);
    }

    [Fact]
    public void AtLevelFiveTheScreenShowsTheMaxImageInsteadOfAResearch()
    {
        Reopen(r => r.coffeeBoardData[1].level = 5);
        var screen = Open("coffee_1");
        Assert.True(screen.maxUpgradeImage!.activeSelf);
        Assert.False(screen.upgradeButton!.gameObject.activeSelf);
        Assert.False(screen.newPrice!.gameObject.activeSelf);
        Assert.False(screen.researchTime!.gameObject.activeSelf);
    }

    [Fact]
    public void TheResearchButtonNeedsNoOtherResearchALevelLeftAndTheCash()
    {
        var config = new Kettlemoor.Foundation.CoffeeConfig { id = "c", cost = 1, unlockCost = 0 };
        Coffee At(int level) => new(config, level, 0, 0, true, 0);
        // The exact price is enough and one less is not. A nonzero second argument, the other
        // research's time, refuses even with the cash, and at level 5 no amount of cash helps.
        var price = At(0).UpgradeCost(out _);
        Assert.True(CoffeeUpgradeViewUI.CanStartResearch(At(0), 0, price));
        Assert.False(CoffeeUpgradeViewUI.CanStartResearch(At(0), 0, price - 1));
        Assert.False(CoffeeUpgradeViewUI.CanStartResearch(At(0), 5, price));
        Assert.False(CoffeeUpgradeViewUI.CanStartResearch(At(5), 0, double.MaxValue));
    }

    [Fact]
    public void AResearchStartedHereCountsDownAndAnotherCoffeeShowsItsFullDurationWithADisabledButton()
    {
        var screen = Open("coffee_0");
        board.Tap(screen.upgradeButton!);
        Assert.True(board.Cafe.coffeeBoard.TimeLeftForUpgrade() > 0);
        Assert.False(screen.upgradeButton!.gameObject.activeSelf);
        Assert.True(screen.speedUpButtonGold!.gameObject.activeSelf);
        Assert.Equal("Finish now: 9", screen.speedUpButtonGoldLabel!.text);

        // The research lasts 2100 seconds, or 35 minutes, so this leaves one minute. The short
        // step after it lets the label redraw.
        board.MoveClock(2100 - 60);
        board.World.StepSeconds(0.6);
        Assert.Equal("01m:00s", screen.researchTime!.text);

        screen.ForceDismiss();
        board.World.StepSeconds(1);
        // The second coffee shows its own full 35 minutes, not the minute left on the first, and
        // its button is disabled while that research runs.
        var other = Open("coffee_1");
        Assert.Equal("35m:00s", other.researchTime!.text);
        Assert.False(other.upgradeButton!.interactable);
    }

    [Fact]
    public void TheScreenReportsItsShowingOnceALevelThoughEveryCashChangeRedrawsIt()
    {
        int Shown() => OnlineServices.Receivers.Cloud.Events.Count(e => e.Name == "researchspeedshown");
        // Counting from a baseline keeps events reported before the screen opened out of the
        // result.
        var before = Shown();
        var screen = Open("coffee_1");
        // Each cash change redraws the open screen, yet the report must not repeat. Closing and
        // opening it again does count as a new showing.
        board.Cafe.AddCurrency(5, BoostApplicationContext.DontApply);
        board.Cafe.AddCurrency(5, BoostApplicationContext.DontApply);
        Assert.Equal(before + 1, Shown());

        screen.ForceDismiss();
        board.World.StepSeconds(1);
        Open("coffee_1");
        Assert.Equal(before + 2, Shown());
    }

    [Fact]
    public void AGoldFinishSpendsThePriceCompletesAtTheNextTickAndSavesAtOnce()
    {
        var screen = Open("coffee_0");
        board.Tap(screen.upgradeButton!);
        // This leaves 1800 of the 2100 seconds, so the price falls from 9 gold at the start to 7,
        // and 50 - 7 gives the 43 checked below.
        board.MoveClock(2100 - 1800);
        board.World.StepSeconds(0.6);
        Assert.Equal(7, screen.goldPriceToFinish);

        board.Tap(screen.speedUpButtonGold!);
        var question = board.Popup<GenericConfirmViewUI>();
        Assert.True(question.IsBeingShown);
        board.Tap(question.confirmButton!);
        // Paying does not raise the level by itself; the board's next tick does, and it falls
        // within these 1.1 seconds.
        board.World.StepSeconds(1.1);

        Assert.Equal(43, Gold.GetHardCurrencyAmount());
        Assert.Equal(1, saves);
        Assert.Equal(1, board.Cafe.coffeeBoard.GetCoffee("coffee_0")!.level);

        // The open screen lights the new star, and it stays lit after its flash.
        board.World.StepSeconds(UnlockFlash.DURATION_SECONDS + 0.5);
        Assert.Equal(1, screen.StarEffects);
        Assert.True(screen.stars[0].gameObject.activeSelf);
    }

    [Fact]
    public void AGoldFinishConfirmedAfterTheResearchEndedSpendsNothing()
    {
        var screen = Open("coffee_0");
        board.Tap(screen.upgradeButton!);
        board.Tap(screen.speedUpButtonGold!);
        var question = board.Popup<GenericConfirmViewUI>();

        // The question stays open while the research runs out and the level rises. The late
        // confirmation must then find nothing to buy, so the gold stays at 50, nothing is saved
        // and the finishing flag is cleared.
        board.MoveClock(2100);
        board.World.StepSeconds(1.1);
        Assert.Equal(1, board.Cafe.coffeeBoard.GetCoffee("coffee_0")!.level);
        board.Tap(question.confirmButton!);
        board.World.Step(3);

        Assert.Equal(50, Gold.GetHardCurrencyAmount());
        Assert.Equal(0, saves);
        Assert.False(screen.IsFinishingWithGold);
    }

    [Fact]
    public void AVideoShortensTheResearchButLeavesASecondAndSchedulesTheReminder()
    {
        var screen = Open("coffee_0");
        board.Tap(screen.upgradeButton!);
        board.MoveClock(2100 - 1200);
        // Stands for a video watched to its end: it grants the reward at once and returns a
        // finished task, so one world step is enough afterwards.
        screen.watchVideo = (_, grant) =>
        {
            grant();
            return Task.FromResult(true);
        };

        screen.OnVideoButtonPressed();
        board.World.Step();

        // The reward may not take the remaining time to zero. Of the 1200 seconds one is left, and
        // the reminder is set for that same second.
        Assert.Equal(1, board.Cafe.coffeeBoard.TimeLeftForUpgrade());
        var (id, when) = Assert.Single(notifications);
        Assert.Equal(Notifications.COFFEE_UPGRADE_ID, id);
        Assert.Equal(WallClock.UtcNow.AddSeconds(1), when);
    }
}
