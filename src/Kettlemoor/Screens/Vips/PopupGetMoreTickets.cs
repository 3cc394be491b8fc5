using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// More tickets: a pack for gold (the shop's gold section when the gold is short) and a few for a video, which
/// then rests for the cooldown it shares with the board's own video.
/// </summary>
public sealed class PopupGetMoreTickets : BasePopupView<NoAction>
{
    public const int GOLD_OFFER_SHOWN = 5;
    public const int AD_OFFER_SHOWN = 3;

    public Text? adTicketsMultiplierLabel;
    public Text? buyTicketsMultiplierLabel;
    public Text? watchAdForTicketsButtonLabel;
    public Text? watchButtonLabel;
    public Text? spendGoldLabel;
    public Text? buyGoldButtonLabel;
    public VideoAdsButton? watchButton;
    public Button? buyTicketsButton;
    public int goldMultiplier = 5;

    /// <summary>The tickets owned, kept current while the offers are open.</summary>
    public Text? ticketsLabel;

    private DooberResourceView? _ticketContainerView;
    private VipService? _service;
    private bool labelled;
    private bool listening;

    public override bool AllowBackButton => true;

    public void SetTicketContainerView(DooberResourceView? view) => _ticketContainerView = view;

    protected override void BeforeShow()
    {
        base.BeforeShow();
        _service = VipScreens.Service;
        if (_service == null)
        {
            Log.Error("VipService is null");
        }

        if (!labelled)
        {
            labelled = true;
            if (buyTicketsMultiplierLabel != null)
            {
                buyTicketsMultiplierLabel.text = "x" + VipScreens.Number(goldMultiplier);
            }

            // The offers' own lines read the pack sizes as they were first set, 5 and 3.
            if (buyGoldButtonLabel != null)
            {
                buyGoldButtonLabel.text = VipScreens.Format("welcome_back_multiplier", "x{0}", GOLD_OFFER_SHOWN);
            }

            if (watchButtonLabel != null)
            {
                watchButtonLabel.text = VipScreens.Format("welcome_back_multiplier", "x{0}", AD_OFFER_SHOWN);
            }

            if (spendGoldLabel != null)
            {
                spendGoldLabel.text = VipScreens.Format("welcome_back_spend_gold", "for {0} gold", _service?.MiniGameConfig.ticketsForGoldPrice ?? 25);
            }
        }

        UpdateVideoAdsButton(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_MORE_TICKET) ?? false);
    }

    public void BuyTickets()
    {
        if (_service == null || buyTicketsButton == null || !ButtonManager.IsAllowed(buyTicketsButton.gameObject))
        {
            return;
        }

        _service.TryBuyTickets(bought =>
        {
            if (bought > 0)
            {
                DooberController.Spawn(bought, DooberType.Ticket, buyTicketsButton.transform, 1f, _ticketContainerView);
                GameController.Instance?.PersistData();
            }
        });
    }

    public void UpdateVideoAdsButton(bool canWatchAd)
    {
        if (_service == null)
        {
            return;
        }

        if (adTicketsMultiplierLabel != null)
        {
            adTicketsMultiplierLabel.text = "x" + VipScreens.Number(_service.MiniGameConfig.ticketsForAdNumber);
        }

        if (watchAdForTicketsButtonLabel != null)
        {
            watchAdForTicketsButtonLabel.text = canWatchAd
                ? VipScreens.Text("coin_drop_watchad_button", "Watch")
                : VipScreens.Text(AppConstants.Loca.AD_LOADING_BUTTON_LABEL, "Loading…");
        }

        if (watchButton?.button != null)
        {
            watchButton.button.interactable = !_service.IsAdForTicketInCooldown();
        }
    }

    public async void OnVideoAdPressed()
    {
        var service = _service;
        if (service == null)
        {
            return;
        }

        int n = service.MiniGameConfig.ticketsForAdNumber;
        await RewardedOffer.Watch(
            GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty,
            AppConstants.ADS.PLACEMENT_MORE_TICKET,
            VipMiniGamePopup.AD_REWARD_ID,
            n,
            grant: () =>
            {
                service.SetWatchedAdForTicketTimeNow();
                UpdateVideoAdsButton(false);
                service.AddTickets(n);
                if (buyTicketsButton != null)
                {
                    DooberController.Spawn(n, DooberType.Ticket, buyTicketsButton.transform, 1f, _ticketContainerView);
                }
            },
            giveBackControls: () => UpdateVideoAdsButton(false));
    }

    protected override void Update()
    {
        if (ticketsLabel != null && _service != null)
        {
            ticketsLabel.text = VipScreens.Number(_service.GetTickets());
        }
    }

    protected override void OnEnable()
    {
        if (watchButton != null && !listening)
        {
            listening = true;
            watchButton.SetAdPlacement(AppConstants.ADS.PLACEMENT_MORE_TICKET);
            watchButton.videoAvailabilityChanged += UpdateVideoAdsButton;
            watchButton.buttonPressedAction += OnVideoAdPressed;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (watchButton != null && listening)
        {
            listening = false;
            watchButton.videoAvailabilityChanged -= UpdateVideoAdsButton;
            watchButton.buttonPressedAction -= OnVideoAdPressed;
        }
    }
}
