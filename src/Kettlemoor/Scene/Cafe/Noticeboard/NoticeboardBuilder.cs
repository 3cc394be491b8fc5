/*
 * Assembles the noticeboard in code: a cork board on the canvas at an anchor, two card tiles side
 * by side, and a confetti flash. Build makes the board first, since the tiles and the flash are
 * parented to it, and ends by adding the NoticeboardViewUI that holds references to them. Each
 * tile is one large button with two faces stacked on it, the second of which starts hidden; the
 * tile's own view component receives the parts so that it can switch them later. The widths and
 * the tiles' places are worked out from TileSize, while heights inside a tile are fixed numbers.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>Builds the cork noticeboard with its two tiles: the advertising campaign and the turbo manager.</summary>
public static class NoticeboardBuilder
{
    private static readonly Color Cork = Color.FromBytes(196, 150, 98);
    private static readonly Color Card = Color.FromBytes(252, 246, 232);
    private static readonly Color Gold = Color.FromBytes(236, 178, 46);

    public static readonly Vector2 TileSize = new(124f, 196f);

    public static NoticeboardViewUI Build(Transform canvas, Transform anchor)
    {
        // The board is 2 x 124 + 32 = 280 wide and 196 + 24 = 220 high. With the tiles' centres 66
        // to either side of the middle, that leaves 8 between them and 12 at the board's edges.
        var board = BackWallBoards.Board("Noticeboard", canvas, anchor, new Vector2((2 * TileSize.X) + 32f, TileSize.Y + 24f), Cork);
        var ad = AdTile(board.transform);
        var manager = ManagerTile(board.transform);
        var flash = UnlockFlash.Create("Confetti", board.transform, new Color(1f, 0.9f, 0.5f, 1f), 16f);
        // The view's Awake hooks the taps of both tiles' buttons, so the tiles are built first and
        // handed over in the callback.
        return board.gameObject.AddComponent<NoticeboardViewUI>(n =>
        {
            n.adCampaignViewUi = ad;
            n.noticeboardManagerViewUi = manager;
            n.confetti = flash;
        });
    }

    private static Button TileButtonAt(string name, Transform board, float x)
    {
        var button = UiFactory.CreateButton(name, board, string.Empty, Card);
        ((Image)button.targetGraphic!).cornerRadius = 12f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), TileSize);
        // The faces bring their own labels, so the button's built-in caption is switched off;
        // includeInactive finds it even if it is off already.
        button.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);
        return button;
    }

    private static Text Label(string name, Transform parent, string text, float y, float size, Color colour)
    {
        var label = PopupPanels.FittedText(name, parent, text, size, 14f, colour);
        // Anchor and pivot are both the bottom centre, so y is the gap below the label. The title
        // at 58 with size 36 is 44 high and reaches from 58 to 102.
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(TileSize.X - 10f, size + 8f), new Vector2(0.5f, 0f));
        return label;
    }

    private static GameObject Face(string name, Transform parent)
    {
        var face = UiFactory.CreateRect(name, parent);
        // Filling the whole tile lets two faces lie over each other, and one SetActive on the
        // returned object swaps everything on a face.
        face.Stretch();
        return face.gameObject;
    }

    private static Image Icon(string name, Transform parent, string sprite, Color colour)
    {
        var icon = UiFactory.CreateImage(name, parent, colour, sprite);
        // Pictures take no part in pointer hits, which leaves the tap to the tile's button.
        icon.raycastTarget = false;
        icon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        return icon;
    }

    /// <summary>The tile's foot: the video offer, and the chip the time left stands on while the boost runs.</summary>
    private static (GameObject Offer, GameObject Running) OfferChips(Transform face, string offerName, string runningName)
    {
        GameObject Chip(string name, Color colour)
        {
            var chip = UiFactory.CreateImage(name, face, colour, cornerRadius: 10f);
            chip.raycastTarget = false;
            // The chip covers 8 to 52 above the tile's foot. That stays below the title, which
            // begins at 58, and surrounds the time label, which spans 12 to 46.
            chip.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(TileSize.X - 14f, 44f), new Vector2(0.5f, 0f));
            return chip.gameObject;
        }

        var offer = Chip(offerName, UiFactory.ButtonColor);
        var play = UiFactory.CreateImage("Play", offer.transform, Color.White, "play_video");
        play.raycastTarget = false;
        play.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
        // A tile shows the offer until a running boost says otherwise: the advertising tile hears of no boost at all.
        var running = Chip(runningName, Palette.Sky);
        running.SetActive(false);
        return (offer, running);
    }

    private static NoticeboardAdCampaignViewUI AdTile(Transform board)
    {
        var button = TileButtonAt("AdCampaign", board, -(TileSize.X / 2f) - 4f);
        var sparkles = UnlockFlash.Glow("AdSparkles", button.transform, Gold, 6f);

        var advertising = Face("AdvertisingBoost", button.transform);
        Icon("Megaphone", advertising.transform, "cash", Color.White);
        Label("Title", advertising.transform, "2x", 58f, 36f, UiFactory.TextColor);
        var (noBoost, active) = OfferChips(advertising.transform, "NoBoost", "BoostActive");
        var timeLeft = Label("BoostTimeLeft", advertising.transform, string.Empty, 12f, 26f, Color.White);

        var subscription = Face("SubscriptionBoost", button.transform);
        var subIcon = Icon("SubBoostIcon", subscription.transform, "star", Gold);
        var income = Label("SubscriptionIncome", subscription.transform, string.Empty, 24f, 30f, UiFactory.TextColor);
        // The subscription face shares the tile's area with the advertising face, so it must start
        // hidden or the two would overlap.
        subscription.SetActive(false);

        return button.gameObject.AddComponent<NoticeboardAdCampaignViewUI>(v =>
        {
            v.button = button;
            v.adSparkles = sparkles;
            v.boostTimeLeft = timeLeft;
            v.noBoost = noBoost;
            v.boostActive = active;
            v.advertisingBoost = advertising;
            v.subscriptionBoost = subscription;
            v.subBoostIcon = subIcon;
            v.subscriptionBoostIncomeLabel = income;
        });
    }

    private static NoticeboardManagerViewUI ManagerTile(Transform board)
    {
        var button = TileButtonAt("TurboManager", board, (TileSize.X / 2f) + 4f);
        var sparkles = UnlockFlash.Glow("Sparkles", button.transform, Gold, 6f);

        var boost = Face("ManagerBoost", button.transform);
        Icon("Manager", boost.transform, "lightning", Palette.Sky);
        Label("Title", boost.transform, "3x", 58f, 36f, UiFactory.TextColor);
        var (offer, disabled) = OfferChips(boost.transform, "ManagerBoostButton", "ManagerBoostButtonDisabled");
        // A sibling of the chips, not a child of the running one, so the view has to show and hide
        // the text separately from its chip.
        var timeLeft = Label("ManagerBoostTimeLeft", boost.transform, string.Empty, 12f, 26f, Color.White);

        var golden = Face("PermanentGoldenManager", button.transform);
        Icon("GoldenManager", golden.transform, "person", Gold);
        Label("Golden", golden.transform, "3x", 24f, 36f, Gold);
        // Starts hidden because it lies over the boost face; NoticeboardManagerViewUI shows one of
        // the two according to hasGoldenManager.
        golden.SetActive(false);

        return button.gameObject.AddComponent<NoticeboardManagerViewUI>(v =>
        {
            v.button = button;
            v.managerBoost = boost;
            v.permanentGoldenManager = golden;
            v.managerBoostButton = offer;
            v.managerBoostButtonDisabled = disabled;
            v.managerBoostTimeLeft = timeLeft;
            v.sparkles = sparkles;
        });
    }
}
