/*
 * Shows the café's cash as wads in a safe and swings its door during a load. Start draws a first
 * pile. StartLoadingMoneyIntoSafe then runs the Loading coroutine, which sets the wad count, opens
 * the door, adds a wad past the halfway point and closes the door. _isDoorOpen is the shared
 * guard: while it is true, further load requests are dropped.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The safe's door, which swings open while the manager unloads, and the wads inside it.</summary>
public sealed class ManagerSafeDoorView : MonoBehaviour
{
    public const float DoorSwingSeconds = 0.35f;

    public Transform? door;
    public List<GameObject> wadsOfCashInSafe = new();
    public Cafe? cafe;

    public bool _isDoorOpen;
    public int _wadsOfCashToShow;
    /// <summary>
    /// Raised by Loading, not by Start, so it is 0 until the first load with cash.
    /// </summary>
    public double _highestAmountOfCashSeen;

    /// <summary>Times the door opened.</summary>
    public int Openings { get; private set; }

    protected override void Start()
    {
        cafe ??= GameController.Instance?.ActiveCafe;
        var cash = cafe?.Currency ?? 0;
        // Leaves one wad hidden, so that the first load has a wad to add.
        _wadsOfCashToShow = cash <= 0 ? 0 : Math.Max(0, wadsOfCashInSafe.Count - 1);
        ShowWads();
    }

    public void StartLoadingMoneyIntoSafe(double moneyToUnload, float duration)
    {
        if (_isDoorOpen)
        {
            return;
        }

        StartCoroutine(Loading(duration));
    }

    /// <summary>Wads shown for the cash: in proportion to the most ever seen, at least one, never more than there are.</summary>
    public static int SafeWads(double cash, double highestSeen, int current, int wads)
    {
        if (cash <= 0)
        {
            return 0;
        }

        // With 8 wads and a highest of 200, cash 50 gives 2, and cash 1 gives 0, lifted to 1. Cash
        // at or above the highest keeps the current count.
        var count = highestSeen > 0 && cash < highestSeen ? Math.Max(1, (int)(cash / highestSeen * wads)) : current;
        return Math.Clamp(count, 0, wads);
    }

    private IEnumerator Loading(float d)
    {
        var cash = cafe?.Currency ?? 0;
        _wadsOfCashToShow = SafeWads(cash, _highestAmountOfCashSeen, _wadsOfCashToShow, wadsOfCashInSafe.Count);
        if (cash > 0 && !(_highestAmountOfCashSeen > 0 && cash < _highestAmountOfCashSeen))
        {
            _highestAmountOfCashSeen = cash;
        }

        ShowWads();
        TryOpenDoor();
        var t = 0f;
        var grown = false;
        while (t < d)
        {
            // Tested before the yield, so a frame that jumps from under half to past d ends the
            // loop without the extra wad.
            if (!grown && t > d / 2f)
            {
                grown = true;

                // The count stops at the wads there are.
                _wadsOfCashToShow = Math.Min(_wadsOfCashToShow + 1, wadsOfCashInSafe.Count);
                ShowWads();
            }

            yield return null;
            t += Time.deltaTime;
        }

        TryCloseDoor();
        // The door already counts as closed here, so a new load is accepted during the closing
        // swing.
        yield return new WaitForSeconds(DoorSwingSeconds);
    }

    private void ShowWads()
    {
        for (var i = 0; i < wadsOfCashInSafe.Count; i++)
        {
            var shown = i < _wadsOfCashToShow;
            if (wadsOfCashInSafe[i].activeSelf != shown)
            {
                wadsOfCashInSafe[i].SetActive(shown);
            }
        }
    }

    public void TryOpenDoor()
    {
        if (_isDoorOpen)
        {
            return;
        }

        _isDoorOpen = true;
        Openings++;
        door?.DOLocalRotate(new System.Numerics.Vector3(0, -100, 0), DoorSwingSeconds);
    }

    public void TryCloseDoor()
    {
        if (!_isDoorOpen)
        {
            return;
        }

        _isDoorOpen = false;
        door?.DOLocalRotate(System.Numerics.Vector3.Zero, DoorSwingSeconds);
    }
}
