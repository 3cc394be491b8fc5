using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The two ways to more tickets that the board and the more-tickets popup both offer: the pack for gold and the
/// video, with the video button's count, label, rest and wiring. The tickets fly from the screen's buy button to
/// its ticket counter.
/// </summary>
public static class VipTicketOffers
{
    /// <summary>Buys the pack for gold when the buy button may be tapped; <paramref name="after"/> runs once the purchase has answered.</summary>
    public static void BuyPack(VipService? service, Button? buyButton, DooberResourceView? counter, Action? after = null)
    {
        if (service == null || buyButton == null || !ButtonManager.IsAllowed(buyButton.gameObject))
        {
            return;
        }

        service.TryBuyTickets(bought =>
        {
            if (bought > 0)
            {
                DooberController.Spawn(bought, DooberType.Ticket, buyButton.transform, 1f, counter);
                GameController.Instance?.PersistData();
            }

            after?.Invoke();
        });
    }

    /// <summary>The video button's ticket count, its label (watch, or loading while no video is ready) and its rest after a video.</summary>
    public static void ShowVideoButton(VipService? service, bool canWatchAd, Text? countLabel, Text? watchLabel, VideoAdsButton? watchButton)
    {
        if (service == null)
        {
            return;
        }

        if (countLabel != null)
        {
            countLabel.text = "x" + VipScreens.Number(service.MiniGameConfig.ticketsForAdNumber);
        }

        if (watchLabel != null)
        {
            watchLabel.text = canWatchAd
                ? VipScreens.Text("coin_drop_watchad_button", "Watch")
                : VipScreens.Text(AppConstants.Loca.AD_LOADING_BUTTON_LABEL, "Loading…");
        }

        if (watchButton?.button != null)
        {
            watchButton.button.interactable = !service.IsAdForTicketInCooldown();
        }
    }

    /// <summary>
    /// Plays the video at <paramref name="placement"/>; a completed one starts the video's rest, grants the tickets
    /// and flies them, then runs <paramref name="afterGrant"/>. <paramref name="showButton"/> shows the button again
    /// after either end.
    /// </summary>
    public static async Task WatchVideo(VipService? service, string placement, Action<bool> showButton, Button? buyButton, DooberResourceView? counter, Action? afterGrant = null)
    {
        if (service == null)
        {
            return;
        }

        int n = service.MiniGameConfig.ticketsForAdNumber;
        await RewardedOffer.Watch(
            GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty,
            placement,
            VipMiniGamePopup.AD_REWARD_ID,
            n,
            grant: () =>
            {
                service.SetWatchedAdForTicketTimeNow();
                showButton(false);
                service.AddTickets(n);
                if (buyButton != null)
                {
                    DooberController.Spawn(n, DooberType.Ticket, buyButton.transform, 1f, counter);
                }

                afterGrant?.Invoke();
            },
            giveBackControls: () => showButton(false));
    }

    /// <summary>Sets the video button's placement and listens to it once; returns whether it is listened to now.</summary>
    public static bool Listen(VideoAdsButton? watchButton, string placement, bool listening, Action<bool> availabilityChanged, Action pressed)
    {
        if (watchButton == null || listening)
        {
            return listening;
        }

        watchButton.SetAdPlacement(placement);
        watchButton.videoAvailabilityChanged += availabilityChanged;
        watchButton.buttonPressedAction += pressed;
        return true;
    }

    /// <summary>Stops listening to the video button; returns whether it is still listened to.</summary>
    public static bool StopListening(VideoAdsButton? watchButton, bool listening, Action<bool> availabilityChanged, Action pressed)
    {
        if (watchButton == null || !listening)
        {
            return listening;
        }

        watchButton.videoAvailabilityChanged -= availabilityChanged;
        watchButton.buttonPressedAction -= pressed;
        return false;
    }
}
