/*
 * Displays the manager's load and look. currentMoney is the booked load; the Collecting and
 * Unloading coroutines animate the label and wads through Show, and the booked value changes when
 * a collection ends or AddMoney or CollectMoney is called. The look comes from UpdateManagerMesh,
 * which café, rate and subscription events trigger, while SetManagerSpeedupState repaints him for
 * the boost unless he is golden. Start subscribes to those events and OnDestroy must undo it.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The manager and his wheelbarrow: the wads in it and the count over his head follow the load, and his look
/// follows his tier, the speed-up boost and the golden manager.
/// </summary>
public sealed class ManagerView : MonoBehaviour
{
    public Text? moneyText;
    public ParticleSystem? cashFromManagerToSafe;
    public List<GameObject> cashInWheelBarrow = new();
    public Transform? mainObject;
    public List<MeshRenderer> bodyRenderers = new();
    public GameObject? tier1;
    public GameObject? tier2;
    public Color normalColor = Color.FromBytes(60, 90, 150);
    public Color goldenColor = Color.FromBytes(230, 184, 60);
    public Color speedUpColor = Color.FromBytes(220, 80, 60);
    public GameObject? goldenManagerFace;
    public ParticleSystem? managerSpeedupEffect;
    public double managerCapacity;
    public double currentMoney;
    public Cafe? cafe;

    public bool _didTurnGolden;
    public int currentManagerTier = -1;

    /// <summary>
    /// The wad count last drawn; -1 means nothing has been drawn yet, so the first draw is not
    /// skipped.
    /// </summary>
    private int _numberOfCashMarkersInPreviousUpdate = -1;
    private Coroutine? collecting;
    /// <summary>
    /// Kept beside the coroutine so that FinishCollecting can book the whole amount early. It is
    /// not cleared afterwards, so it counts only while collecting is set.
    /// </summary>
    private double collectingAmount;
    private Coroutine? unloading;
    /// <summary>
    /// Remembered so that he returns to the right colour when the golden look ends.
    /// </summary>
    private bool spedUpLook;
    private string shownText = string.Empty;

    /// <summary>Cash taken from a counter that the display has not added to the load yet.</summary>
    public double IncomingMoney => collecting != null ? collectingAmount : 0;

    public int ShownWads => Math.Max(0, _numberOfCashMarkersInPreviousUpdate);

    protected override void Awake() => goldenManagerFace?.SetActive(false);

    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        if (cafe != null)
        {
            cafe.OnCurrencyChanged += HandleCurrencyChanged;
            cafe.OnCashPerSecondUpdated += HandleRateUpdated;
            currentManagerTier = cafe.cafeManager.currentManagerConfig.tier;
        }

        // A static event outlives the scene, so without the removal in OnDestroy it would keep
        // this view alive and go on calling it.
        Shop.ManagerSubscriptionHelper.OnManagerSubscriptionChanged += HandleSubscriptionChanged;
        UpdateManagerMesh();
        UpdateVisuals();
    }

    protected override void OnDestroy()
    {
        Shop.ManagerSubscriptionHelper.OnManagerSubscriptionChanged -= HandleSubscriptionChanged;
        if (cafe != null)
        {
            cafe.OnCurrencyChanged -= HandleCurrencyChanged;
            cafe.OnCashPerSecondUpdated -= HandleRateUpdated;
        }
    }

    // A golden manager bought while the café runs takes his golden look at once.
    private void HandleRateUpdated(CashPerSecond rate, RevenueUpdateReason reason)
    {
        if (reason == RevenueUpdateReason.ManagerUpdated)
        {
            UpdateManagerMesh();
        }
    }

    // The golden manager's subscription started or ended: he takes or drops his golden look.
    private void HandleSubscriptionChanged(Shop.ManagerSubscriptionChange change) => UpdateManagerMesh();

    private void HandleCurrencyChanged(double cash)
    {
        // Without a café the tier falls back to the current one, so nothing is redrawn.
        var tier = cafe?.cafeManager.currentManagerConfig.tier ?? currentManagerTier;
        if (tier != currentManagerTier)
        {
            currentManagerTier = tier;
            UpdateManagerMesh();
        }
    }

    private bool HasGoldenManager => cafe?.cafeCorp.HasGoldenManager() ?? false;

    public void UpdateManagerMesh()
    {
        // A tier below 1, such as the initial -1, leaves both models as they are.
        if (currentManagerTier == 1)
        {
            tier1?.SetActive(true);
            tier2?.SetActive(false);
        }
        else if (currentManagerTier > 1)
        {
            tier1?.SetActive(false);
            tier2?.SetActive(true);
        }

        if (!HasGoldenManager)
        {
            _didTurnGolden = false;
            managerSpeedupEffect?.Stop();
            managerSpeedupEffect?.gameObject.SetActive(false);
            goldenManagerFace?.SetActive(false);
            Paint(spedUpLook ? speedUpColor : normalColor);
        }
        else if (!_didTurnGolden)
        {
            // The flag lets the change to gold run once, so later calls do not restart the effect.
            _didTurnGolden = true;
            managerSpeedupEffect?.gameObject.SetActive(true);
            managerSpeedupEffect?.Play();
            goldenManagerFace?.SetActive(true);
            Paint(goldenColor);
        }
    }

    private void Paint(Color c)
    {
        foreach (var renderer in bodyRenderers)
        {
            renderer.material.color = c;
        }
    }

    public void SetManagerSpeedupState(bool on)
    {
        // The golden look outranks the speed-up colour.
        if (_didTurnGolden)
        {
            return;
        }

        spedUpLook = on;
        Paint(on ? speedUpColor : normalColor);
        managerSpeedupEffect?.gameObject.SetActive(on);
        managerSpeedupEffect?.Play();
    }

    public void StartCollectingMoneyFromStation(double amount, float durationInSeconds)
    {
        if (amount <= 0)
        {
            return;
        }

        // Books the previous load before collectingAmount is overwritten. With 40 still arriving
        // and 60 new, currentMoney first gains the 40 and the display then climbs by 60 from
        // there.
        FinishCollecting();
        collectingAmount = amount;
        collecting = StartCoroutine(Collecting(amount, durationInSeconds));
    }

    private IEnumerator Collecting(double amount, float d)
    {
        var start = currentMoney;
        var t = 0f;
        while (t < d)
        {
            // Display only: with 80 over 2 seconds, 20 has been added at 0.5 seconds, while
            // currentMoney stays unchanged and IncomingMoney reports the full 80.
            Show(start + (amount * t / d));
            yield return null;
            t += Time.deltaTime;
        }

        // Cleared as the amount is booked, so that IncomingMoney and currentMoney do not both
        // count it. Adding to currentMoney, rather than setting start plus amount, keeps money
        // that AddMoney brought in meanwhile.
        collecting = null;
        currentMoney += amount;
        UpdateVisuals();
    }

    /// <summary>Adds a load still being shown arriving at once.</summary>
    public void FinishCollecting()
    {
        if (collecting == null)
        {
            return;
        }

        StopCoroutine(collecting);
        collecting = null;
        currentMoney += collectingAmount;
        UpdateVisuals();
    }

    public void StartMovingCashFromManagerToSafe(float durationInSeconds)
    {
        // Playing particles mark an unloading under way, so a repeated call does not restart the
        // countdown. Without a particle system each call replaces the running one.
        if (cashFromManagerToSafe != null && cashFromManagerToSafe.isPlaying)
        {
            return;
        }

        cashFromManagerToSafe?.Play();
        if (unloading != null)
        {
            StopCoroutine(unloading);
        }

        unloading = StartCoroutine(Unloading(durationInSeconds));
    }

    private IEnumerator Unloading(float d)
    {
        var start = currentMoney;
        var t = 0f;
        while (t < d)
        {
            // Counts down on the display alone: 100 over 2 seconds shows 75 at 0.5 seconds. The
            // load itself is emptied by CollectMoney.
            Show(start * (1 - (t / d)));
            yield return null;
            t += Time.deltaTime;
        }

        unloading = null;
        Show(0);
    }

    public void StopMovingCashFromManagerToSafe()
    {
        // Stops the countdown where it is; the label and wads keep their last drawn state until
        // the next Show.
        cashFromManagerToSafe?.Stop();
        if (unloading != null)
        {
            StopCoroutine(unloading);
            unloading = null;
        }
    }

    public void AddMoney(double amount)
    {
        currentMoney += amount;
        UpdateVisuals();
    }

    public double GetMoneyAmount() => currentMoney;

    public double CollectMoney()
    {
        // Read before the reset, because the caller receives the whole load and this view keeps
        // none of it.
        var money = currentMoney;
        currentMoney = 0;
        UpdateVisuals();
        return money;
    }

    public void UpdateVisuals() => Show(currentMoney);

    private void Show(double shown)
    {
        if (moneyText != null)
        {
            var text = MathExtra.ToIdleNumber(shown, 0);
            // The shortened number often stays the same between frames, so the label is set just
            // when its text differs.
            if (text != shownText)
            {
                shownText = text;
                moneyText.text = text;
            }
        }

        UpdateCashInWheelbarrow(shown);
    }

    /// <summary>Wads in the wheelbarrow for an amount: in proportion to his capacity, at least one while he carries any.</summary>
    public static int WheelbarrowWads(double shown, double capacity, int wads)
    {
        // With capacity 200 and 6 wads, 100 gives 3, 10 gives 0 raised to 1, and 200 or more gives
        // all 6. With capacity 0, any positive amount gives 1, which also avoids a division by
        // zero.
        var count = capacity > 0 ? wads : 0;
        if (shown < capacity)
        {
            count = capacity > 0 ? (int)(shown / capacity * wads) : 0;
        }

        return count == 0 && shown > 0 ? 1 : count;
    }

    private void UpdateCashInWheelbarrow(double shown)
    {
        var count = WheelbarrowWads(shown, managerCapacity, cashInWheelBarrow.Count);
        // An unchanged count needs no pass over the wads, except zero, which is applied again each
        // time.
        if (count == _numberOfCashMarkersInPreviousUpdate && count != 0)
        {
            return;
        }

        _numberOfCashMarkersInPreviousUpdate = count;
        for (var i = 0; i < cashInWheelBarrow.Count; i++)
        {
            var shownNow = i < count;
            if (cashInWheelBarrow[i].activeSelf != shownNow)
            {
                cashInWheelBarrow[i].SetActive(shownNow);
            }
        }
    }
}
