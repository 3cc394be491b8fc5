using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The golden week's offer at the start of a session: the countdown, rewritten every second, and a button that
/// closes the offer and opens the shop.
/// </summary>
public sealed class SpecialOfferPopupUI : BasePopupView<NoAction>
{
    public Text? TimerLabel;
    public Button? ShopButton;

    /// <summary>The one-second tick; the game controller's unless a test set one.</summary>
    public ITimerService? timer;

    public Func<string> countdown = SpecialOfferCountdown.Now;

    private ITimerService? subscribed;

    public override bool AllowBackButton => true;

    /// <summary>Closes the offer and opens the shop, at no section.</summary>
    public void OpenShop()
    {
        Dismiss(default);
        ShopOpener.Open(ScrollToObject.NONE);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ShopButton != null)
        {
            ShopButton.onClick.RemoveListener(OpenShop);
            ShopButton.onClick.AddListener(OpenShop);
        }

        Write();
        timer ??= SpecialOfferCountdown.Timer;
        if (timer != null)
        {
            timer.OnTick += Write;
            subscribed = timer;
        }
    }

    protected override void OnDisable()
    {
        Unbind();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }

    private void Unbind()
    {
        ShopButton?.onClick.RemoveListener(OpenShop);
        if (subscribed != null)
        {
            subscribed.OnTick -= Write;
            subscribed = null;
        }
    }

    private void Write()
    {
        if (TimerLabel != null)
        {
            TimerLabel.text = countdown();
        }
    }
}
