/*
 * Builds the widget tree for PopupVipWatchAd and registers it with PopupsScene under that view
 * type. Build lays out the portrait and speech bubble at the top, the plain tip and the multiplied
 * tip below them, and the watch button at the bottom. Texts that depend on the VIP or the offer
 * start empty and are filled by the view's Configure. The two buttons take different routes: the
 * watch button works through a VideoAdsButton, the close button through the view's CloseButtons.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The serving popup: the VIP's portrait with its speech bubble, the tip, the tripled tip a video brings and the
/// video button; the close button serves without the video.
/// </summary>
public static class PopupVipWatchAdPanel
{
    public const string WatchButtonName = "VipWatchButton";
    public const string CloseButtonName = "VipServeCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(PopupVipWatchAd));

    public static void Register() => PopupsScene.Add<PopupVipWatchAd>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupVipWatchAd), new Vector2(900f, 1120f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_tip_title", "A VIP tips!"), 62f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(640f, 100f), bold: true);

        var frame = UiFactory.CreateImage("PortraitFrame", box.transform, Palette.Cream, cornerRadius: 24f);
        // Decoration only: it must not catch taps.
        frame.raycastTarget = false;
        frame.outlineColor = Palette.Walnut;
        frame.outlineWidth = 5f;
        frame.rectTransform.Place(VipScreens.Top, new Vector2(-220f, -330f), new Vector2(300f, 300f), new Vector2(0.5f, 0.5f));
        var image = VipScreens.Picture("VipImage", frame, null, VipScreens.Middle, Vector2.Zero, new Vector2(260f, 260f));
        var bubble = UiFactory.CreateImage("SpeechBubble", box.transform, Color.White, cornerRadius: 30f);
        bubble.raycastTarget = false;
        bubble.outlineColor = Palette.Walnut;
        bubble.outlineWidth = 4f;
        // Both boxes are centred on their offsets. The portrait spans -370 to -70 across and the
        // bubble -10 to 390, which leaves a gap of 60 and stays inside the panel's half width of
        // 450.
        bubble.rectTransform.Place(VipScreens.Top, new Vector2(190f, -330f), new Vector2(400f, 240f), new Vector2(0.5f, 0.5f));
        var says = VipScreens.Label("BubbleLabel", bubble, string.Empty, 42f, VipScreens.Middle, Vector2.Zero, new Vector2(360f, 200f));
        // The phrase is picked at random, so its length varies and may need more than one line.
        says.enableWordWrapping = true;

        VipScreens.Label("TipLabel", box, VipScreens.Text("vip_tip_label", "Tip"), 44f, VipScreens.Top, new Vector2(-230f, -560f), new Vector2(200f, 70f), bold: true);
        VipScreens.Picture("TipCashIcon", box, "icon_cash", VipScreens.Top, new Vector2(-70f, -560f), new Vector2(70f, 70f));
        var small = VipScreens.Label("CashSmallLabel", box, string.Empty, 54f, VipScreens.Top, new Vector2(130f, -560f), new Vector2(300f, 80f), bold: true);

        var multiplier = VipScreens.Label("CashMultiplierLabel", box, string.Empty, 42f, VipScreens.Top, new Vector2(0f, -660f), new Vector2(780f, 70f));
        VipScreens.Picture("BigCashIcon", box, "icon_cash", VipScreens.Top, new Vector2(-150f, -770f), new Vector2(100f, 100f));
        var big = VipScreens.Label("CashBigLabel", box, string.Empty, 76f, VipScreens.Top, new Vector2(90f, -770f), new Vector2(360f, 110f), Palette.Leaf, bold: true);

        var watch = VipScreens.Button(WatchButtonName, box, string.Empty, Palette.Sky, VipScreens.Bottom, new Vector2(0f, 130f), new Vector2(480f, 140f));
        // The button brings its own label, which is fetched here to restyle it and let the view
        // write the multiplier into it. The lookup includes inactive objects, and a button without
        // a Text child would fail on the next line.
        var watchLabel = watch.GetComponentInChildren<Text>(includeInactive: true)!;
        watchLabel.fontSize = 54f;
        watchLabel.bold = true;
        // The view subscribes to this component's buttonPressedAction, not to the button's own
        // click.
        var video = watch.gameObject.AddComponent<VideoAdsButton>(b => b.button = watch);
        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);

        var view = root.AddComponent<PopupVipWatchAd>(v =>
        {
            // The view's OnEnable subscribes only if this reference is set, so without it the
            // watch button would never start a video.
            v.watchButton = video;
            v.watchButtonLabel = watchLabel;
            v.cashSmallLabel = small;
            v.cashBigLabel = big;
            v.cashMultiplierLabel = multiplier;
            v.vipImage = image;
            v.bubbleLabel = says;
        });
        view.CloseButtons.Add(close);
        return root;
    }
}
