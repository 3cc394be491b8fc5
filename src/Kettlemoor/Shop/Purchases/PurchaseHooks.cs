using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>
/// The purchase service's outside world, with the live game as default: the store it makes, the controller it
/// saves through, the active café, the golden week, the fly-outs, the popups and the analytics. Tests hand in
/// their own.
/// </summary>
public sealed class PurchaseHooks
{
    /// <summary>Flies icons worth an amount from a transform to the type's HUD counter over a duration.</summary>
    public delegate void FlyOut(double amount, DooberType type, Transform? from, float totalDuration);

    public Func<IStoreBackend> CreateStore { get; init; } = IAPService.CreateStore;

    /// <summary>The game controller the service saves through and whose app record it waits for.</summary>
    public Func<IGameController?> Controller { get; init; } = () => Registry.Find<IGameController>();

    public Func<Cafe?> ActiveCafe { get; init; } = () => GameController.Instance?.ActiveCafe;

    /// <summary>Whether the first café of the run is active: the store starts then, so that what it reports lands in the record that is kept.</summary>
    public Func<bool> FirstCafeActive { get; init; } = () => GameController.Instance is { IsStartupDone: true, ActiveCafe: not null };

    public Func<bool> IsGoldenWeekActive { get; init; } = ConfigService.IsGoldenWeekActive;

    public FlyOut Spawn { get; init; } = (amount, type, from, duration) => DooberController.Spawn(amount, type, from, duration);

    public Action ShowFailure { get; init; } = IAPHelper.ShowFailure;

    /// <summary>Holds cash back on the HUD's counter for icons that are on their way.</summary>
    public Action<double> HoldCashForIcons { get; init; } = amount => DooberController.Instance?.AddPendingDelta(amount);

    /// <summary>The thank-you popup of the open shop; false when no shop is shown.</summary>
    public Func<ProductConfig, bool> ShowPurchaseSuccess { get; init; } = IAPHelper.TryShowPurchaseSuccess;

    /// <summary>Shows a plain message by its text key (the store not being there, a purchase waiting for approval).</summary>
    public Action<string> ShowMessage { get; init; } = key => NotAvailableMessage.Show(key);

    public Func<IPurchaseTracking?> Tracking { get; init; } = () => Registry.Find<IPurchaseTracking>();
}
