/*
 * Builds the ticket popup's object tree in code and wires it to PopupGetMoreTickets. Build makes
 * the panel and both offers first, then adds the view with references to them, and last connects
 * the close and buy buttons. Register adds the prefab that wraps Build to PopupsScene under the
 * popup's type.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The ticket offers' panel: the gold pack on the left, the video on the right, each a tall button.</summary>
public static class PopupGetMoreTicketsPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupGetMoreTickets));

    public static void Register() => PopupsScene.Add<PopupGetMoreTickets>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupGetMoreTickets), new Vector2(900f, 900f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_more_tickets_title", "More tickets"), 62f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(640f, 100f), bold: true);
        VipScreens.TicketCounter(box, VipScreens.Top, new Vector2(0f, -200f), out var owned);

        // The offers sit at -205 and 205 with a width of 360, so their centres are 410 apart and a
        // gap of 50 is left between them.
        var buy = Offer("TicketPackButton", box, -205f, Palette.Gold, out var buyMultiplier, out var buyLine, out _);
        // Created empty, like the multipliers and offer lines; the view writes the texts when it
        // is shown.
        var spend = VipScreens.Label("SpendGold", buy, string.Empty, 38f, VipScreens.Bottom, new Vector2(0f, 55f), new Vector2(320f, 60f), UiFactory.InkFor(Palette.Gold), bold: true);

        var watch = Offer("TicketVideoButton", box, 205f, Palette.Sky, out var adMultiplier, out var watchLine, out _);
        var watchLabel = VipScreens.Label("WatchLabel", watch, string.Empty, 38f, VipScreens.Bottom, new Vector2(0f, 55f), new Vector2(320f, 60f), UiFactory.InkFor(Palette.Sky), bold: true);
        // Wraps the plain button for ad handling. No click listener is added to it here, because
        // the view attaches its press handler through VipTicketOffers in OnEnable.
        var video = watch.gameObject.AddComponent<VideoAdsButton>(b => b.button = watch);
        var close = PopupPanels.CreateCloseButton(box.transform, "TicketsCloseButton");

        // The fields are filled within AddComponent; the view's OnEnable uses watchButton, so that
        // reference has to be in place before it runs.
        var view = root.AddComponent<PopupGetMoreTickets>(v =>
        {
            v.adTicketsMultiplierLabel = adMultiplier;
            v.buyTicketsMultiplierLabel = buyMultiplier;
            // The two names are easily swapped: this one is the label at the button's foot, while
            // watchButtonLabel is the offer line that reads "x3".
            v.watchAdForTicketsButtonLabel = watchLabel;
            v.watchButtonLabel = watchLine;
            v.spendGoldLabel = spend;
            v.buyGoldButtonLabel = buyLine;
            v.watchButton = video;
            v.buyTicketsButton = buy;
            v.ticketsLabel = owned;
        });
        view.CloseButtons.Add(close);
        buy.onClick.AddListener(view.BuyTickets);
        return root;
    }

    /// <summary>A tall offer: the ticket icon with its multiplier, a line of text and the price or action at the foot.</summary>
    private static Button Offer(string name, Component box, float x, Color colour, out Text multiplier, out Text line, out Image icon)
    {
        var button = VipScreens.Button(name, box, string.Empty, colour, VipScreens.Bottom, new Vector2(x, 300f), new Vector2(360f, 440f));
        icon = VipScreens.Picture("TicketIcon", button, "ticket", VipScreens.Top, new Vector2(-50f, -120f), new Vector2(160f, 160f));
        // The ink is picked from the button's colour, so a new offer colour brings its own text
        // colour along.
        var ink = UiFactory.InkFor(colour);
        multiplier = VipScreens.Label("Multiplier", button, string.Empty, 60f, VipScreens.Top, new Vector2(100f, -120f), new Vector2(130f, 80f), ink, bold: true);
        line = VipScreens.Label("OfferLine", button, string.Empty, 44f, VipScreens.Top, new Vector2(0f, -290f), new Vector2(320f, 70f), ink, bold: true);
        return button;
    }
}
