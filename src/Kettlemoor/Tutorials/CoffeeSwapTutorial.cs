/*
 * Runs the swap lesson as a chain of callbacks: Show explains the income, IncomeRateUnderstood
 * starts PointAtStation, and the station's hook leads through CoffeeChangeWillShow to
 * WaitForSelection, which puts OnCoffeeSelected in place of the screen's own handler. The right
 * choice is passed on to that handler, and OptimizedUnderstood then closes the lesson. If the goal
 * is met some other way in the meantime, OnGoalMetWhileWaiting undoes whatever has been set up so
 * far and joins the same ending. The fields screen and stationChoice carry what has to be given
 * back.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// Put the second coffee where the placement search says it earns most: the income read-out first, then the coffee
/// sign of the station to change and the new coffee in its choice.
/// </summary>
public sealed class CoffeeSwapTutorial : Tutorial
{
    public const float PollSeconds = 0.1f;

    public CafeView? cafeView;
    public GameObject? iconArrowOne;
    public GameObject? iconArrowTwo;
    public CameraPose stationCamera;
    public GameObject? coffeChangeButtonOne;
    public GameObject? coffeChangeButtonTwo;
    public StationController? stationControllerOne;
    public StationController? stationControllerTwo;
    /// <summary>
    /// Copied from the controller's property when Show runs and used to pick the station to point
    /// at, whereas GoalMet reads the controller's value each time.
    /// </summary>
    public byte[] distribution = new byte[TutorialController.DistributionSize];

    private CoffeeSelectionViewUI? screen;
    /// <summary>
    /// The handler the selection screen had before the lesson replaced it, kept so that it can be
    /// called and put back.
    /// </summary>
    private Action<string>? stationChoice;

    private string coffeeToSelect = string.Empty;

    public override string tutorialId => TutorialTypes.COFFEE_SWAP;

    /// <summary>The station the lesson points at: the first when the search puts the second coffee (index 1) there, else the second.</summary>
    public static int TargetStation(byte[] placement) => placement.Length > 0 && placement[0] == 1 ? 0 : 1;

    /// <summary>The swap is recorded done, or the second coffee is served already where the search wants it.</summary>
    public override bool GoalMet
    {
        get
        {
            var controller = Controller;
            if (controller.Data.coffeeSwap)
            {
                return true;
            }

            var stations = controller.activeCafe()?.cafeStations;
            // Without a second coffee the goal counts as unmet, so only the recorded flag can then
            // end the lesson early.
            return controller.SecondCoffee() is { } coffee
                && stations?.GetCoffeeAssignedToStationIndex(TargetStation(controller.Distribution)) == coffee.coffeeConfig.id;
        }
    }

    public override void Show()
    {
        distribution = Controller.Distribution;
        if (!Begin())
        {
            return;
        }

        TutorialPopup.Show(Text("tutorial_coffee_swap_1"), IncomeRateUnderstood);
        TutorialPopup.MeterArrow?.SetActive(true);
        ButtonManager.Instance?.ClearAllowedButtons();
    }

    private void IncomeRateUnderstood()
    {
        TutorialPopup.HideAllTutorialPopups();
        TutorialPopup.MeterArrow?.SetActive(false);
        // Must come before PointAtStation moves the camera, as this is the view
        // OptimizedUnderstood returns to.
        Controller.cameraController?.StorePosition();
        StartCoroutine(PointAtStation());
    }

    private IEnumerator PointAtStation()
    {
        yield return new WaitForSeconds(PollSeconds);
        TutorialPopup.Show(Text("tutorial_coffee_swap_2"), null);
        Controller.cameraController?.ImitateCamera(stationCamera);
        StationController? target;
        if (TargetStation(distribution) == 0)
        {
            iconArrowOne?.SetActive(true);
            Allow(coffeChangeButtonOne);
            target = stationControllerOne;
        }
        else
        {
            iconArrowTwo?.SetActive(true);
            Allow(coffeChangeButtonTwo);
            target = stationControllerTwo;
        }

        if (target != null)
        {
            // The station calls this when its coffee choice is about to open, which is how the
            // lesson learns that the sign was tapped.
            target.coffeeSelectionViewWillShowTutorialCallback = CoffeeChangeWillShow;
        }
    }

    // Its check would queue it again and again: a swap the player made is recorded here.
    protected override void OnGoalMetBeforeStart()
    {
        Controller.Data.coffeeSwap = true;
        Controller.DisableOptimumListener();
    }

    protected override void OnGoalMetWhileWaiting()
    {
        // A PointAtStation or WaitForSelection still pending would otherwise bring back arrows and
        // hooks after the lesson has ended.
        StopAllCoroutines();
        TutorialPopup.MeterArrow?.SetActive(false);
        iconArrowOne?.SetActive(false);
        iconArrowTwo?.SetActive(false);
        ForgetStationHooks();
        if (screen != null)
        {
            screen.closeButton?.gameObject.SetActive(true);
            screen.tutorialArrow?.SetActive(false);
            if (stationChoice != null)
            {
                screen.OnCoffeeSelected = stationChoice;
            }

            screen = null;
        }

        OptimizedUnderstood();
    }

    private void CoffeeChangeWillShow(CoffeeSelectionViewUI? shown)
    {
        screen = shown;
        TutorialPopup.HideAllTutorialPopups();
        iconArrowOne?.SetActive(false);
        iconArrowTwo?.SetActive(false);
        Controller.HoldBackKey();
        ButtonManager.Instance?.ClearAllowedButtons();
        StartCoroutine(WaitForSelection());
    }

    private IEnumerator WaitForSelection()
    {
        CoffeeSelectionViewUI? open;
        // The hook fires before the popup is up, so this looks at once and then every 0.1 seconds
        // until the screen is active; only then do its buttons exist to be allowed.
        while ((open = PopupManager.GetActivePopupOfType<CoffeeSelectionViewUI>()) == null)
        {
            yield return new WaitForSeconds(PollSeconds);
        }

        screen = open;
        var first = open.GetSelectionButton(0);
        var second = open.GetSelectionButton(1);
        Allow(first?.button?.gameObject);
        Allow(second?.button?.gameObject);
        coffeeToSelect = second?.CoffeeId ?? string.Empty;
        open.closeButton?.gameObject.SetActive(false);
        open.tutorialArrow?.SetActive(true);
        stationChoice = open.OnCoffeeSelected;
        open.OnCoffeeSelected = OnCoffeeSelected;
    }

    private void OnCoffeeSelected(string coffeeId)
    {
        // Both choices can be tapped, but only the second button's coffee counts. Any other is
        // dropped here without reaching the station, and the lesson goes on waiting.
        if (coffeeId != coffeeToSelect || screen == null)
        {
            return;
        }

        // Comes before the choice is passed on: that can make GoalMet true, and the waiting path
        // would then end the lesson before the closing bubble is read.
        StopWaitingForGoal();
        screen.closeButton?.gameObject.SetActive(true);
        screen.tutorialArrow?.SetActive(false);
        screen.OnCoffeeSelected = stationChoice;
        stationChoice?.Invoke(coffeeId);
        TutorialPopup.Show(Text("tutorial_coffee_swap_done"), OptimizedUnderstood);
    }

    private void OptimizedUnderstood()
    {
        var controller = Controller;
        controller.cameraController?.ReturnToStoredPosition();
        controller.Data.coffeeSwap = true;
        controller.ReleaseBackKey();
        controller.TutorialEnd();
        ButtonManager.Instance?.ClearAllowedButtons();
        TutorialAnalytics.Completed("Coffee Change", TutorialStep.COFFEE_SWAP);
        cafeView?.stationsView?.RefreshAll(RevenueUpdateReason.TutorialCompleted);
        controller.DisableOptimumListener();
    }

    private void ForgetStationHooks()
    {
        foreach (var station in new[] { stationControllerOne, stationControllerTwo })
        {
            // Delegates with the same target and method compare equal, so this removes only the
            // lesson's own hook and leaves another lesson's in place.
            if (station != null && station.coffeeSelectionViewWillShowTutorialCallback == CoffeeChangeWillShow)
            {
                station.coffeeSelectionViewWillShowTutorialCallback = null;
            }
        }
    }

    private static void Allow(GameObject? button)
    {
        if (button != null)
        {
            ButtonManager.Instance?.AddAllowedButton(button);
        }
    }
}
