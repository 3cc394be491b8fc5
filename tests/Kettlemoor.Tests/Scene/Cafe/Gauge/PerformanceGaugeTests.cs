/*
 * Checks the back wall's performance gauge: which changes start a search for the best placement,
 * and how the needle, its gold look and the manager alert show the outcome. The board's simulation
 * records the searches, and a test supplies the result itself through FindOptimum, then steps the
 * world while the needle travels. xUnit makes a new instance for each case, so the constructor
 * binds a fresh controller to a fresh board.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe.Gauge;

[Collection(WorldCollection.Name)]
public sealed class PerformanceGaugeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap in another board. Dispose releases only the board held
    /// last, so a swapping test has to dispose the first one itself.
    /// </summary>
    private BackWallFixture board = new();
    private PerformanceGaugeController controller;

    public PerformanceGaugeTests() => controller = Bind();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Setup ties the controller to the café, and the gauge view receives it through
    /// gaugeController. Both come from the current board, so this must run again after a swap if
    /// the test uses the controller.
    /// </summary>
    private PerformanceGaugeController Bind()
    {
        var gauge = new GameObject("Gauge").AddComponent<PerformanceGaugeController>();
        gauge.Setup(board.Cafe);
        board.Gauge.gaugeController = gauge;
        return gauge;
    }

    private PerformanceNeedle Needle => board.Gauge.needle!;

    [Theory]
    [InlineData(RevenueUpdateReason.StationUpgraded, true)]
    [InlineData(RevenueUpdateReason.BaristaUnlocked, true)]
    [InlineData(RevenueUpdateReason.BaristaUpgraded, true)]
    [InlineData(RevenueUpdateReason.CoffeeUnlocked, true)]
    [InlineData(RevenueUpdateReason.CoffeeUpgraded, true)]
    [InlineData(RevenueUpdateReason.CardsChanged, true)]
    [InlineData(RevenueUpdateReason.SelectedCoffeeChanged, false)]
    [InlineData(RevenueUpdateReason.ManagerUpdated, false)]
    [InlineData(RevenueUpdateReason.BoostStarted, false)]
    [InlineData(RevenueUpdateReason.BoostExpired, false)]
    [InlineData(RevenueUpdateReason.StationInit, false)]
    public void OnlyTheChangesThatMoveTheBestPlacementStartASearch(RevenueUpdateReason reason, bool searches)
    {
        board.Simulation.Searches.Clear();
        board.Cafe.UpdateRevenuePerSecond(reason);
        Assert.Equal(searches ? 1 : 0, board.Simulation.Searches.Count);
    }

    /// <summary>
    /// Six stations with six coffees make 36 pairs and get two workers; five with seven make 35 and
    /// get one, although that menu is longer.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 2)]
    [InlineData(5, 7, 1)]
    [InlineData(1, 1, 1)]
    public void BigCafesSearchWithTwoWorkers(int stations, int coffees, int workers) =>
        Assert.Equal(workers, PerformanceGaugeController.ThreadCountFor(stations, coffees));

    /// <summary>
    /// Enabling the view, upgrading the manager and swapping a coffee add one search each.
    /// ManagerUpdated alone starts none in the theory above, so the upgrade reaches the search by
    /// another path. After Cleanup the count has to stay at 3.
    /// </summary>
    [Fact]
    public void TheViewSearchesWhenEnabledAndOnAManagerUpgradeOrACoffeeSwapAndAnUnboundControllerNever()
    {
        board.Simulation.Searches.Clear();
        board.Gauge.gameObject.SetActive(false);
        board.Gauge.gameObject.SetActive(true);
        board.Cafe.cafeManager.Upgrade(1);
        board.Cafe.cafeStations.AssignCoffeeToStation("coffee_1", "station_1");
        Assert.Equal(3, board.Simulation.Searches.Count);

        controller.Cleanup();
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        board.Cafe.cafeManager.Upgrade(1);
        Assert.Equal(3, board.Simulation.Searches.Count);
    }

    [Fact]
    public void ACafeWithOneStationNeverSearches()
    {
        board.Dispose();
        board = new BackWallFixture(stations: 1);
        // The first controller belongs to the discarded board; without a new one, Refresh would go
        // to the wrong café.
        controller = Bind();
        board.Simulation.Searches.Clear();
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.StationUpgraded);
        controller.Refresh();
        Assert.Empty(board.Simulation.Searches);
    }

    /// <summary>
    /// The angle is 100 times vanilla over optimum, held between 10 and 95: 90 of 100 gives 90, 200
    /// of 100 stops at 95, and 1 of 100 rises to 10. Gold comes here only at 95 with a manager at
    /// 50 percent or more, so 49.9 misses it, and so does an angle of 90 with a manager at 80.
    /// </summary>
    [Theory]
    [InlineData(90, 100, 80f, 90f, false)]
    [InlineData(99, 100, 50f, 95f, true)]
    [InlineData(99, 100, 49.9f, 95f, false)]
    [InlineData(200, 100, 80f, 95f, true)]
    [InlineData(1, 100, 80f, 10f, false)]
    public void TheNeedleShowsTheShareOfTheOptimumBetweenTenAndNinetyFiveAndGoldOnlyWithABusyManager(double vanilla, double optimum, float managerPercent, float angle, bool golden)
    {
        Needle.managerCapacityPercent = () => managerPercent;
        board.Simulation.Vanilla = vanilla;
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.GameplayControllerCall);

        board.Simulation.FindOptimum(optimum);
        // The extra 0.2 s lets the needle finish its move; earlier, CurrentAngle would still lag
        // behind TargetAngle.
        board.World.StepSeconds(Needle.needleMoveDurationSec + 0.2);

        Assert.Equal(angle, Needle.TargetAngle);
        Assert.Equal(angle, Needle.CurrentAngle, 3);
        Assert.Equal(golden, Needle.IsGolden);
        Assert.Equal(golden, Needle.goldNeedle!.activeSelf);
    }

    [Fact]
    public void WithoutAHiredManagerAResultIsKeptButTheNeedleStays()
    {
        board.Dispose();
        // Level 0 means no manager is hired. Bind is not called for this board, so the controller
        // field still refers to the old one and the test reads only the board's gauge.
        board = new BackWallFixture(r => r.cafeManagerData = new CafeManagerData(0, "mgr_0"));
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.GameplayControllerCall);
        board.Simulation.FindOptimum(100);
        board.World.StepSeconds(1);
        Assert.Equal(100, board.Gauge._optimumFound);
        Assert.Equal(0, Needle.Moves);
        Assert.Equal(0f, Needle.CurrentAngle, 3);
    }

    /// <summary>
    /// Records the safes whose manager popup is requested. A gold confirmation is cancelled at
    /// once, so no test waits for an answer.
    /// </summary>
    private sealed class ManagerScreens : ICafeScreens
    {
        public List<ManagerSafeView> Opened { get; } = new();

        public void ShowStationUpgrade(StationController station, Action onUpgrade)
        {
        }

        public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected)
        {
        }

        public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context) => context.Cancel();

        public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade) => Opened.Add(safe);
    }

    [Fact]
    public void TheAlertShowsWhileTheManagerKeepsTheNeedleFromGoldAndOpensTheSafesManagerScreen()
    {
        var screens = new ManagerScreens();
        Registry.Register<ICafeScreens>(screens);
        var safe = new GameObject("Safe").AddComponent<ManagerSafeView>(v => v.cafe = board.Cafe);
        board.Gauge.managerSafeView = safe;
        var alert = board.Gauge.alertButton!;

        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.GameplayControllerCall);
        Assert.True(board.Cafe.ManagerCapacityAsPercentOfMoneyCollected < PerformanceNeedle.MANAGER_PERCENT_FOR_GOLD, "the fixture's manager must be weak for the test to tell");
        Assert.True(alert.gameObject.activeSelf);
        alert.Press();
        Assert.Equal(new[] { safe }, screens.Opened);

        // A manager strong enough for gold takes the alert away.
        board.Cafe.cafeManager.Upgrade(400);
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.GameplayControllerCall);
        Assert.True(board.Cafe.ManagerCapacityAsPercentOfMoneyCollected >= PerformanceNeedle.MANAGER_PERCENT_FOR_GOLD, "the upgrade must make the manager strong enough");
        Assert.False(alert.gameObject.activeSelf);
    }

    [Fact]
    public void EachResultMovesTheNeedleOnce()
    {
        board.Cafe.UpdateRevenuePerSecond(RevenueUpdateReason.GameplayControllerCall);
        // An angle of 50 for an optimum of 200 relies on the fixture's vanilla revenue being 100.
        board.Simulation.FindOptimum(200);
        board.World.StepSeconds(1);
        Assert.Equal(1, Needle.Moves);
        Assert.Equal(50f, Needle.CurrentAngle, 3);
    }

    [Fact]
    public void TheDeveloperTimeLimitSwitchGoesFromTwelveToNoneThenThreeSixAndTwelve()
    {
        // The first call already steps on from 12 to 0, which is no limit, and the fifth closes
        // the ring.
        var seen = Enumerable.Range(0, 5).Select(_ => controller.CycleThroughTimeoutOptions()).ToArray();
        Assert.Equal(new[] { 0f, 3f, 6f, 12f, 0f }, seen);
    }
}
