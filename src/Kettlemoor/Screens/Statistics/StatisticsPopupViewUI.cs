/*
 * Fills the statistics rows from the active café's figures and keeps them current while the panel
 * is open. Show activates the object, and OnEnable then registers for the back key and starts the
 * refresh loop; Close deactivates it, and OnDisable undoes both. Show and the loop write the rows
 * through Refresh, which reads the café anew on each call.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The café's statistics: a row per coffee with the cups served (locked for coffees not served yet), the
/// customers served, invited and served by hand, and the dearest cup. A plain panel of the café scene with its
/// own back-key entry, refreshed every second while open.
/// </summary>
public sealed class StatisticsPopupViewUI : MonoBehaviour, IBackButtonHandler
{
    public const float REFRESH_SECONDS = 1f;
    public const string SERVED_SUFFIX = " Served: ";
    public const string CUSTOMERS_SERVED = "Customers Served";
    public const string CUSTOMERS_INVITED = "Customers Manually Invited";
    public const string CUSTOMERS_MANUALLY_SERVED = "Customers Manually Served";
    public const string MOST_EXPENSIVE = "Most Expensive served: ";
    public const string LOCKED_MESSAGE = "Not served yet";

    public StatsEntryViewUI[] statsCoffeeServed = Array.Empty<StatsEntryViewUI>();
    public StatsEntryViewUI? coffeeAmountServedView;
    public StatsEntryViewUI? customersManuallyInvited;
    public StatsEntryViewUI? customersManuallyServed;
    public StatsEntryViewUI? mostExpensiveCoffee;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;
    public int backButtonHandlerID = -1;

    /// <summary>
    /// Asked again on each refresh, so a change of active café reaches the rows at the next tick.
    /// It may return null, and Refresh then leaves the rows as they were.
    /// </summary>
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    private Coroutine? refreshRoutine;

    public void Show()
    {
        // An open panel is only refreshed: no second sound, and no second registration or loop.
        if (!gameObject.activeInHierarchy)
        {
            InterfaceSounds.Player?.PlayPanelOpenAudio();
            gameObject.SetActive(true);
        }

        // RefreshRoutine waits before its first pass, so without this call the rows would show old
        // contents for a second.
        Refresh();
    }

    public void Close()
    {
        InterfaceSounds.Player?.PlayPanelCloseAudio();
        gameObject.SetActive(false);
    }

    public void OnBackButtonTap() => Close();

    protected override void OnEnable()
    {
        var back = BackButtonManager.Instance;
        if (back != null)
        {
            // The id is kept because OnDisable needs it to withdraw this registration; -1 marks
            // that none is held.
            backButtonHandlerID = back.RegisterAndAskForCallbackID(this, persist: false);
        }

        refreshRoutine = StartCoroutine(RefreshRoutine());
    }

    protected override void OnDisable()
    {
        BackButtonManager.Instance?.TryUnregister(backButtonHandlerID);
        backButtonHandlerID = -1;
        if (refreshRoutine != null)
        {
            StopCoroutine(refreshRoutine);
            refreshRoutine = null;
        }
    }

    private IEnumerator RefreshRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(REFRESH_SECONDS);
            Refresh();
        }
    }

    private void Refresh()
    {
        var cafe = activeCafe();
        if (cafe == null)
        {
            return;
        }

        var statistics = cafe.cafeStatistics;
        var served = statistics.coffeeAmountServed;
        // Rows are matched to coffees by position. With 5 rows and 3 served coffees, rows 0 to 2
        // show counts and rows 3 and 4 are locked; entries beyond the last row are not shown.
        for (var i = 0; i < statsCoffeeServed.Length; i++)
        {
            var row = statsCoffeeServed[i];
            if (row == null)
            {
                continue;
            }

            if (i < served.Count)
            {
                var entry = served[i];
                row.Show(coffeeViewConfig.SpriteForCoffee(entry.coffeeId, 1), coffeeViewConfig.GetLocalizedNameForCoffee(entry.coffeeId) + SERVED_SUFFIX, entry.coffeeAmount);
            }
            else
            {
                row.ShowLocked(LOCKED_MESSAGE);
            }
        }

        coffeeAmountServedView?.Show(null, CUSTOMERS_SERVED, statistics.CustomersServed);
        customersManuallyInvited?.Show(null, CUSTOMERS_INVITED, statistics.CustomersManuallyInvited);
        customersManuallyServed?.Show(null, CUSTOMERS_MANUALLY_SERVED, statistics.CustomersManuallyServed);
        var dearest = statistics.MostExpensiveCoffeeServedId;
        // Without a dearest coffee the id is empty, so the picture is hidden, and Math.Max keeps a
        // negative price from showing by turning it into 0.
        mostExpensiveCoffee?.Show(
            string.IsNullOrEmpty(dearest) ? null : coffeeViewConfig.SpriteForCoffee(dearest, 1),
            MOST_EXPENSIVE,
            cafe.CurrencySymbol + MathExtra.ToIdleNumber(Math.Max(0, statistics.MostExpensiveCoffeeServedPrice), 0));
    }
}
