/*
 * Assembles the welcome back popup in code and registers it as the prefab for its view type. Build
 * creates the widgets first, hands them to a WelcomeBackPopupUI added on the root, and then
 * connects the click listeners, which need that view to exist. Texts created empty here are filled
 * by the view at run time. The view also switches between the video button and the waiting one,
 * which share a place, and opens the gold confirmation that starts hidden.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The welcome back's panel: the time away, the earnings on a cash badge, the video and gold offers side by side,
/// the close button, and the inner gold confirmation over the box.
/// </summary>
public static class WelcomeBackPanel
{
    /// <summary>
    /// Passes Build as a delegate. Static fields initialise in the order they are written, so Gold
    /// is not set yet while this constructor runs.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(WelcomeBackPopupUI));

    private static readonly Color Gold = Color.FromBytes(236, 178, 46);

    public static void Register() => PopupsScene.Add<WelcomeBackPopupUI>(Prefab);

    private static GameObject Build()
    {
        // The visible widgets go into box, while the view component goes on root.
        var box = PopupPanels.CreatePanel(nameof(WelcomeBackPopupUI), new Vector2(900f, 1080f), out var root);
        var time = UiFactory.CreateText("TimePassed", box.transform, string.Empty, 48f).ShrinkToFit(32f);
        time.enableWordWrapping = true;
        time.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(760f, 140f), new Vector2(0.5f, 0.5f));

        var cash = UiFactory.CreateImage("CashIcon", box.transform, Color.White, "cash");
        cash.raycastTarget = false;
        cash.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(220f, 220f), new Vector2(0.5f, 0.5f));
        var amount = UiFactory.CreateText("OfflineRevenue", box.transform, string.Empty, 110f);
        amount.bold = true;
        // Auto-sizing between 40 and 110 keeps the amount inside its box as the count-up makes the
        // number longer.
        amount.enableAutoSizing = true;
        amount.fontSizeMin = 40f;
        amount.fontSizeMax = 110f;
        amount.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -540f), new Vector2(760f, 150f), new Vector2(0.5f, 0.5f));

        // The video offer on the left: the button itself, or a waiting one while no video can be offered.
        var video = OfferButton("VideoAdsButton", box.transform, -200f, UiFactory.ButtonColor, "play_video", out var watchText, out _);
        var videoButton = video.gameObject.AddComponent<VideoAdsButton>(b => b.button = video);
        // Sits exactly where the video button does; the view activates one of the two depending on
        // whether a video is available.
        var loading = OfferButton("LoadingAdButton", box.transform, -200f, Color.FromBytes(150, 140, 128), "hourglass", out var loadingText, out _);
        loadingText.text = "ad_loading_button_label".Localized() ?? "…";
        var failed = OfferButton("FailedAdButton", box.transform, -200f, Color.FromBytes(150, 140, 128), "close", out _, out _);
        // It shares the place of the two buttons above, so it starts inactive to keep from
        // covering them.
        failed.gameObject.SetActive(false);

        // The view writes the multiplier and the price into these two texts. The other offers
        // discard their price text, which stays empty.
        var goldButton = OfferButton("GoldButton", box.transform, 200f, Gold, "gold", out var goldGet, out var goldSpend);

        var close = PopupPanels.CreateCloseButton(box.transform, "CloseButton");

        var confirm = BuildGoldConfirmation(box.transform, out var description, out var yes, out var no);

        var view = root.AddComponent<WelcomeBackPopupUI>(v =>
        {
            v.closeButton = close;
            v.goldButton = goldButton;
            v.videoAdsButton = videoButton;
            v.loadingAdButton = loading;
            v.failedAdButton = failed;
            v.goldConfirmPopup = confirm;
            v.goldConfirmYesButton = yes;
            v.goldConfirmNoButton = no;
            v.offlineRevenueLabel = amount;
            v.timePassedTextField = time;
            v.watchAdText = watchText;
            v.goldGetText = goldGet;
            v.goldSpendText = goldSpend;
            v.confirmDescription = description;
        });
        // The video button gets no listener here because the view subscribes to it in OnEnable and
        // unsubscribes in OnDisable.
        close.onClick.AddListener(view.Close);
        goldButton.onClick.AddListener(view.GoldButtonClicked);
        yes.onClick.AddListener(view.GoldConfirmYes);
        no.onClick.AddListener(view.GoldConfirmNo);
        return root;
    }

    /// <summary>A tall offer button: an icon, the multiplier and, for the gold offer, the price under it.</summary>
    private static Button OfferButton(string name, Transform box, float x, Color color, string icon, out Text label, out Text price)
    {
        var button = UiFactory.CreateButton(name, box, string.Empty, color);
        // Anchored to the bottom centre. At x of -200 and 200 with a width of 340, the two offers
        // span -370 to -30 and 30 to 370, leaving a gap of 60.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(x, 90f), new Vector2(340f, 300f), new Vector2(0.5f, 0f));
        var image = UiFactory.CreateImage("Icon", button.transform, Color.White, icon);
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(110f, 110f), new Vector2(0.5f, 0.5f));
        // Reuses the button's own text, created empty above, for the multiplier. It is fetched
        // before the price text is added, so the search cannot return the price instead.
        label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(300f, 80f), new Vector2(0.5f, 0.5f));
        price = UiFactory.CreateText("Price", button.transform, string.Empty, 38f, UiFactory.InkFor(color));
        price.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 56f), new Vector2(0.5f, 0.5f));
        return button;
    }

    private static GameObject BuildGoldConfirmation(Transform box, out Text description, out Button yes, out Button no)
    {
        // Unlike the icons, the cover does not have its raycast target switched off, so it can
        // catch taps meant for the offers beneath.
        var cover = UiFactory.CreateImage("GoldConfirm", box, Palette.Backdrop, cornerRadius: 44f);
        cover.rectTransform.Stretch();
        var inner = UiFactory.CreateImage("Box", cover.transform, Palette.Cream, cornerRadius: 36f);
        inner.outlineColor = Palette.Walnut;
        inner.outlineWidth = 5f;
        inner.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 560f));
        // The 200 left free at the bottom holds the two buttons, which reach from 50 to 170.
        description = PopupPanels.DialogText(inner.transform, top: 60f, bottom: 200f);
        description.fontSize = 46f;
        yes = UiFactory.CreateButton("GoldConfirmYes", inner.transform, "popup_confirm_ok".Localized() ?? "OK");
        // Yes spans 20 to 320 right of the centre and No mirrors it on the left, so 40 lies
        // between them.
        yes.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(170f, 50f), new Vector2(300f, 120f), new Vector2(0.5f, 0f));
        no = UiFactory.CreateButton("GoldConfirmNo", inner.transform, "No", Palette.Brick);
        no.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-170f, 50f), new Vector2(300f, 120f), new Vector2(0.5f, 0f));
        // Hidden until the gold button is tapped with enough gold; either answer hides it again.
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
