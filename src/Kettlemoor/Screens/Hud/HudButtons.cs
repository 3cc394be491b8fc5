using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A HUD button that acts only when the button gate lets its object through.</summary>
public abstract class GatedHudButton : MonoBehaviour
{
    public Button? button;

    private bool wired;

    /// <summary>The button's action, run when the gate allows it.</summary>
    public void OnClicked()
    {
        if (ButtonManager.IsAllowed(gameObject))
        {
            Act();
        }
    }

    protected abstract void Act();

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null && !wired)
        {
            wired = true;
            button.onClick.AddListener(OnClicked);
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClicked);
}

/// <summary>The plus beside the cash: the shop's cash packs.</summary>
public sealed class CashButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_CASH);
}

/// <summary>The cash amount itself, which leads to the shop's cash packs as its plus does.</summary>
public sealed class CashMoneyButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_CASH);
}

/// <summary>The gold counter's plus: the shop's gold packs.</summary>
public sealed class GoldButtonViewUI : GatedHudButton
{
    protected override void Act() => ShopOpener.Open(ScrollToObject.BUY_GOLD);
}

/// <summary>The options, shut while a tutorial leads the player.</summary>
public sealed class SettingsButton : GatedHudButton
{
    protected override void Act()
    {
        if (Registry.Find<ITutorials>()?.IsTutorialInProgress == true)
        {
            return;
        }

        PopupManager.Show<OptionsPopupUI>();
    }
}

/// <summary>Marks the group of VIP buttons; the buttons themselves come with the VIP visits.</summary>
public sealed class VIPButtonsViewUI : MonoBehaviour
{
    public Animator? animator;
}
