/*
 * Exercises a station's controller inside a running café scene: hiring, cash and gold unlocks,
 * levels, the coffee choice and the money on the counter. A scene test starts the fixture with one
 * entry per station that is open from the start, drives it by taps, direct calls or model changes,
 * and compares the events raised, the model's data and the state of the buttons. Where a screen
 * would ask the player something, the test registers RecordingScreens before opening it and later
 * invokes the stored callback as the player's answer. The gold price and the wad count are also
 * checked as plain static functions.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// Registry is static and shared.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class StationControllerTests
{
    /// <summary>
    /// Answers nothing by itself: a question stays open until the test invokes the stored callback.
    /// Upgrade and Pending keep the latest call only, while GoldQuestions and CoffeeChoices add up,
    /// so a repeated opening can be told from a single one.
    /// </summary>
    private sealed class RecordingScreens : ICafeScreens
    {
        public Action? Upgrade { get; private set; }

        public int GoldQuestions { get; private set; }

        public ConfirmationContext? Pending { get; private set; }

        public void ShowStationUpgrade(StationController station, Action onUpgrade) => Upgrade = onUpgrade;

        public List<(StationController Station, Action<string> Choose)> CoffeeChoices { get; } = new();

        public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected) => CoffeeChoices.Add((station, onCoffeeSelected));

        public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context)
        {
            GoldQuestions++;
            Pending = context;
        }

        public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade)
        {
        }
    }

    [Fact]
    public void TheHireButtonOpensTheFirstStationForFreeAndCustomersPayOntoItsCounter()
    {
        // With no station open the first one still shows its hire button, and autoSpawn brings the
        // customers that the last assertions wait for.
        using var cafe = CafeSceneFixture.Start(Array.Empty<int>(), autoSpawn: true);
        var controller = cafe.Station(0).stationController!;
        var events = new List<string>();
        // Both handlers write to one list, so the later comparison with a lone "hire" also proves
        // that a hire does not raise OnStationUnlocked.
        controller.OnHireClicked += () => events.Add("hire");
        controller.OnStationUnlocked += _ => events.Add("unlock");
        Assert.True(controller.hireButton!.gameObject.activeInHierarchy);
        Assert.False(controller.stationMoney!.gameObject.activeSelf);

        cafe.Tap(controller.hireButton.gameObject);
        Assert.Equal(new[] { "hire" }, events);
        Assert.Equal(1, controller.GetCurrentStation!.level);
        Assert.Equal(0, cafe.Cafe.Currency);
        Assert.Equal(1, cafe.Station(0).UnlockAnimations);
        Assert.False(controller.hireButton.gameObject.activeInHierarchy);

        // Stops at the first cash on the counter and fails if 1200 frames pass without any.
        Assert.True(cafe.World.StepUntil(() => controller.stationMoney.CurrentCash > 0, 60 * 20));
        Assert.Equal(controller.stationMoney.CurrentCash, cafe.Cafe.cafeStations.GetStationData(0).uncollectedCash);
    }

    [Fact]
    public void ACashUnlockWaitsForThePreviousStationAndPaysThePrice()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        // Enough money for either station, so the fourth button can only be held back by the third
        // station being closed.
        cafe.Cafe.Currency = 1e12;
        cafe.World.Step(1);
        var third = cafe.Station(2).stationController!;
        var fourth = cafe.Station(3).stationController!;
        Assert.True(third.unlockButton!.Interactable);
        Assert.False(fourth.unlockButton!.Interactable);

        // Read before the tap, because afterwards the station is at level 1 and the same call
        // would price a further level.
        var price = third.GetCurrentStation!.UpgradeCost(1);
        StationUnlockInfo? info = null;
        third.OnStationUnlocked += i => info = i;
        cafe.LookAt(2);
        cafe.Tap(third.unlockButton.gameObject);
        Assert.Equal(new StationUnlockInfo(price, StationController.CoinsCurrency), info);
        Assert.Equal(1e12 - price, cafe.Cafe.Currency);
        // No step lies between the tap and this check, so the unlock itself has to refresh the
        // next station's button.
        Assert.True(fourth.unlockButton.Interactable);
    }

    [Fact]
    public void TheGoldPriceIsAtLeastThreeAndOfferedOnlyBelowTwoDaysOfIncome()
    {
        // 1 against 1000 is far below one gold and is lifted to the minimum of 3, and zero income
        // gives 3 as well instead of failing. 10,001 against 1000 is 10.001, which rounds up to
        // 11.
        Assert.Equal(3, StationController.GoldPriceFor(1, 1000));
        Assert.Equal(3, StationController.GoldPriceFor(0, 0));
        Assert.Equal(11, StationController.GoldPriceFor(10_001, 1000));

        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var twoDays = CurrencyConvertManager.GetCashFromTime(cafe.Cafe, StationController.GoldUnlockHoursLimit);
        var offered = cafe.Parts.Stations.stations.Skip(1).Select(v => v.stationController!).ToList();
        // The loop below would pass with a button that is stuck on or off if the stations were all
        // cheap or all dear, so one of each kind must exist. A price equal to the limit counts as
        // too dear.
        Assert.Contains(offered, c => c.GetCurrentStation!.UpgradeCost(1) < twoDays);
        Assert.Contains(offered, c => c.GetCurrentStation!.UpgradeCost(1) >= twoDays);
        foreach (var c in offered)
        {
            Assert.Equal(c.GetCurrentStation!.UpgradeCost(1) < twoDays, c.unlockButtonGold!.Interactable);
        }
    }

    [Fact]
    public void AGoldUnlockAsksOnceAndOnlyAYesUnlocks()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var screens = new RecordingScreens();
        Registry.Register<ICafeScreens>(screens);
        var second = cafe.Station(1).stationController!;
        var unlocks = new List<StationUnlockInfo>();
        second.OnStationUnlocked += unlocks.Add;
        second.OnUnlockStationGoldClicked();
        // The second click comes while the first question is still unanswered and must not open
        // another.
        second.OnUnlockStationGoldClicked();
        cafe.World.Step(2);
        Assert.Equal(1, screens.GoldQuestions);

        // A cancel has to leave the level at 0 and also release the pending question, or the later
        // click would stay without effect.
        screens.Pending!.Cancel();
        cafe.World.Step(2);
        Assert.Equal(0, second.GetCurrentStation!.level);

        // Asked again once the first answer is in; a yes opens the station for its gold price.
        second.OnUnlockStationGoldClicked();
        cafe.World.Step(1);
        Assert.Equal(2, screens.GoldQuestions);
        screens.Pending!.Confirm();
        cafe.World.Step(2);
        Assert.Equal(1, second.GetCurrentStation!.level);
        // The list holds a single entry, so the cancelled question reported no unlock.
        Assert.Equal(new[] { new StationUnlockInfo((int)second.goldNeededForUpgrade, StationController.GoldCurrency) }, unlocks);
    }

    [Fact]
    public void ALevelBoughtOnTheScreenRefreshesOnceAndAnEvolutionSetsTheLevelToCompareWith()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        var screens = new RecordingScreens();
        Registry.Register<ICafeScreens>(screens);
        var controller = cafe.Station(0).stationController!;
        var stationId = controller.GetCurrentStation!.StationId;
        var upgrades = new List<bool>();
        var evolutions = 0;
        controller.OnStationUpgraded += upgrades.Add;
        controller.OnStationEvolved += () => evolutions++;

        cafe.Tap(controller.levelButton!.gameObject);
        Assert.NotNull(screens.Upgrade);
        // The recording screen buys nothing, so the test adds the level to the model and then
        // calls the callback, in the order a purchase on the screen would have.
        cafe.Cafe.cafeStations.AddLevel(stationId, 1);
        screens.Upgrade!();
        Assert.Equal(new[] { false }, upgrades);

        // Up to the evolution level, then into the next tier, whose re-bought levels the next upgrade compares with.
        var target = cafe.Cafe.cafeStations.LevelNeededForEvolution(stationId);
        // Adds just the difference, so the level lands on the target: from level 2 to a target of
        // 25 it would add 23.
        cafe.Cafe.cafeStations.AddLevel(stationId, target - controller.GetCurrentStation!.level);
        screens.Upgrade!();
        cafe.Cafe.cafeStations.Evolve(stationId);
        screens.Upgrade!();
        Assert.Equal(1, evolutions);
        var rebought = controller.GetCurrentStation!.level;
        // A controller that still compared with the level from before the evolution would report
        // true for the next upgrade. This guard makes sure of that, so the final assertion can
        // expose it.
        Assert.True(!OwnershipMultipliers.AreLevelsAtSameMilestone(target, rebought + 1), "the tiers must differ in milestones for the test to tell");
        upgrades.Clear();
        // The id is read afresh from the current station, since stationId was taken before the
        // evolution.
        cafe.Cafe.cafeStations.AddLevel(controller.GetCurrentStation!.StationId, 1);
        screens.Upgrade!();
        Assert.Equal(new[] { !OwnershipMultipliers.AreLevelsAtSameMilestone(rebought, rebought + 1) }, upgrades);
    }

    [Fact]
    public void ATapOnTheCoffeeIconOpensTheChoiceForThatStationWhichBrewsEachPickAtOnce()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var screens = new RecordingScreens();
        Registry.Register<ICafeScreens>(screens);
        var controller = cafe.Station(1).stationController!;
        var lessons = 0;
        controller.coffeeSelectionViewWillShowTutorialCallback = _ => lessons++;
        var reasons = new List<RevenueUpdateReason>();
        cafe.Cafe.OnCashPerSecondUpdated += (_, reason) => reasons.Add(reason);

        cafe.Tap(controller.coffeeButton!.gameObject);
        cafe.World.Step(2);
        var (station, choose) = Assert.Single(screens.CoffeeChoices);
        Assert.Same(controller, station);

        // The station starts on another coffee than the one picked below, so the pick is a real
        // change. Its effects are then checked without a step in between.
        Assert.Equal(cafe.Coffee(1), controller.GetAssignedCoffee());
        choose(cafe.Coffee(0));
        Assert.Equal(cafe.Coffee(0), controller.GetAssignedCoffee());
        Assert.Equal(Kettlemoor.Foundation.CoffeeViewConfig.Shipped.SpriteForCoffee(cafe.Coffee(0), 2), controller.coffeeIcon!.spriteName);
        Assert.Contains(RevenueUpdateReason.SelectedCoffeeChanged, reasons);

        // The lesson's hook runs with the first opening only.
        cafe.Tap(controller.coffeeButton.gameObject);
        cafe.World.Step(2);
        Assert.Equal(2, screens.CoffeeChoices.Count);
        Assert.Equal(1, lessons);
    }

    [Fact]
    public void TheNextCafeSignStandsOnTheStationAfterTheLastOneNeeded()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 });
        // The number of stations needed doubles as a zero-based index: if five are needed, they
        // are 0 to 4, and index 5 is the one after them.
        var index = cafe.Cafe.cafeConfig.stationsToUnlockNext;
        for (var i = 0; i < cafe.Parts.Stations.stations.Count; i++)
        {
            Assert.Equal(i == index, cafe.Station(i).stationController!.newCafeUnlockSign!.activeSelf);
        }
    }

    /// <summary>
    /// The share of the capacity is scaled to the wads and rounded down: 49 of 100 with 4 wads is
    /// 1.96, so 1, and 50 gives 2. Any cash shows at least one wad, as 0.01 does, and 200 of 100 is
    /// capped at 4. No cash or no capacity shows none.
    /// </summary>
    [Theory]
    [InlineData(0.01, 100, 4, 1)]
    [InlineData(200, 100, 4, 4)]
    [InlineData(49, 100, 4, 1)]
    [InlineData(50, 100, 4, 2)]
    [InlineData(5, 0, 4, 0)]
    [InlineData(0, 100, 4, 0)]
    public void CounterWadsFollowTheCashUpToTheCapacity(double cash, double capacity, int wads, int shown) =>
        Assert.Equal(shown, StationMoney.WadCount(cash, capacity, wads));

    [Fact]
    public void TheManagersLoadLeavesTheCounterAtOnceWhileTheCounterIsSeenDraining()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, managerLevel: 0);
        var controller = cafe.Station(0).stationController!;
        var money = controller.stationMoney!;
        money.AddMoney(300);
        cafe.World.Step(1);
        // The model drops from 300 to 200 within the call, while the label still reads 300 and
        // only then counts down.
        Assert.Equal(100, controller.CollectMoneyOverTime(100, 1.5f));
        Assert.Equal(200, cafe.Cafe.cafeStations.GetStationData(0).uncollectedCash);
        Assert.Equal("300", money.moneyText!.text);
        cafe.World.StepSeconds(0.5);
        // Halfway through the drain the text may go on after the whole number, so only its first
        // three characters are compared.
        Assert.Equal("250", money.moneyText.text[..3]);
        cafe.World.StepSeconds(0.6);
        Assert.Equal("200", money.moneyText.text);
    }
}
