using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Services;

namespace Kettlemoor.Model;

/// <summary>
/// The services the game controller works with that belong to other parts of the game, each with a neutral
/// default until its part exists. A part replaces its line here when it lands; tests put their own in
/// <see cref="Next"/> before the game starts.
/// </summary>
public sealed class GameFlowServices
{
    static GameFlowServices() => StaticReset.Register(() => Next = () => new GameFlowServices());

    /// <summary>Makes the services of the next game controller.</summary>
    public static Func<GameFlowServices> Next { get; set; } = () => new GameFlowServices();

    /// <summary>Null: the app root's <see cref="Model.BoostController"/>.</summary>
    public IBoostController? BoostController { get; init; }

    /// <summary>Null: the app root's <see cref="PerformanceGaugeController"/>.</summary>
    public IPerformanceGauge? PerformanceGauge { get; init; }

    public ICafeTracking CafeTracking { get; init; } = new NeutralCafeAttachment();

    public ITimeMachine TimeMachine { get; init; } = new TimeMachineController();

    public IStampCard StampCard { get; init; } = new NeutralAppRecordController();

    public ICheatService Cheats { get; init; } = new NeutralDeviceServices();

    public ITutorials Tutorials { get; init; } = new Kettlemoor.Tutorials.CafeTutorials();


    public ICrashReporter CrashReporter { get; init; } = new NeutralDeviceServices();

    public INotifications Notifications { get; init; } = new ActiveNotifications();

    public IStartupPopups Popups { get; init; } = new NeutralStartupPopups();

    public IShopAccess Shop { get; init; } = new NeutralSessionOffers();

    public ISessionOffers Offers { get; init; } = new NeutralSessionOffers();
}
