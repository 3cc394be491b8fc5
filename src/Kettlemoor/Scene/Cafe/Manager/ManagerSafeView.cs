/*
 * Keeps the safe's level label and upgrade arrows in step with the café and turns a tap into a
 * request for the manager's screen. Start subscribes to currency changes and draws both once;
 * after that each change of cash redraws the arrows. A tap passes the gate in OnColliderClicked,
 * closes open popups and hands HandleManagerUpgrade to the screen as its callback, which refreshes
 * the label.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The tappable safe: it carries the manager's level, shows arrows while manager levels are affordable, and opens
/// the manager's screen.
/// </summary>
public sealed class ManagerSafeView : MonoBehaviour, IColliderClickHandler
{
    public List<GameObject> upgradeArrows = new();
    public Text? managerLevelLabel;
    public ParticleSystem? upgradeParticles;
    public Cafe? cafe;

    public event Action<ManagerSafeView>? OnSafeClicked;

    public event Action? OnUpgradeButtonClicked;

    public int ShownArrows { get; private set; }

    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        foreach (var arrow in upgradeArrows)
        {
            arrow.SetActive(false);
        }

        if (cafe != null)
        {
            cafe.OnCurrencyChanged += HandleCurrencyChanged;
            // Draws the arrows for the cash already held, without waiting for the next change.
            HandleCurrencyChanged(cafe.Currency);
        }

        HandleManagerUpgrade();
    }

    protected override void OnDestroy()
    {
        if (cafe != null)
        {
            cafe.OnCurrencyChanged -= HandleCurrencyChanged;
        }
    }

    /// <summary>Arrows shown for the manager levels the cash buys: two from ten levels, one from one.</summary>
    public static int ArrowsFor(double levelsAffordable) => levelsAffordable >= 10 ? 2 : levelsAffordable >= 1 ? 1 : 0;

    private void HandleCurrencyChanged(double cash)
    {
        if (cafe == null)
        {
            return;
        }

        var n = ArrowsFor((int)cafe.cafeManager.MaxLevelBuyableWith(cash, -1));
        ShownArrows = n;
        for (var i = 0; i < upgradeArrows.Count; i++)
        {
            // The arrows light from the front of the list, so n = 1 shows the first and hides the
            // rest.
            var shown = i < n;
            if (upgradeArrows[i].activeSelf != shown)
            {
                upgradeArrows[i].SetActive(shown);
            }
        }
    }

    /// <summary>
    /// Raises OnUpgradeButtonClicked even when there is no label, and also once from Start, so
    /// listeners must not take the event as proof of a purchase.
    /// </summary>
    public void HandleManagerUpgrade()
    {
        if (managerLevelLabel != null && cafe != null)
        {
            var level = cafe.cafeManager.Level;
            // Level 0 means not hired yet. Without a translation, the "{0}" fallback shows the
            // bare level number.
            managerLevelLabel.text = level == 0
                ? "hire_manager".Localized() ?? string.Empty
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "level_label".Localized() ?? "{0}", level);
        }

        OnUpgradeButtonClicked?.Invoke();
    }

    public void OnColliderClicked(RaycastHit hit)
    {
        // Without a ButtonManager the first test passes, but a pointer over the interface still
        // blocks the tap.
        if ((ButtonManager.Instance is { } gate && !gate.IsButtonAllowed(gameObject)) || Utils.IsPointerOverInterface)
        {
            return;
        }

        // Must come before the manager's screen is requested, or it could dismiss that popup too.
        PopupManagerDismissAll();
        ShowManagerUIWithConfig();
    }

    private static void PopupManagerDismissAll() => PopupManager.DismissAll();

    public void ShowManagerUIWithConfig()
    {
        CafeServices.Screens.ShowManagerPopup(this, HandleManagerUpgrade);
        OnSafeClicked?.Invoke(this);
    }
}
