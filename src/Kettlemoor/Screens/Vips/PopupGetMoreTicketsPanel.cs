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
        var box = PopupPanels.CreatePanel(nameof(PopupGetMoreTickets), new Vector2(900f, 860f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_more_tickets_title", "More tickets"), 62f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(640f, 100f), bold: true);

        var buy = Offer("TicketPackButton", box, -205f, Palette.Gold, out var buyMultiplier, out var buyLine, out var buyIcon);
        var spend = VipScreens.Label("SpendGold", buy, string.Empty, 38f, VipScreens.Bottom, new Vector2(0f, 55f), new Vector2(320f, 60f), UiFactory.InkFor(Palette.Gold), bold: true);
        VipScreens.Picture("GoldIcon", buyIcon, "gold", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(70f, 70f));

        var watch = Offer("TicketVideoButton", box, 205f, Palette.Sky, out var adMultiplier, out var watchLine, out var watchIcon);
        var watchLabel = VipScreens.Label("WatchLabel", watch, string.Empty, 38f, VipScreens.Bottom, new Vector2(0f, 55f), new Vector2(320f, 60f), UiFactory.InkFor(Palette.Sky), bold: true);
        VipScreens.Picture("VideoIcon", watchIcon, "play_video", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(70f, 70f));
        var video = watch.gameObject.AddComponent<VideoAdsButton>(b => b.button = watch);
        var close = PopupPanels.CreateCloseButton(box.transform, "TicketsCloseButton");

        var view = root.AddComponent<PopupGetMoreTickets>(v =>
        {
            v.adTicketsMultiplierLabel = adMultiplier;
            v.buyTicketsMultiplierLabel = buyMultiplier;
            v.watchAdForTicketsButtonLabel = watchLabel;
            v.watchButtonLabel = watchLine;
            v.spendGoldLabel = spend;
            v.buyGoldButtonLabel = buyLine;
            v.watchButton = video;
            v.buyTicketsButton = buy;
        });
        view.CloseButtons.Add(close);
        buy.onClick.AddListener(view.BuyTickets);
        return root;
    }

    /// <summary>A tall offer: the ticket icon with its multiplier, a line of text and the price or action at the foot.</summary>
    private static Button Offer(string name, Component box, float x, Color colour, out Text multiplier, out Text line, out Image icon)
    {
        var button = VipScreens.Button(name, box, string.Empty, colour, VipScreens.Bottom, new Vector2(x, 330f), new Vector2(360f, 480f));
        icon = VipScreens.Picture("TicketIcon", button, "ticket", VipScreens.Top, new Vector2(-30f, -120f), new Vector2(170f, 170f));
        var ink = UiFactory.InkFor(colour);
        multiplier = VipScreens.Label("Multiplier", button, string.Empty, 60f, VipScreens.Top, new Vector2(95f, -200f), new Vector2(130f, 80f), ink, bold: true);
        line = VipScreens.Label("OfferLine", button, string.Empty, 44f, VipScreens.Top, new Vector2(0f, -290f), new Vector2(320f, 70f), ink, bold: true);
        return button;
    }
}
