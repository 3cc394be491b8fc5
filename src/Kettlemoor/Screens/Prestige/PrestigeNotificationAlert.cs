/*
 * Looks up the active café once in Start, listens to its cash and barista events, and works the
 * badge out anew on each until it is destroyed.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>The HUD badge that says a prestige would pay off: it follows the café's cash.</summary>
public sealed class PrestigeNotificationAlert : MonoBehaviour
{
    public GameObject? notificationImage;
    public Kettlemoor.Model.Cafe? cafe;

    public void ShowNotification()
    {
        notificationImage?.SetActive(cafe != null && PrestigeRules.ShowsBadge(cafe));
    }

    protected override void Start()
    {
        cafe = PrestigeHooks.Current.ActiveCafe();
        if (cafe != null)
        {
            cafe.OnCurrencyChanged += OnCurrencyChanged;
            cafe.OnBaristaUnlockedOrUpgraded += ShowNotification;
        }

        ShowNotification();
    }

    protected override void OnDestroy()
    {
        // The handlers come off the café held in the field, not the one active now, so the field
        // must not be reassigned after Start.
        if (cafe != null)
        {
            cafe.OnCurrencyChanged -= OnCurrencyChanged;
            cafe.OnBaristaUnlockedOrUpgraded -= ShowNotification;
        }
    }

    private void OnCurrencyChanged(double amount) => ShowNotification();
}
