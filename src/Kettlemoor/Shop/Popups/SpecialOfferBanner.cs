using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The golden week's banner over the shop's list: its countdown, rewritten every second while it is shown.</summary>
public sealed class SpecialOfferBanner : MonoBehaviour
{
    public Text? TimerLabel;

    /// <summary>The one-second tick; the game controller's unless a test set one.</summary>
    public ITimerService? timer;

    public Func<string> countdown = SpecialOfferCountdown.Now;

    private ITimerService? subscribed;

    protected override void OnEnable()
    {
        timer ??= SpecialOfferCountdown.Timer;
        if (timer != null)
        {
            timer.OnTick += Write;
            subscribed = timer;
        }

        Write();
    }

    protected override void OnDisable()
    {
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
