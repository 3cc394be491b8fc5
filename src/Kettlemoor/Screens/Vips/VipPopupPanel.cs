/*
 * Builds the VIP collection popup in code, in three nested levels. Build makes the fixed frame and
 * passes SetView to VIPCollectionView as its template; SetView makes one set and passes Card on to
 * VipCollectionSetView in the same way, so sets and cards appear only when those views call their
 * templates. Each level creates its widgets, adds the view component with references to them, and
 * then hooks the clicks that need that component. VipPopup afterwards fills the ticket count,
 * swaps the heading and runs the onboarding through the references it got here.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The VIP screen's panel: title and text (or the all-found note), the ticket counter with its "+" to the ticket
/// offers, the sets in a scrolling list (a header with the name and reward, three cards a row), and the button to
/// the board, with the onboarding's two pointers.
/// </summary>
public static class VipPopupPanel
{
    /// <summary>
    /// Three cards and two gaps of 16 take 3 * 276 + 32 = 860 units, within the 920 the list has in
    /// the 980 box. A fourth card would need 1152.
    /// </summary>
    public const float CardWidth = 276f;
    /// <summary>
    /// SetView also derives the height of a set and of its card row from this value, so changing it
    /// resizes the list entries along with the cards.
    /// </summary>
    public const float CardHeight = 400f;

    public static readonly Prefab Prefab = new(Build, nameof(VipPopup));

    public static void Register() => PopupsScene.Add<VipPopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(VipPopup), new Vector2(980f, 1760f), out var root);
        var title = VipScreens.Label("Title", box, VipScreens.Text("vip_title", "VIP Guests"), 64f, VipScreens.Top, new Vector2(0f, -80f), new Vector2(720f, 100f), bold: true);
        var body = VipScreens.Label("Body", box, VipScreens.Text("vip_body", "Find famous guests on the board. Each tile costs a ticket."), 38f, VipScreens.Top, new Vector2(0f, -185f), new Vector2(900f, 100f));
        body.enableWordWrapping = true;
        // Lies over the title and body: it covers -60 to -220, they cover -30 to -235.
        // CheckAllVipsUnlocked therefore hides both when it shows this note.
        var allFound = UiFactory.CreateImage("AllVipsUnlocked", box.transform, Palette.Gold, cornerRadius: 30f);
        allFound.raycastTarget = false;
        allFound.rectTransform.Place(VipScreens.Top, new Vector2(0f, -140f), new Vector2(880f, 160f), new Vector2(0.5f, 0.5f));
        VipScreens.Label("AllVipsText", allFound.transform, VipScreens.Text("vip_all_unlocked", "Every VIP has been found!"), 50f, VipScreens.Middle, Vector2.Zero, new Vector2(820f, 120f), UiFactory.InkFor(Palette.Gold), bold: true);
        allFound.gameObject.SetActive(false);

        // The popup gets the counter and its label separately: RefreshView writes the number to
        // the label and sets the counter too, and the onboarding's free tickets fly to the
        // counter.
        var counter = VipScreens.TicketCounter(box, VipScreens.Top, new Vector2(-70f, -300f), out var ticketsLabel);
        var buy = VipScreens.Button("MoreTicketsButton", box, "+", Palette.Leaf, VipScreens.Top, new Vector2(130f, -300f), new Vector2(100f, 90f), 60f);

        var scroll = UiFactory.CreateScrollView("VipCollection", box.transform, vertical: true, spacing: 24f);
        var scrollRect = scroll.GetComponent<RectTransform>()!;
        scrollRect.anchorMin = new Vector2(0f, 0f);
        scrollRect.anchorMax = new Vector2(1f, 1f);
        // Stretched to the box with margins: 230 below keeps clear of the board button, which ends
        // at 190, and 370 above of the ticket row. Of the 1760 height 1160 remain, room for two
        // sets of 526 and the start of a third.
        scrollRect.offsetMin = new Vector2(30f, 230f);
        scrollRect.offsetMax = new Vector2(-30f, -370f);
        var collection = scroll.gameObject.AddComponent<VIPCollectionView>(c =>
        {
            c.content = scroll.content!.transform;
            // Passed uncalled, so the list is empty after Build; the collection view makes its
            // sets under the scroll content.
            c.setTemplate = SetView;
        });

        var find = VipScreens.Button("FindVipsButton", box, VipScreens.Text("vip_find_button", "Find VIPs"), Palette.Sky, VipScreens.Bottom, new Vector2(0f, 120f), new Vector2(520f, 140f), 56f);
        // Nothing here hides the two pointers; VipPopup.OnEnable switches both off on each
        // showing, before the onboarding may turn one on again.
        var findArrow = VipScreens.Arrow("PlayMiniGameTutorialArrow", box, VipScreens.Bottom, new Vector2(0f, 250f));
        var close = PopupPanels.CreateCloseButton(box.transform, "VipCloseButton");
        var closeArrow = VipScreens.Arrow("CloseTutorialArrow", box, new Vector2(1f, 1f), new Vector2(-130f, -20f), "arrow_right");

        var view = root.AddComponent<VipPopup>(v =>
        {
            v.ticketsLabel = ticketsLabel;
            // FindVipsButtonClicked returns at once when this field is null, and the onboarding
            // allows taps on exactly this object. OpenTicketShop checks buyTicketsButton in the
            // same way, so an unset field would silence its button.
            v.findVipsButton = find;
            v.collectionView = collection;
            v.playMiniGameTutorialArrow = findArrow;
            v.closeTutorialArrow = closeArrow;
            v.allVipsUnlockedContainer = allFound.gameObject;
            v.titleLabel = title;
            v.bodyLabel = body;
            v.buyTicketsButton = buy;
            v.closeButton = close;
            v._ticketContainerView = counter;
        });
        // The close button is registered in the popup's list as well as in the closeButton field.
        // The field lets PlayTutorial hide it during the onboarding and OnDisable bring it back.
        view.CloseButtons.Add(close);
        find.onClick.AddListener(view.FindVipsButtonClicked);
        buy.onClick.AddListener(view.OpenTicketShop);
        return root;
    }

    /// <summary>One set: a header (name, reward or lock) over a row of cards.</summary>
    private static VipCollectionSetView SetView(Transform content)
    {
        var set = UiFactory.CreateRect("VipSet", content);
        // The height is 110 for the header and its gap, 400 for the cards and 16 of space below,
        // 526 in all. The LayoutElement repeats the sum for the scrolling list, so both must
        // change together.
        set.sizeDelta = new Vector2(0f, 110f + CardHeight + 16f);
        set.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 110f + CardHeight + 16f);
        var header = UiFactory.CreateImage("Header", set.transform, Palette.Walnut, cornerRadius: 22f);
        header.raycastTarget = false;
        // Anchored across the full width with a width delta of 0, the header follows the set's
        // width; the pivot at the top makes its 96 units hang down from the upper edge.
        header.rectTransform.anchorMin = new Vector2(0f, 1f);
        header.rectTransform.anchorMax = new Vector2(1f, 1f);
        header.rectTransform.pivot = new Vector2(0.5f, 1f);
        header.rectTransform.sizeDelta = new Vector2(0f, 96f);
        var name = VipScreens.Label("CollectionName", header.transform, string.Empty, 42f, new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(480f, 80f), Palette.Cream, bold: true);
        name.alignment = HorizontalAlignment.Left;
        var lockImage = VipScreens.Picture("Lock", header.transform, "lock", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(64f, 64f));
        var reward = UiFactory.CreateRect("RewardContainer", header.transform);
        // Reaches from 340 to 10 units off the right edge and so covers the lock's place at 60.
        // The two are alternatives, and the set view gets both objects to choose between them.
        reward.Place(new Vector2(1f, 0.5f), new Vector2(-175f, 0f), new Vector2(330f, 90f), new Vector2(0.5f, 0.5f));
        var rewardsLabel = VipScreens.Label("RewardsLabel", reward, string.Empty, 34f, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(170f, 70f), Palette.Cream, bold: true);
        var amount = VipScreens.Label("RewardAmount", reward, string.Empty, 38f, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(90f, 70f), Palette.Gold, bold: true);
        var rewardImage = VipScreens.Picture("RewardImage", reward, "gold", new Vector2(1f, 0.5f), new Vector2(-35f, 0f), new Vector2(60f, 60f));
        // The tick takes exactly the place and size of the gold picture, so swapping them once the
        // reward is collected does not shift the row.
        var collected = VipScreens.Picture("RewardCollected", reward, "tick", new Vector2(1f, 0.5f), new Vector2(-35f, 0f), new Vector2(60f, 60f), Palette.Leaf);
        // An invisible tap area over the whole reward. Being a child of the container, it goes
        // away with it when the container is switched off.
        var tipButton = UiFactory.CreateImage("RewardTipButton", reward.transform, Color.Clear);
        tipButton.rectTransform.Stretch();
        var tipTap = tipButton.gameObject.AddComponent<Button>(b => b.targetGraphic = tipButton);

        var cards = UiFactory.CreateRect("VipsContent", set.transform);
        cards.anchorMin = new Vector2(0f, 1f);
        cards.anchorMax = new Vector2(1f, 1f);
        cards.pivot = new Vector2(0.5f, 1f);
        // Starts 110 below the set's top, 14 under the 96-high header.
        cards.anchoredPosition = new Vector2(0f, -110f);
        cards.sizeDelta = new Vector2(0f, CardHeight);
        cards.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = 16f;
            g.childAlignment = TextAnchor.MiddleCenter;
            // With size control and expansion off, cards keep the CardWidth and CardHeight they
            // set themselves, and a short row stays centred: two cards take 2 * 276 + 16 = 568
            // units.
            g.childControlWidth = false;
            g.childControlHeight = false;
            g.childForceExpandWidth = false;
            g.childForceExpandHeight = false;
        });

        // Belongs to the set and not to the header, and hangs from 95 to 185 below the top, over
        // the upper part of the cards.
        var tip = UiFactory.CreateImage("RewardTip", set.transform, Palette.Espresso, cornerRadius: 20f);
        tip.raycastTarget = false;
        tip.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-220f, -140f), new Vector2(420f, 90f), new Vector2(0.5f, 0.5f));
        var tipLabel = VipScreens.Label("RewardTipLabel", tip.transform, string.Empty, 30f, VipScreens.Middle, Vector2.Zero, new Vector2(390f, 80f), Palette.Cream);
        tipLabel.enableWordWrapping = true;
        // Hidden by alpha and not by switching the object off, so the view can fade it through the
        // group. Since it stays active, its image has raycastTarget off to let taps through to the
        // cards.
        var tipGroup = tip.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0f);

        var view = set.gameObject.AddComponent<VipCollectionSetView>(v =>
        {
            v.vipsContent = cards.transform;
            v.collectionNameLabel = name;
            v.rewardContainer = reward.gameObject;
            v.rewardImage = rewardImage.gameObject;
            v.rewardCollectedImage = collected.gameObject;
            v.headerImage = header;
            v.lockImage = lockImage.gameObject;
            v.rewardsLabel = rewardsLabel;
            v.rewardAmountLabel = amount;
            v.rewardTipButton = tipTap;
            v.rewardTip = tipGroup;
            v.rewardTipLabel = tipLabel;
            // Handed over uncalled, like SetView one level up; the set view creates its cards
            // under vipsContent.
            v.cardTemplate = Card;
        });
        tipTap.onClick.AddListener(view.ShowToolTip);
        return view;
    }

    /// <summary>One VIP card: portrait, name, and the fragment bar or the generosity hearts.</summary>
    private static VIPCardView Card(Transform parent)
    {
        var back = UiFactory.CreateImage("VipCard", parent, Palette.Cream, cornerRadius: 24f);
        back.outlineColor = Palette.Walnut;
        back.outlineWidth = 5f;
        // The card states its own size because the row's layout group does not control it.
        back.rectTransform.sizeDelta = new Vector2(CardWidth, CardHeight);
        var button = back.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
        var rareBack = UiFactory.CreateImage("RareVipBackground", back.transform, Palette.Gold, cornerRadius: 16f);
        rareBack.raycastTarget = false;
        rareBack.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-60f, -30f), new Vector2(110f, 44f), new Vector2(0.5f, 0.5f));
        var rarity = VipScreens.Label("Rarity", rareBack.transform, string.Empty, 26f, VipScreens.Middle, Vector2.Zero, new Vector2(104f, 40f), Color.White, bold: true);

        // The locked and unlocked faces are both stretched over the card, with picture and text at
        // the same positions, so switching between them moves nothing. Neither is hidden here; the
        // card view gets both containers.
        var unlocked = UiFactory.CreateRect("CardUnlocked", back.transform);
        unlocked.Stretch();
        var portrait = VipScreens.Picture("VipImage", unlocked, null, VipScreens.Top, new Vector2(0f, -135f), new Vector2(200f, 200f));
        portrait.preserveAspect = true;
        var nameText = VipScreens.Label("Name", unlocked, string.Empty, 32f, VipScreens.Bottom, new Vector2(0f, 115f), new Vector2(256f, 60f), bold: true);

        var locked = UiFactory.CreateRect("CardLocked", back.transform);
        locked.Stretch();
        var lockedBack = VipScreens.Picture("CardBack", locked, "vip_unknown", VipScreens.Top, new Vector2(0f, -135f), new Vector2(200f, 200f));
        VipScreens.Label("Unknown", locked, "?", 40f, VipScreens.Bottom, new Vector2(0f, 115f), new Vector2(256f, 60f), bold: true);

        // Bar and hearts share the strip at 48 above the lower edge, so one replaces the other.
        // They hang on the card and not on a face, which lets the bar show on a locked card too.
        var bar = VipScreens.ProgressBar("ProgressBar", back.transform, VipScreens.Bottom, new Vector2(0f, 48f), new Vector2(240f, 50f), 30f);
        var hearts = UiFactory.CreateRect("Generosity", back.transform);
        hearts.Place(VipScreens.Bottom, new Vector2(0f, 48f), new Vector2(256f, 50f), new Vector2(0.5f, 0.5f));
        var heartImages = VipScreens.Hearts(hearts, VipScreens.Middle, Vector2.Zero, 40f);

        var card = back.gameObject.AddComponent<VIPCardView>(c =>
        {
            c.nameText = nameText;
            c.rarityText = rarity;
            c.progressLabel = bar.label;
            c.generosityImages = heartImages;
            c.vipButton = button;
            c.rareVipContainer = rareBack.gameObject;
            c.cardUnlockedContainer = unlocked.gameObject;
            c.cardLockedContainer = locked.gameObject;
            // The bar's background object is what gets switched, while its fill and label are
            // passed separately for the progress itself.
            c.progressBarContainer = bar.back.gameObject;
            c.generosityContainer = hearts.gameObject;
            c.cardBackImage = lockedBack;
            c.vipImage = portrait;
            c.cardBackground = back;
            c.rareVipBackground = rareBack;
            c.barFill = bar.fill;
        });
        button.onClick.AddListener(card.OnClicked);
        return card;
    }
}
