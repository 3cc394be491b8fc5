/*
 * Runs the popup that offers tickets for gold or for a video. BeforeShow fetches the VIP service,
 * writes the fixed labels once and sets the video button's first state. Purchases, the video and
 * the button's look are delegated to VipTicketOffers, which receives this popup's service,
 * controls and callbacks. OnEnable and OnDisable attach and detach the video button's handlers,
 * and Update keeps the ticket count current.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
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
    /// <summary>
    /// Feeds only the "x5" label on the gold pack; BuyPack is not given this value, so changing it
    /// here changes the text alone.
    /// </summary>
    public int goldMultiplier = 5;

    /// <summary>The tickets owned, kept current while the offers are open.</summary>
    public Text? ticketsLabel;

    /// <summary>
    /// Set from outside through SetTicketContainerView and handed on to both offers; it stays null
    /// if nobody sets it.
    /// </summary>
    private DooberResourceView? _ticketContainerView;
    private VipService? _service;
    private bool labelled;
    /// <summary>
    /// Holds what Listen and StopListening return and is passed back to them, so they know whether
    /// the handlers are attached.
    /// </summary>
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

        // Later shows skip this block, so the gold price stays as read on the first show; 25 is
        // used if there was no service then.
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

        // Runs on every show, unlike the labels, since a video may have come or gone meanwhile. A
        // missing ad service counts as no video.
        UpdateVideoAdsButton(AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_MORE_TICKET) ?? false);
    }

    public void BuyTickets() => VipTicketOffers.BuyPack(_service, buyTicketsButton, _ticketContainerView);

    public void UpdateVideoAdsButton(bool canWatchAd) =>
        VipTicketOffers.ShowVideoButton(_service, canWatchAd, adTicketsMultiplierLabel, watchAdForTicketsButtonLabel, watchButton);

    /// <summary>
    /// Returns void so that it fits as the button's press handler; the caller cannot await it.
    /// </summary>
    public async void OnVideoAdPressed() =>
        await VipTicketOffers.WatchVideo(_service, AppConstants.ADS.PLACEMENT_MORE_TICKET, UpdateVideoAdsButton, buyTicketsButton, _ticketContainerView);

    protected override void Update()
    {
        if (ticketsLabel != null && _service != null)
        {
            // Read again each frame, so tickets from either offer appear without a change event.
            ticketsLabel.text = VipScreens.Number(_service.GetTickets());
        }
    }

    protected override void OnEnable()
    {
        listening = VipTicketOffers.Listen(watchButton, AppConstants.ADS.PLACEMENT_MORE_TICKET, listening, UpdateVideoAdsButton, OnVideoAdPressed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Takes the same two methods as Listen, since a handler is removed by matching the one
        // that was added.
        listening = VipTicketOffers.StopListening(watchButton, listening, UpdateVideoAdsButton, OnVideoAdPressed);
    }
}
