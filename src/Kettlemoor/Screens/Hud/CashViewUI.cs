using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's cash panel: the active café's cash and cash per second, the player's gold, the revenue multiplier
/// while boosts run, and the warning that the manager cannot keep up with the counters. Each visible change of
/// the cash per second flashes green or red with the sign of the change.
/// </summary>
public sealed class CashViewUI : MonoBehaviour
{
    public const string PPREFS_SHOW_OPT = "show_opt";
    public const string GoodClip = "anim_UI_CPS_good";
    public const string BadClip = "anim_UI_CPS_bad";
    public const string ManagerBadClip = "anim_UI_Manager_bad";

    /// <summary>Below this share of the café's earnings carried by the manager, the warning shows.</summary>
    public const float ManagerWarningPercent = 50f;

    public DooberResourceView? totalCash;
    public DooberResourceView? goldView;
    public Text? cashPerSecond;
    public RevenueMultiplierViewUI? revenueMultiplierWidget;
    public EstimatedOptimumView? estimatedOptimumView;
    public Animator? cashAnimations;
    public GameObject? managerImage;
    public GameObject? managerOpenViewButton;
    public Animator? managerAnimation;

    private string _previousCashPerSecondIdleNumber = string.Empty;
    private double _previousCash;
    private double multiplier = -1;
    private Cafe? cafe;
    private IHardCurrencyService? goldService;
    private IRevenueBoostEvents? boosts;
    private ICheatService? cheats;

    public enum CashPerSecondChange
    {
        None = 0,
        Increase = 1,
        Decrease = 2,
    }

    /// <summary>The revenue multiplier the panel last worked out; −1 without a boost controller.</summary>
    public double Multiplier => multiplier;

    public void SetTotalCash(double cashBalance) => totalCash?.Set(cashBalance, false);

    public void SetCashPerSecond(double cash, RevenueUpdateReason updateReason)
    {
        var text = MathExtra.ToIdleNumber(cash, 0);
        if (cashPerSecond != null)
        {
            cashPerSecond.text = $"{cafe?.CurrencySymbol}{text} / Sec";
        }

        if (_previousCashPerSecondIdleNumber.Length > 0)
        {
            var change = text == _previousCashPerSecondIdleNumber
                ? CashPerSecondChange.None
                : cash - _previousCash > 0 ? CashPerSecondChange.Increase : CashPerSecondChange.Decrease;
            Visualize(change, updateReason);
        }

        _previousCashPerSecondIdleNumber = text;
        _previousCash = cash;
    }

    public void UpdateGold(int goldAmount, bool waitForDoobers) => goldView?.Set(goldAmount, waitForDoobers);

    /// <summary>Shows or hides the manager warning by how much of the café's earnings the manager carries.</summary>
    public void CheckManager()
    {
        if (cafe == null)
        {
            return;
        }

        if (cafe.ManagerCapacityAsPercentOfMoneyCollected >= ManagerWarningPercent)
        {
            managerImage?.SetActive(false);
            managerOpenViewButton?.SetActive(false);
            return;
        }

        if (cafe.cafeManager.Level == 0)
        {
            return;
        }

        managerImage?.SetActive(true);
        managerOpenViewButton?.SetActive(true);
        managerAnimation?.Play(ManagerBadClip);
    }

    protected override void Awake()
    {
        var controller = GameController.Instance;
        cafe = controller?.ActiveCafe;
        goldService = controller?.HardCurrencyService;
        boosts = controller?.RevenueBoostEvents;
        cheats = Registry.Find<ICheatService>();
        if (cafe != null)
        {
            cafe.OnCurrencyChanged += SetTotalCash;
        }

        if (boosts != null)
        {
            boosts.OnRevenueBoostsChanged += HandleBoostsChanged;
        }

        if (cheats != null)
        {
            cheats.OnCheatToggled += HandleCheatToggled;
        }

        if (goldService != null)
        {
            goldService.OnHardCurrencyChanged += HandleGoldChanged;
        }

        RefreshOptimumView();
        if (boosts != null)
        {
            multiplier = boosts.GetCurrentRevenueMultiplier();
        }

        revenueMultiplierWidget?.Setup(multiplier > 1, multiplier);
        if (goldService != null)
        {
            UpdateGold(goldService.GetHardCurrencyAmount(), false);
        }

        CheckManager();
    }

    protected override void OnDestroy()
    {
        if (GameController.Instance == null)
        {
            return;
        }

        if (cafe != null)
        {
            cafe.OnCurrencyChanged -= SetTotalCash;
        }

        if (boosts != null)
        {
            boosts.OnRevenueBoostsChanged -= HandleBoostsChanged;
        }

        if (cheats != null)
        {
            cheats.OnCheatToggled -= HandleCheatToggled;
        }

        if (goldService != null)
        {
            goldService.OnHardCurrencyChanged -= HandleGoldChanged;
        }
    }

    private void Visualize(CashPerSecondChange change, RevenueUpdateReason reason)
    {
        if (reason == RevenueUpdateReason.CoffeeUnlocked || !gameObject.activeInHierarchy)
        {
            return;
        }

        // Playing a clip from its start rewinds one already playing.
        if (change == CashPerSecondChange.Decrease)
        {
            cashAnimations?.Play(BadClip);
        }
        else if (change == CashPerSecondChange.Increase)
        {
            cashAnimations?.Play(GoodClip);
        }

        CheckManager();
    }

    private void HandleBoostsChanged(List<IRevenueBoost> currentBoosts)
    {
        // The controller's multiplier counts the corporation's boosts (a membership's) with the café's.
        double m = 1;
        foreach (var boost in currentBoosts)
        {
            m = boost.ApplyToRevenue(m, BoostApplicationContext.NormalGameplay, 0);
        }

        m = Math.Max(m, boosts?.GetCurrentRevenueMultiplier() ?? m);

        multiplier = m;
        revenueMultiplierWidget?.Setup(m > 1, m);
    }

    private void HandleGoldChanged(CurrencyChange change) => UpdateGold(change.newValue, change.expectDoobers);

    private void HandleCheatToggled(bool enabled) => RefreshOptimumView();

    private void RefreshOptimumView() =>
        estimatedOptimumView?.Show(cheats is { IsCheatingEnabled: true } && PlayerPrefs.GetInt(PPREFS_SHOW_OPT, 0) == 1);
}
