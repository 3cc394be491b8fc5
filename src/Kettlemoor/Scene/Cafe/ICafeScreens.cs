using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>The screens the café's stations and safe open: level upgrades, the coffee choice, a gold confirmation and the manager.</summary>
public interface ICafeScreens
{
    void ShowStationUpgrade(StationController station, Action onUpgrade);

    void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected);

    void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context);

    void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade);
}
