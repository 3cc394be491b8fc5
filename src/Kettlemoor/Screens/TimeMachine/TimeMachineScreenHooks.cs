using Kettlemoor.Engine;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Screens;

/// <summary>
/// What the time machine's screens need of the game, with live defaults: the world's own unless a test registered
/// its hooks there. The time machine and the ads are the world's services.
/// </summary>
public sealed record TimeMachineScreenHooks
{
    private static readonly TimeMachineScreenHooks Live = new();

    public static TimeMachineScreenHooks Current => Registry.Find<TimeMachineScreenHooks>() ?? Live;

    public TimeMachineController? Controller => Registry.Find<ITimeMachine>() as TimeMachineController;

    public Func<TimeMachineConfig> Config { get; init; } = TimeMachineConfig.GetConfig;

    public Func<Cafe?> ActiveCafe { get; init; } = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> Gold { get; init; } = () => GameController.Instance?.CafeCorp?.GoldService;

    public Func<ICardBoxService?> CardBoxes { get; init; } = () => GameController.Instance?.CafeCorp?.CardBoxService;

    public AdsManager? Ads => AdService.Instance?.Manager;

    public Action ShowFailure { get; init; } = IAPHelper.ShowFailure;

    /// <summary>The ad-view event: café, placement, result, reward id, amount.</summary>
    public Action<string, string, string, string, int> TrackAdView { get; init; } =
        (cafe, placement, result, rewardId, amount) => OnlineServices.Events.TrackAdView(cafe, placement, result, rewardId, amount);

    /// <summary>The cash of some hours of the café's income, at least 500 an hour (a café without income still gets paid).</summary>
    public double CashFromTime(int hours) => CurrencyConvertManager.GetCashFromTime(ActiveCafe(), hours);
}
