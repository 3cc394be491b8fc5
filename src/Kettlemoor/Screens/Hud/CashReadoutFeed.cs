using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// Feeds the HUD until the café's session start drives it: the cash at the start, the cash per second at most
/// once a frame carrying the latest reason (the first right after the start), and the HUD groups shown once the
/// café is on. The session start's gameplay controller takes this over when it lands.
/// </summary>
public sealed class CashReadoutFeed : MonoBehaviour
{
    public CashViewUI? cashView;
    public CanvasMainUI? canvasMainUI;

    private Cafe? cafe;
    private RevenueUpdateReason lastReason;
    private bool pending;

    public void UpdateCashPerSecond(RevenueUpdateReason updateReason)
    {
        lastReason = updateReason;
        if (pending || !isActiveAndEnabled)
        {
            return;
        }

        pending = true;
        StartCoroutine(RefreshAtEndOfFrame());
    }

    protected override void Start()
    {
        cafe = GameController.Instance?.ActiveCafe;
        if (cafe == null)
        {
            return;
        }

        cafe.OnCashPerSecondUpdated += HandleCashPerSecondUpdated;
        cashView?.SetTotalCash(cafe.Currency);
        UpdateCashPerSecond(RevenueUpdateReason.GameplayControllerCall);
        canvasMainUI?.ShowAll();
    }

    protected override void OnDestroy()
    {
        if (cafe != null)
        {
            cafe.OnCashPerSecondUpdated -= HandleCashPerSecondUpdated;
        }
    }

    private void HandleCashPerSecondUpdated(CashPerSecond cashPerSecond, RevenueUpdateReason reason) => UpdateCashPerSecond(reason);

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        pending = false;
        if (cafe != null && cashView != null)
        {
            cashView.SetCashPerSecond(cafe.RevenuePerSecond(true, 1f).actualCashPerSecond, lastReason);
        }
    }
}
