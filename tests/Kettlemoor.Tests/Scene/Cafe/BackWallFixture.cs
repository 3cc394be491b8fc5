/*
 * Builds the world that tests of the café's back wall share, and gives them the means to act on
 * it. The constructor goes in a fixed order: clock, popups, saved record, café, boosts and last
 * the boards, since each stage uses the ones before it. The boards reach their café through
 * delegates, which are pointed at the test café here. Tests then tap buttons, move the clock and
 * read the recorded revenue reasons; disposing the fixture ends the world.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// A headless world with the popups scene, a test café (three stations, three coffees, the manager hired) on a
/// clock the test moves, and the back wall's boards built over it, every board looking at this café.
/// </summary>
internal sealed class BackWallFixture : IDisposable
{
    public const double StartCash = 2_000_000;

    /// <param name="perks">The corporation's perks; none unless given.</param>
    /// <param name="registerPopups">Registers more popups before the popups scene loads.</param>
    public BackWallFixture(Action<CafePersistentData>? adjust = null, int stations = 3, CorpPerksListConfig? perks = null, Action? registerPopups = null)
    {
        WallClock.SetUnixSeconds(EconomyFixture.Now);
        registerPopups?.Invoke();
        // The panels are registered before the scene is loaded further down, so that they are
        // known when it is built.
        CoffeeSelectionPanel.Register();
        CoffeeUpgradePanel.Register();
        PerformanceTooltipPanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step();

        var record = new CafePersistentData();
        record.revenueData.currency = StartCash;
        for (var i = 1; i <= stations; i++)
        {
            record.stationsData.Add(new CafeStationPersistentData { stationId = $"station_{i}", level = 10, assignedCoffeeId = "coffee_0" });
        }

        record.cafeManagerData = new CafeManagerData(1, "mgr_0");
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_0", isUnlocked = true });
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_1", isUnlocked = true });
        record.coffeeBoardData.Add(new CoffeesData { coffeeId = "coffee_2" });
        // Runs after the defaults are filled in and before the café is built, so a test can change
        // or remove any of them.
        adjust?.Invoke(record);
        // Read anew on each call and shared by the corporation and the café's hooks, so MoveClock
        // shifts both together.
        var clock = () => WallClock.UnixSeconds;
        Cafe = EconomyFixture.Cafe(EconomyFixture.Corp(perks: perks, clock: clock), record, EconomyFixture.Hooks(Simulation, clock));
        // Subscribed once the café exists, so Reasons holds only updates raised from here on,
        // including those caused by setting up the boosts and boards.
        Cafe.OnCashPerSecondUpdated += (_, reason) => Reasons.Add(reason);

        Boosts = new GameObject("Boosts").AddComponent<BoostController>();
        Boosts.Setup(Cafe);

        var root = new GameObject("CafeRoot");
        var anchors = BackWallBoards.MakeAnchors(root.transform, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        Chalkboard = BackWallBoards.AddTo(root.transform, anchors.Chalkboard, anchors.Noticeboard, anchors.Gauge);
        Chalkboard.activeCafe = () => Cafe;
        Chalkboard.boosts = Boosts;
        // Each menu tile has its own delegate, so setting the chalkboard's is not enough.
        foreach (var item in Chalkboard.chalkboardMenuItems)
        {
            item.activeCafe = () => Cafe;
        }

        Noticeboard = root.GetComponentInChildren<NoticeboardViewUI>()!;
        AdController = Chalkboard.boostAdController!;
        ManagerController = Chalkboard.boostManagerController!;
        // The two boost controllers likewise hold their own reference and must share the
        // chalkboard's BoostController.
        foreach (var controller in new ChalkboardBoostController[] { AdController, ManagerController })
        {
            controller.boosts = Boosts;
        }

        Gauge = root.GetComponentInChildren<PerformanceGaugeView>()!;
        Gauge.activeCafe = () => Cafe;

        // The gauge follows the café it was enabled with.
        Gauge.gameObject.SetActive(false);
        Gauge.gameObject.SetActive(true);
        World.Step();
    }

    /// <summary>
    /// Started by an initializer, which runs before the constructor's body, because the body
    /// already loads a scene and steps this world.
    /// </summary>
    public HeadlessHost World { get; } = HeadlessHost.Start();

    public FakeSimulation Simulation { get; } = new() { Vanilla = 100 };

    public Kettlemoor.Model.Cafe Cafe { get; }

    public BoostController Boosts { get; }

    public ChalkboardController Chalkboard { get; }

    public NoticeboardViewUI Noticeboard { get; }

    public ChalkboardBoostAdController AdController { get; }

    public ChalkboardBoostManagerController ManagerController { get; }

    public PerformanceGaugeView Gauge { get; }

    public List<RevenueUpdateReason> Reasons { get; } = new();

    public ChalkboardMenuItem Tile(int index) => Chalkboard.chalkboardMenuItems[index];

    /// <summary>
    /// Single throws unless exactly one popup of the type exists, so a missing or doubled popup
    /// fails the test at once.
    /// </summary>
    public T Popup<T>() where T : MonoBehaviour => PopupManager.GetPopups<T>().Single();

    /// <summary>
    /// Taps the screen at the middle of the button instead of calling its handler: a button at X
    /// 100 and 40 wide is hit at 120. The two frames afterwards give the tap time to take effect.
    /// </summary>
    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        World.Tap(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
        World.Step(2);
    }

    /// <summary>
    /// Moves the clock by a difference, backwards if negative, and steps no frame; a test that
    /// waits for a board to refresh must step the world itself.
    /// </summary>
    public void MoveClock(long seconds) => WallClock.SetUnixSeconds(WallClock.UnixSeconds + seconds);

    public void Dispose() => World.Dispose();
}
