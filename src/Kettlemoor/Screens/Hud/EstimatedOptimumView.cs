/*
 * Shows what the café simulator's optimum search reports. While enabled, the view listens to the
 * simulator's two events: a started search swaps the estimate for the spinner, and a found optimum
 * swaps them back and fills in the number and the suggested icons. Show and the time-out button go
 * the other way, through the optimizer controller.
 */
using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The developers' optimizer read-out in the HUD's cash panel, shown while cheats are on and "show_opt" is 1:
/// the best cash per second the optimizer estimates (a spinner while it searches), the coffee it would put on
/// each station, and the search's time limit, which a tap steps through none, 3, 6 and 12 s.
/// </summary>
public sealed class EstimatedOptimumView : MonoBehaviour
{
    public Text? optimalRevenueText;
    public GameObject? optimalRevenueSpinner;
    public SuggestedOptimumViewUI? suggestedOptimumViewUI;
    public Text? optimumTimeoutLabel;
    public PerformanceGaugeController? optimizerController;

    /// <summary>The active café's simulator, once there is one; a test gives its own.</summary>
    public Func<ICafeRevenueSimulation?> simulation = () => GameController.Instance?.ActiveCafe?.cafeSimulator;

    private ICafeRevenueSimulation? subscribed;

    /// <summary>
    /// Looked up again on each use until one is found, then kept; a controller assigned beforehand
    /// wins.
    /// </summary>
    public PerformanceGaugeController? OptimizerController => optimizerController ??= GameController.Instance?.optimizerController;

    public void Show(bool state)
    {
        // Activation comes before the request below, because RefreshOptimumLabel drops results
        // while the object is inactive.
        gameObject.SetActive(state);
        if (!state)
        {
            return;
        }

        RefreshTimeoutLabel();
        OptimizerController?.EstimateNewOptimum(2, false);
    }

    public void RefreshTimeoutLabel()
    {
        if (optimumTimeoutLabel == null)
        {
            return;
        }

        // No controller counts as 0 and reads as no limit; 12 gives "Timeout: 12s" and 2.5 gives
        // "Timeout: 2.5s".
        var seconds = OptimizerController?.optimumTimeoutSeconds ?? 0f;
        optimumTimeoutLabel.text = seconds > 0
            ? string.Format(CultureInfo.InvariantCulture, "Timeout: {0:##.##}s", seconds)
            : "Timeout: nope ";
    }

    public void CycleThroughTimeoutOptions()
    {
        OptimizerController?.CycleThroughTimeoutOptions();
        RefreshTimeoutLabel();
    }

    public void HandleNewOptimumSearchStarted()
    {
        optimalRevenueSpinner?.SetActive(true);
        optimalRevenueText?.gameObject.SetActive(false);
    }

    public void RefreshOptimumLabel(double estimatedOptimum, byte[] optimalPlacement)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        StartCoroutine(ShowResultNextFrame(estimatedOptimum, optimalPlacement));
    }

    protected override void OnEnable() => StartCoroutine(SubscribeOnceThereIsACafe());

    /// <summary>
    /// Detaches from the very simulator that was subscribed to, even if another café is active by
    /// now. Clearing the field lets the next enable subscribe afresh.
    /// </summary>
    protected override void OnDisable()
    {
        if (subscribed == null)
        {
            return;
        }

        subscribed.OnNewOptimumSearchStarted -= HandleNewOptimumSearchStarted;
        subscribed.OnNewOptimumFound -= RefreshOptimumLabel;
        subscribed = null;
    }

    private IEnumerator SubscribeOnceThereIsACafe()
    {
        ICafeRevenueSimulation? found;
        while ((found = simulation()) == null)
        {
            yield return null;
        }

        // Guards against attaching the handlers twice when more than one wait reaches this point.
        if (subscribed == null)
        {
            subscribed = found;
            found.OnNewOptimumSearchStarted += HandleNewOptimumSearchStarted;
            found.OnNewOptimumFound += RefreshOptimumLabel;
        }
    }

    /// <summary>
    /// The placement array is read a frame after the event, so its contents must stay unchanged
    /// until then.
    /// </summary>
    private IEnumerator ShowResultNextFrame(double estimatedOptimum, byte[] optimalPlacement)
    {
        yield return null;
        if (optimalRevenueText != null)
        {
            optimalRevenueText.text = "Est. opt: " + MathExtra.ToIdleNumber(estimatedOptimum, 0);
            optimalRevenueText.gameObject.SetActive(true);
        }

        optimalRevenueSpinner?.SetActive(false);
        suggestedOptimumViewUI?.Refresh(optimalPlacement);
    }
}
