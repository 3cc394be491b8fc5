using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The counter of one station: the cash customers paid that the manager has not taken yet, shown as a number and
/// as wads. Every change is raised at once so that the save keeps it.
/// </summary>
public sealed class StationMoney : MonoBehaviour
{
    public float stationCapacityFactor = 2f;

    public Text? moneyText;

    public List<GameObject> cashOnCounterMarkers = new();

    public double stationCapacity;

    public event Action<double>? OnUncollectedCashChanged;

    private int _previousActiveCashMarkerCount = -1;
    private bool firstTimeAddingMoney = true;
    private double _currentCash;
    private string shownText = string.Empty;

    public double CurrentCash
    {
        get => _currentCash;
        set
        {
            _currentCash = value;
            OnUncollectedCashChanged?.Invoke(value);
        }
    }

    /// <summary>The wads shown at the last update.</summary>
    public int ShownWads => Math.Max(0, _previousActiveCashMarkerCount);

    /// <summary>Coin sounds the counter would play (there are no sounds yet).</summary>
    public int CoinSounds { get; private set; }

    public void AddMoney(double amount)
    {
        CurrentCash += amount;
        UpdateVisuals(CurrentCash);
        if (firstTimeAddingMoney)
        {
            firstTimeAddingMoney = false;
            return;
        }

        CoinSounds++;
    }

    /// <summary>Sets how much cash shows all wads: every wad stands for a share of a few seconds of the café's income.</summary>
    public bool SetStationCapacity(double paymentEquivalentToOneWadOfCash)
    {
        stationCapacity = Math.Max(1, paymentEquivalentToOneWadOfCash) * cashOnCounterMarkers.Count * stationCapacityFactor;
        return stationCapacity > 0;
    }

    public double CollectMoney(double maximum)
    {
        var taken = Math.Min(maximum, CurrentCash);
        if (taken > 0)
        {
            CurrentCash -= taken;
        }

        UpdateVisuals(CurrentCash);
        return taken;
    }

    /// <summary>
    /// The manager's load: taken off the counter at once (the save and the model see it now), while the counter is
    /// seen draining over the stop.
    /// </summary>
    public void CollectMoneyOverTime(double maxCollectable, float durationInSeconds, StationView? stationView, out double moneyThatWillBeCollected)
    {
        var taken = Math.Min(maxCollectable, CurrentCash);
        moneyThatWillBeCollected = taken > 0 ? taken : 0;
        if (taken > 0 && isActiveAndEnabled)
        {
            StartCoroutine(Drain(taken, durationInSeconds, stationView));
        }
        else if (taken > 0)
        {
            CurrentCash -= taken;
            UpdateVisuals(CurrentCash);
        }
    }

    private IEnumerator Drain(double taken, float duration, StationView? stationView)
    {
        var start = CurrentCash;
        CurrentCash -= taken;
        var showTime = Math.Max(0.2f, duration - 0.5f);
        var elapsed = 0f;
        while (elapsed < showTime)
        {
            UpdateVisuals(Math.Max(0, start - (elapsed * taken / showTime)));
            yield return null;
            elapsed += Time.deltaTime;
        }

        UpdateVisuals(CurrentCash);
        stationView?.StopCollectingCash();
    }

    /// <summary>The label and wads for an amount; 0 or less shows the current cash.</summary>
    public void UpdateVisuals(double shown)
    {
        if (moneyText == null)
        {
            return;
        }

        if (shown <= 0)
        {
            shown = CurrentCash;
        }

        UpdateCashMarkers(shown);
        var text = MathExtra.ToIdleNumber(shown, 0);
        if (text != shownText)
        {
            shownText = text;
            moneyText.text = text;
        }
    }

    public void UpdateCashMarkers(double n)
    {
        if (stationCapacity <= 0)
        {
            var cafe = GameController.Instance?.ActiveCafe;
            if (cafe == null)
            {
                return;
            }

            SetStationCapacity(cafe.RevenuePerSecond(true, 1).actualCashPerSecond);
            if (stationCapacity <= 0)
            {
                return;
            }
        }

        var count = WadCount(n, stationCapacity, cashOnCounterMarkers.Count);
        if (count == _previousActiveCashMarkerCount)
        {
            return;
        }

        _previousActiveCashMarkerCount = count;
        for (var i = 0; i < cashOnCounterMarkers.Count; i++)
        {
            cashOnCounterMarkers[i].SetActive(i < count);
        }
    }

    /// <summary>Wads shown for an amount: in proportion to the capacity, at least one while there is any cash.</summary>
    public static int WadCount(double amount, double capacity, int wads)
    {
        if (capacity <= 0 || wads <= 0)
        {
            return 0;
        }

        var count = (int)(Math.Min(capacity, amount) / capacity * wads);
        return amount > 0 ? Math.Max(1, count) : Math.Max(0, count);
    }
}
