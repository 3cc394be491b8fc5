/*
 * Boots the whole game for the HUD tests and supplies the fakes they steer it with. HudFixture
 * chooses which services are real, registers the fakes, optionally copies a prepared save, starts
 * the game and returns only once the HUD shows its income. Tests then drive it through World, Cafe
 * and CashView, raise boost changes through FakeBoosts and read RecordingShop to see what was
 * opened.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Screens.Hud;

/// <summary>The real game booted into "cafe_1" with its HUD, over a fresh save or the rich café save of the play runs.</summary>
internal sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Services and save files must be in place before Game.Start, which boots from them. Boosts
    /// and Shop are property initialisers, so they exist before this body runs.
    /// </summary>
    public HudFixture(bool richCafe = false)
    {
        Game = new GameBoot();
        // The HUD runs on the game's own services, but for its boosts, a real time machine and a café tracking
        // that sends nothing; the popups and the crash reports stay the recording ones.
        Game.LeaveToTheGame<IPerformanceGauge>()
            .LeaveToTheGame<IStampCard>()
            .LeaveToTheGame<IShopAccess>()
            .LeaveToTheGame<ISessionOffers>();
        Game.World.Register<IBoostController>(Boosts)
            .Register<ITimeMachine>(new TimeMachineController())
            .Register<ICafeTracking>(new NeutralCafeAttachment());
        if (richCafe)
        {
            // Each file is written into the game's folder under its bare name, so the boot finds
            // it as its own save.
            foreach (var file in Directory.GetFiles(RichCafeFolder))
            {
                Game.Folder.Write(Path.GetFileName(file), File.ReadAllText(file));
            }
        }

        Registry.Register<IShopOpener>(Shop);
        Game.Start();
        // UIManager is tested first, so the cash view is looked up only once the HUD exists. A
        // filled label means that the HUD has had its first update.
        Assert.True(Game.World.StepUntil(() => UIManager.instance != null && CashView.cashPerSecond!.text.Length > 0, 300));
    }

    public static string RichCafeFolder
    {
        get
        {
            // Climbs from the folder of the test binaries until a parent contains
            // tests/play/saves, so the build's output depth does not matter. Past the root, dir is
            // null and the return throws.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tests", "play", "saves")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("tests/play/saves"), "tests", "play", "saves", "rich-cafe");
        }
    }

    public GameBoot Game { get; }

    public FakeBoosts Boosts { get; } = new();

    public RecordingShop Shop { get; } = new();

    public HeadlessHost World => Game.World;

    public Cafe Cafe => Game.Controller.ActiveCafe!;

    /// <summary>
    /// Searched for anew on each read, so it must not be used before the HUD has been built.
    /// </summary>
    public CashViewUI CashView => EngineObject.FindObjectOfType<CashViewUI>()!;

    public UIManager Hud => UIManager.instance!;

    public void Dispose() => Game.Dispose();
}

internal sealed class FakeBoosts : IBoostController, IRevenueBoostEvents
{
    /// <summary>
    /// The neutral factor 1 leaves revenue as it is. Raise does not touch it, so a test that wants
    /// a new multiplier sets it as well.
    /// </summary>
    public double Multiplier { get; set; } = 1;

    public event Action<List<IRevenueBoost>>? OnRevenueBoostsChanged;

    public double GetCurrentRevenueMultiplier() => Multiplier;

    /// <summary>
    /// Without arguments it announces an empty list, which still counts as a change; without
    /// subscribers it does nothing.
    /// </summary>
    public void Raise(params IRevenueBoost[] boosts) => OnRevenueBoostsChanged?.Invoke(boosts.ToList());

    public void Setup(Cafe cafe)
    {
    }

    public void Cleanup()
    {
    }
}

internal sealed class RecordingShop : IShopOpener
{
    public List<ScrollToObject> Opened { get; } = new();

    /// <summary>
    /// Only the target is kept. No shop opens and onClosed is not called, so nothing waiting for
    /// the close will go on.
    /// </summary>
    public void Open(ScrollToObject target, string leftButtonId = "", Action? onClosed = null) => Opened.Add(target);
}

/// <summary>A boost that multiplies revenue by a fixed factor.</summary>
internal sealed class FixedBoost : IRevenueBoost
{
    private readonly double factor;

    public FixedBoost(double factor) => this.factor = factor;

    public string Type => "2x";

    /// <summary>
    /// The context and the offline time are ignored: a factor of 2 turns 50 into 100 whatever the
    /// clock says.
    /// </summary>
    public double ApplyToRevenue(double originalRevenue, BoostApplicationContext context, long secondsSpentOffline) => originalRevenue * factor;

    /// <summary>
    /// The boost stays active with 100 seconds left at any timestamp and refuses to be extended, so
    /// no test has to manage its time.
    /// </summary>
    public bool IsActive(long nowAsUnixTimestamp) => true;

    public bool IsExpired(long nowAsUnixTimestamp) => false;

    public long TimeLeftSeconds(long nowAsUnixTimestamp) => 100;

    public bool TryExtend(long nowAsUnixTimestamp) => false;

    public Kettlemoor.Foundation.RevenueBoostData GetPersistentData() => new();

    public void Speedup(long nowAsUnixTimestamp)
    {
    }
}
