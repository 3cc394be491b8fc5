using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>How a station opens the coffee choice: over nothing else, its own coffee marked, a choice handed back at once.</summary>
public static class CoffeeSelectionOpener
{
    /// <param name="assignedCoffeeId">The coffee the station brews now.</param>
    /// <param name="onCoffeeSelected">Assigns the chosen coffee to the station and refreshes it; the popup stays open.</param>
    /// <param name="tutorialHook">The coffee-swap lesson's one-shot look at the configured popup.</param>
    public static void Show(string assignedCoffeeId, Action<string> onCoffeeSelected, Action<CoffeeSelectionViewUI>? tutorialHook = null)
    {
        ArgumentNullException.ThrowIfNull(onCoffeeSelected);
        PopupManager.DismissAll();
        PopupManager.ShowWithConfiguration<CoffeeSelectionViewUI>(p =>
        {
            p.Configure(assignedCoffeeId);
            p.OnCoffeeSelected = onCoffeeSelected;
            tutorialHook?.Invoke(p);
        });
    }
}
