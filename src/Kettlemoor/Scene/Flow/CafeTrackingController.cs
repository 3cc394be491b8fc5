using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;

namespace Kettlemoor.Scene;

/// <summary>
/// Follows the active café for the player level and the café-unlock event: every change of the café's lifetime
/// golden beans goes to <see cref="PlayerLevelService"/>, which keeps the app record's highest level and sends
/// "levelreached" for a new one.
/// </summary>
public sealed class CafeTrackingController : ICafeTracking
{
    private readonly Func<ApplicationPersistedData?> appData;
    private readonly Func<AnalyticsEvents> events;
    private Cafe? _activeCafe;

    public CafeTrackingController(Func<ApplicationPersistedData?>? appData = null, Func<AnalyticsEvents>? events = null)
    {
        this.appData = appData ?? (() => GameController.Instance?.AppData);
        this.events = events ?? (() => OnlineServices.Events);
    }

    public void Setup(Cafe cafe)
    {
        Cleanup();
        _activeCafe = cafe;
        cafe.cafePrestige.OnLifetimePrestigePointsChanged += HandleLifetimePrestigePointsChanged;
        cafe.OnCafeUnlocked += HandleCafeUnlocked;
    }

    public void Cleanup()
    {
        if (_activeCafe != null)
        {
            _activeCafe.cafePrestige.OnLifetimePrestigePointsChanged -= HandleLifetimePrestigePointsChanged;
            _activeCafe.OnCafeUnlocked -= HandleCafeUnlocked;
            _activeCafe = null;
        }
    }

    private void HandleLifetimePrestigePointsChanged(double lifetime)
    {
        if (_activeCafe != null && appData() is { } record)
        {
            PlayerLevelService.HandleLifetimePrestigePointsChanged(_activeCafe, lifetime, record, events().TrackLevelReached);
        }
    }

    private void HandleCafeUnlocked(string cafeId) => events().TrackCafeUnlocked(AnalyticsEvents.CityName(cafeId));
}
