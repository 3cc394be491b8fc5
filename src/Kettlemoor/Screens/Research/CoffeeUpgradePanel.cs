/*
 * Builds the research screen's object tree in code and hands its parts to CoffeeUpgradeViewUI,
 * which fills in the texts and decides what is visible. The research button, the speed-up pair and
 * the MAX badge share one spot at the bottom of the box, so the view must show them as
 * alternatives. Build creates the parts first, then adds the view with its fields, and connects
 * the clicks and video events last, because those need the finished view. Register makes the
 * prefab known to the popup scene.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The research screen's panel: the coffee and its stars on top, the prices and duration, then the research or speed-up buttons.</summary>
public static class CoffeeUpgradePanel
{
    public static readonly Prefab Prefab = new(Build, nameof(CoffeeUpgradeViewUI));

    private static readonly Color Gold = Color.FromBytes(236, 178, 46);

    public static void Register() => PopupsScene.Add<CoffeeUpgradeViewUI>(Prefab);

    private static GameObject Build()
    {
        // The box hangs under root; the view is added to root, not to the box.
        var box = PopupPanels.CreatePanel(nameof(CoffeeUpgradeViewUI), new Vector2(900f, 1120f), out var root);
        var close = PopupPanels.CreateCloseButton(box.transform, "CloseButton");

        var name = Line("CoffeeName", box.transform, -80f, 60f, UiFactory.TextColor);
        var picture = UiFactory.CreateImage("CoffeeImage", box.transform, Color.White);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));

        var stars = new List<Image>();
        // One slot per research level, five in all, matching the indexes the view uses.
        for (var i = 0; i < 5; i++)
        {
            // Steps of 80 centred on the box: i = 0 gives -160, i = 2 gives 0 and i = 4 gives 160.
            var at = new Vector2(-160f + (i * 80f), -400f);
            var slot = UiFactory.CreateImage("StarSlot_" + i, box.transform, new Color(0.6f, 0.55f, 0.5f, 0.5f), "star_empty");
            slot.raycastTarget = false;
            slot.rectTransform.Place(new Vector2(0.5f, 1f), at, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
            // Lies exactly over its empty slot, so hiding the star leaves the grey outline
            // visible.
            var star = UiFactory.CreateImage("Star_" + i, box.transform, Gold, "star");
            star.raycastTarget = false;
            star.rectTransform.Place(new Vector2(0.5f, 1f), at, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
            var lit = star;
            // The flash glows on the star itself and must leave it visible afterwards, because the
            // star stays as the mark of a finished research.
            star.gameObject.AddComponent<UnlockFlash>(f =>
            {
                f.glow = lit;
                f.hideWhenDone = false;
            });
            // Order matters: the view lights stars[i] for i below the level and flashes
            // stars[level - 1].
            stars.Add(star);
        }

        var timeToMake = Line("TimeToMake", box.transform, -480f, 38f, UiFactory.TextColor);
        var pricePerCup = Line("PricePerCup", box.transform, -540f, 38f, UiFactory.TextColor);

        // The headings and the values sit in two separate rows so that the view can hide both at
        // the top level, where there is no next price or duration.
        var labelsTitle = UiFactory.CreateRect("LabelsTitle", box.transform);
        labelsTitle.Place(new Vector2(0.5f, 1f), new Vector2(0f, -620f), new Vector2(760f, 50f), new Vector2(0.5f, 1f));
        Column(labelsTitle, "After research", -190f);
        Column(labelsTitle, "Research time", 190f);
        var labelsPrice = UiFactory.CreateRect("LabelsPrice", box.transform);
        labelsPrice.Place(new Vector2(0.5f, 1f), new Vector2(0f, -680f), new Vector2(760f, 60f), new Vector2(0.5f, 1f));
        // The values use the same offsets as their headings, -190 and 190, which keeps each value
        // under its own heading.
        var newPrice = Column(labelsPrice, string.Empty, -190f);
        var researchTime = Column(labelsPrice, string.Empty, 190f);
        newPrice.fontSize = researchTime.fontSize = 44f;

        var maxImage = UiFactory.CreateImage("MaxUpgrade", box.transform, Gold, cornerRadius: 24f);
        // Centred 185 above the bottom edge (120 + 130 / 2), as are the research button (110 + 150
        // / 2) and the speed-up row (90 + 190 / 2). A change to one height or offset should keep
        // that shared centre.
        maxImage.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 130f), new Vector2(0.5f, 0f));
        var maxText = PopupPanels.FittedText("MaxText", maxImage.transform, "MAX", 60f, 30f, Color.White);
        maxText.rectTransform.Stretch();
        maxImage.gameObject.SetActive(false);

        var research = UiFactory.CreateButton("UpgradeButton", box.transform, string.Empty);

        // Greyed and its price faded while the player cannot pay: read in full by the readability check.
        research.gameObject.AddComponent<DimmedState>();
        research.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 150f), new Vector2(0.5f, 0f));
        // The button's built-in label is switched off because two labels of our own take its
        // place: the price, and the free resume text.
        research.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);
        // The price text has its own container, so the view can swap it for the free label without
        // touching the button.
        var forMoney = UiFactory.CreateRect("UpgradeForMoney", research.transform);
        forMoney.Stretch();
        var researchText = PopupPanels.FittedText("UpgradeButtonText", forMoney.transform, string.Empty, 46f, 24f, Color.White);
        researchText.rectTransform.Stretch(16f);
        var free = PopupPanels.FittedText("ContinueForFree", research.transform, string.Empty, 40f, 22f, Color.White);
        free.rectTransform.Stretch(16f);
        free.gameObject.SetActive(false);

        var speedUp = UiFactory.CreateRect("SpeedUpContainer", box.transform);
        // The two buttons inside are 390 wide with centres 410 apart, which leaves a gap of 20 and
        // fits the 820 of the row.
        speedUp.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(820f, 190f), new Vector2(0.5f, 0f));
        var video = SpeedButton("SpeedUpButton", speedUp.transform, -205f, UiFactory.ButtonColor, "play_video", out var videoLabel);
        // The ads component is given the button it drives at creation; the view only hears from it
        // through the two events connected below.
        var videoAds = video.gameObject.AddComponent<VideoAdsButton>(b => b.button = video);
        var goldButton = SpeedButton("SpeedUpButtonGold", speedUp.transform, 205f, Gold, "gold", out var goldLabel);
        // Hidden until the view finds this coffee's research running.
        speedUp.gameObject.SetActive(false);

        // The card's picture, then what its bonus adds, as one line under the prices.
        var card = UiFactory.CreateImage("CardImage", box.transform, Color.White, "card_box");
        card.raycastTarget = false;
        card.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-300f, -790f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        var cardBonus = PopupPanels.FittedText("CardBonus", box.transform, string.Empty, 32f, 20f, UiFactory.TextColor, bold: false);
        cardBonus.alignment = HorizontalAlignment.Left;
        // Spans -270 to 350 around the centre, starting just right of the card picture, which ends
        // at -272.
        cardBonus.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, -790f), new Vector2(620f, 48f), new Vector2(0.5f, 0.5f));

        var arrow = UiFactory.CreateImage("TutorialArrow", box.transform, Gold, "arrow_down");
        // Right of centre: over the research button, then over the gold finish, and clear of the card line's text.
        arrow.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(205f, 280f), new Vector2(80f, 80f), new Vector2(0.5f, 0f));
        // Configure hides it as well, so each newly configured showing starts without the arrow.
        arrow.gameObject.SetActive(false);

        // The view's Awake writes a label and its OnEnable uses the ads button, so the fields are
        // set in the callback and not after the call. The view skips null fields quietly: one
        // forgotten here gives no error, only a part that stays empty or does not react.
        var view = root.AddComponent<CoffeeUpgradeViewUI>(v =>
        {
            v.CloseButtons.Add(close);
            v.closeButton = close;
            v.coffeName = name;
            v.coffeeImage = picture;
            v.stars = stars;
            v.timeToMake = timeToMake;
            v.pricePerCup = pricePerCup;
            v.labelsTitle = labelsTitle.gameObject;
            v.labelsPrice = labelsPrice.gameObject;
            v.newPrice = newPrice;
            v.researchTime = researchTime;
            v.maxUpgradeImage = maxImage.gameObject;
            v.upgradeButton = research;
            v.upgradeButtonText = researchText;
            v.upgradeForMoneyContainer = forMoney.gameObject;
            v.continueResearchForFreeLabel = free;
            v.speedUpButtonContainer = speedUp.gameObject;
            v.speedUpButton = video;
            v.videoAdsButton = videoAds;
            v.speedUpButtonLabel = videoLabel;
            v.speedUpButtonGold = goldButton;
            v.speedUpButtonGoldLabel = goldLabel;
            v.cardBonusText = cardBonus;
            v.cardImage = card;
            v.tutorialArrow = arrow.gameObject;
        });
        // The research tap goes to the view, which passes it on to the chalkboard.
        research.onClick.AddListener(view.OnReseachButtonClicked);
        goldButton.onClick.AddListener(view.OnSpeedupButtonGoldTapped);
        videoAds.buttonPressedAction += view.OnVideoButtonPressed;
        // Keeps the view's record of whether a video is ready; its label and the button's enabled
        // state depend on it.
        videoAds.videoAvailabilityChanged += view.VideoAvailabilityChanged;
        return root;
    }

    private static Text Line(string name, Transform box, float y, float size, Color colour)
    {
        // Text starts empty because RefreshView writes it. The height follows the font size, so a
        // 60 point line gets a 76 high box.
        var text = PopupPanels.FittedText(name, box, string.Empty, size, 20f, colour, bold: false);
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(740f, size + 16f), new Vector2(0.5f, 0.5f));
        return text;
    }

    private static Text Column(RectTransform row, string text, float x)
    {
        // Used for headings and values alike; values pass an empty text and get a larger font from
        // the caller.
        var label = UiFactory.CreateText("Column", row.transform, text, 34f, UiFactory.TextColor);
        label.bold = true;
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(360f, 60f));
        return label;
    }

    private static Button SpeedButton(string name, Transform parent, float x, Color colour, string icon, out Text label)
    {
        var button = UiFactory.CreateButton(name, parent, string.Empty, colour);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(390f, 180f));
        var image = UiFactory.CreateImage("Icon", button.transform, Color.White, icon);
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
        // The label is the one CreateButton makes along with the button, searched for even if
        // inactive. It goes out to the caller because the view rewrites it as the price or the
        // video state changes.
        label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // Translations vary in length, so the text may wrap and shrink from 32 down to 20 to stay
        // within its 370 by 90 area above the button's lower edge.
        label.enableAutoSizing = true;
        label.enableWordWrapping = true;
        label.fontSizeMin = 20f;
        label.fontSizeMax = 32f;
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(370f, 90f), new Vector2(0.5f, 0f));
        return button;
    }
}
