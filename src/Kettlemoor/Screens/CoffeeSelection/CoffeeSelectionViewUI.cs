using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Which coffee a station brews: every coffee of the café, the station's own marked, locked ones locked. A tap
/// on another unlocked coffee assigns it at once and the popup stays open.
/// </summary>
public sealed class CoffeeSelectionViewUI : BasePopupView<NoAction>
{
    public List<CoffeeSelectionButtonUI> selectionButtons = new();
    public RectTransform? panel;
    public string selectedCoffeeId = string.Empty;
    public Button? closeButton;
    public GameObject? tutorialArrow;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Action<string>? OnCoffeeSelected { get; set; }

    public override bool AllowBackButton => true;

    public void Configure(string selectedCoffeeId)
    {
        this.selectedCoffeeId = selectedCoffeeId ?? string.Empty;
        HudScreens.Current.HideVIP();
        Draw();
    }

    public CoffeeSelectionButtonUI? GetSelectionButton(int index) =>
        index >= 0 && index < selectionButtons.Count ? selectionButtons[index] : null;

    protected override void AfterShow()
    {
        OnCoffeeSelected = null;
        HudScreens.Current.ShowVIP();
        StationCloseUp.ExitIfActive();
    }

    private void Draw()
    {
        var coffees = activeCafe()?.coffeeBoard.GetAllCoffees() ?? new List<Coffee?>();
        for (var i = 0; i < selectionButtons.Count; i++)
        {
            var coffee = i < coffees.Count ? coffees[i] : null;
            selectionButtons[i].gameObject.SetActive(i < coffees.Count);
            selectionButtons[i].ShowWithCoffee(coffee, coffee != null && coffee.coffeeId == selectedCoffeeId);
        }

        if (panel != null)
        {
            panel.sizeDelta = CoffeeSelectionPanel.PanelSize(Math.Min(coffees.Count, selectionButtons.Count));
        }
    }

    /// <summary>A selection button's click (the panel installs it as every button's handler when it builds the popup).</summary>
    internal void Choose(CoffeeSelectionButtonUI button)
    {
        selectedCoffeeId = button.CoffeeId;
        Draw();
        var audio = AudioManager.Instance;
        audio?.PlayButtonClick();
        audio?.PlayBeans();
        OnCoffeeSelected?.Invoke(button.CoffeeId);
    }
}
