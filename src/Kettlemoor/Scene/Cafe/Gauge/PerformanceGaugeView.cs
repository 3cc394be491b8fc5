using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The gauge dial on the café's back wall: the vanilla cash per second as a share of the best placement's, shown
/// by the needle between 10 and 95 degrees. A tap on the dial explains it; the alert icon opens the manager.
/// </summary>
public sealed class PerformanceGaugeView : MonoBehaviour
{
    public const float MIN_ANGLE = 10f;
    public const float MAX_ANGLE = 95f;

    public PerformanceNeedle? needle;
    public Button? dialButton;
    public Button? alertButton;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    /// <summary>The app root's gauge searches, found in the world at first use unless a test set its own.</summary>
    public PerformanceGaugeController? gaugeController;

    /// <summary>The café's safe, whose manager screen the alert icon opens.</summary>
    public ManagerSafeView? managerSafeView;

    public double _cashPerSecond = -1;
    public double _optimumFound = -1;

    private Cafe? subscribed;

    /// <summary>The needle angle a result gives: the share in per cent, held between 10 and 95.</summary>
    public static float AngleFor(double cashPerSecond, double optimum) =>
        Math.Clamp((float)(cashPerSecond / optimum) * 100f, MIN_ANGLE, MAX_ANGLE);

    public void HandleCashPerSecondChange(CashPerSecond cashPerSecond, RevenueUpdateReason reason)
    {
        _cashPerSecond = cashPerSecond.cashPerSecondVanilla;
        RefreshAlert();
    }

    /// <summary>
    /// The alert icon asks for a stronger manager while the hired one brings in less than the share the golden
    /// needle needs, so that the dial itself shows the way to the top.
    /// </summary>
    public void RefreshAlert()
    {
        var cafe = activeCafe();
        var shown = managerSafeView != null && cafe != null && cafe.cafeManager.level > 0
            && cafe.ManagerCapacityAsPercentOfMoneyCollected < PerformanceNeedle.MANAGER_PERCENT_FOR_GOLD;
        if (alertButton != null && alertButton.gameObject.activeSelf != shown)
        {
            alertButton.gameObject.SetActive(shown);
        }
    }

    public void RefreshFund(double estimatedOptimum, byte[] optimalPlacement)
    {
        _optimumFound = estimatedOptimum;
        var cafe = activeCafe();

        // No hired manager, no needle.
        if (cafe == null || cafe.cafeStations.UnlockedStationCount() == 0 || cafe.cafeManager.level <= 0)
        {
            return;
        }

        if (_cashPerSecond <= 0 || _optimumFound <= 0 || needle == null)
        {
            return;
        }

        var performance = AngleFor(_cashPerSecond, _optimumFound);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Gauge] The needle turns to {0:0.#} degrees: {1:0.##} of the best {2:0.##} a second.", performance, _cashPerSecond, _optimumFound));
        needle.RotateNeedle(performance);
        needle.CheckToActivateGoldenNeedle(performance);
    }

    public void OnManagerUpgrade(int level) => Refresh();

    public void CafeStationCoffeeAssignedChanged(string coffeeId, string stationId) => Refresh();

    public void Refresh()
    {
        var controller = gaugeController ??= Registry.Find<PerformanceGaugeController>();
        controller?.EstimateNewOptimum(controller.EstimateThreadCount(), true);
    }

    public void OnButtonTap()
    {
        if (!MayTap(dialButton))
        {
            return;
        }

        PopupManager.ShowWithConfiguration<PopupPerformanceTooltipUI>(p => p.Prepare());
    }

    public void OnIconAlertTap()
    {
        if (MayTap(alertButton))
        {
            managerSafeView?.ShowManagerUIWithConfig();
        }
    }

    protected override void Awake()
    {
        dialButton?.onClick.AddListener(OnButtonTap);
        alertButton?.onClick.AddListener(OnIconAlertTap);
    }

    protected override void OnEnable() => AddListeners();

    protected override void OnDestroy()
    {
        RemoveListener();
        dialButton?.onClick.RemoveListener(OnButtonTap);
        alertButton?.onClick.RemoveListener(OnIconAlertTap);
    }

    private void AddListeners()
    {
        RemoveListener();
        subscribed = activeCafe();
        if (subscribed == null)
        {
            return;
        }

        subscribed.cafeSimulator.OnNewOptimumSearchStarted += HandleSearchStarted;
        subscribed.cafeSimulator.OnNewOptimumFound += RefreshFund;
        subscribed.OnCashPerSecondUpdated += HandleCashPerSecondChange;
        subscribed.cafeManager.OnManagerUpgraded += OnManagerUpgrade;
        subscribed.cafeStations.OnStationCoffeeAssignedChanged += CafeStationCoffeeAssignedChanged;
        RefreshAlert();
        Refresh();
    }

    private void RemoveListener()
    {
        if (subscribed == null)
        {
            return;
        }

        subscribed.cafeSimulator.OnNewOptimumSearchStarted -= HandleSearchStarted;
        subscribed.cafeSimulator.OnNewOptimumFound -= RefreshFund;
        subscribed.OnCashPerSecondUpdated -= HandleCashPerSecondChange;
        subscribed.cafeManager.OnManagerUpgraded -= OnManagerUpgrade;
        subscribed.cafeStations.OnStationCoffeeAssignedChanged -= CafeStationCoffeeAssignedChanged;
        subscribed = null;
    }

    private static void HandleSearchStarted()
    {
    }

    private static bool MayTap(Button? button)
    {
        if (PopupManager.IsShowingPopup())
        {
            return false;
        }

        return button == null || ButtonManager.Instance == null || ButtonManager.Instance.IsButtonAllowed(button.gameObject);
    }
}
