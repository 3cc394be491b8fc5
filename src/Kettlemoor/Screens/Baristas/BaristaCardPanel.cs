/*
 * Builds the object tree of one barista card and hands its parts to a BaristaCardViewUI, which
 * later fills in the texts, sprites and colours. Creation order is drawing order: the locked cover
 * comes after the face, texts and badges and so lies over them. The whole card is one button, and
 * the images on it let taps through, except for the hire and upgrade buttons, which take their
 * own.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>A barista card for the prestige screen: the hired face under a locked cover, with its two buttons.</summary>
public static class BaristaCardPanel
{
    /// <summary>
    /// Build does not apply this size; whoever places the card has to. The children are laid out
    /// for it: the face, for example, is 204 wide and leaves 12 on each side of 228.
    /// </summary>
    public static readonly Vector2 Size = new(228f, 380f);

    private static readonly Color Ink = UiFactory.TextColor;

    public static BaristaCardViewUI Build(Transform parent, int index)
    {
        var background = UiFactory.CreateImage("BaristaCard " + index, parent, Palette.Cream, cornerRadius: 22f);
        background.outlineColor = Palette.Walnut;
        background.outlineWidth = 4f;
        // The button sits on the background itself, so a tap on the card's body counts as a click
        // on the card.
        var full = background.gameObject.AddComponent<Button>();
        full.targetGraphic = background;
        var card = background.transform;

        var face = UiFactory.CreateImage("Face", card, Palette.Paper, cornerRadius: 16f);
        face.raycastTarget = false;
        // Rows hang from the top edge with negative offsets. The face covers 12 to 162, the name
        // 170 to 214 and the coffee 218 to 262, so a taller row means moving the ones below it.
        face.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(204f, 150f), new Vector2(0.5f, 1f));
        var photo = UiFactory.CreateImage("Photo", face.transform, Color.White, "barista_unknown");
        photo.raycastTarget = false;
        photo.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));

        var name = Label("Name", card, 30f, -170f, 44f);
        name.bold = true;
        var coffeeIcon = UiFactory.CreateImage("CoffeeIcon", card, Color.White, "coffee_0");
        coffeeIcon.raycastTarget = false;
        coffeeIcon.rectTransform.Place(new Vector2(0f, 1f), new Vector2(10f, -218f), new Vector2(44f, 44f), new Vector2(0f, 1f));
        var coffee = UiFactory.CreateText("CoffeeName", card, string.Empty, 27f, Ink, HorizontalAlignment.Left);
        coffee.enableAutoSizing = true;
        coffee.fontSizeMin = 14f;
        coffee.fontSizeMax = 27f;
        // Starts at 58, which is the icon's 10 + 44 plus a gap of 4, and ends at 220 of the 228
        // width.
        coffee.rectTransform.Place(new Vector2(0f, 1f), new Vector2(58f, -218f), new Vector2(162f, 44f), new Vector2(0f, 1f));
        var station = Label("AtStation", card, 27f, -264f, 40f);
        // Despite its name this variable is the button; the price is written into the Text inside
        // it, which is looked up for the view below.
        var upgradePrice = UiFactory.CreateButton("UpgradeButton", card, string.Empty, UiFactory.ButtonColor, 26f);
        upgradePrice.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(208f, 68f), new Vector2(0.5f, 0f));

        var badge = UiFactory.CreateImage("LevelBadge", card, Palette.Walnut, cornerRadius: 18f);
        badge.raycastTarget = false;
        // The offset pushes the badge 6 units past the card's top left corner. It spans -6 to 110
        // and the multiplier badge 126 to 234, which leaves 16 between them.
        badge.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-6f, 6f), new Vector2(116f, 46f), new Vector2(0f, 1f));
        var level = UiFactory.CreateText("Level", badge.transform, string.Empty, 26f, Color.White);
        level.bold = true;
        level.enableAutoSizing = true;
        level.fontSizeMin = UiFactory.SmallestFontSize;
        level.fontSizeMax = 26f;
        level.rectTransform.Stretch(4f);
        var multiplierBackground = UiFactory.CreateImage("MultiplierBadge", card, Palette.Gold, cornerRadius: 18f);
        multiplierBackground.raycastTarget = false;
        multiplierBackground.rectTransform.Place(new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(108f, 46f), new Vector2(1f, 1f));
        var multiplier = UiFactory.CreateText("Multiplier", multiplierBackground.transform, string.Empty, 26f, Palette.Espresso);
        multiplier.bold = true;
        multiplier.enableAutoSizing = true;
        multiplier.fontSizeMin = UiFactory.SmallestFontSize;
        multiplier.fontSizeMax = 26f;
        multiplier.rectTransform.Stretch(4f);

        // The locked cover hides the face, the coffee and the name until the barista is hired.
        var locked = UiFactory.CreateImage("LockedPanel", card, Palette.Walnut, cornerRadius: 22f);
        // The cover takes no raycasts, so a tap on a locked card still reaches the full-card
        // button underneath; only the hire button on the cover catches its own.
        locked.raycastTarget = false;
        locked.rectTransform.Stretch();
        var padlock = UiFactory.CreateImage("Lock", locked.transform, Color.White, "lock");
        padlock.raycastTarget = false;
        padlock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(110f, 110f), new Vector2(0.5f, 1f));
        var unlockPrice = UiFactory.CreateText("UnlockPrice", locked.transform, string.Empty, 28f, Color.White);
        unlockPrice.bold = true;
        unlockPrice.enableWordWrapping = true;
        unlockPrice.enableAutoSizing = true;
        unlockPrice.fontSizeMin = UiFactory.SmallestFontSize;
        unlockPrice.fontSizeMax = 28f;
        unlockPrice.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(208f, 90f), new Vector2(0.5f, 1f));
        // The hire label is written once, here. The view only shows, hides or disables this button
        // and puts the price in the separate text above it.
        var unlock = UiFactory.CreateButton("UnlockButton", locked.transform, PrestigeRules.Format("prestige_hire"), UiFactory.ButtonColor, 30f);
        // Same place and size as the upgrade button, so the card's action stays in one spot
        // whether the barista is locked or hired.
        unlock.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(208f, 68f), new Vector2(0.5f, 0f));

        // The parts are set in the callback because the view's Awake attaches its click handlers
        // to whichever buttons it finds. The prestigeViewUI field is not set here, and until
        // someone sets it the card ignores taps.
        return background.gameObject.AddComponent<BaristaCardViewUI>(v =>
        {
            v.index = index;
            // The rarity colour goes to the frame behind the photo, not to the card's own cream
            // background.
            v.backgroundColorImage = face;
            v.baristaPhoto = photo;
            v.coffeeIcon = coffeeIcon;
            v.coffeeName = coffee;
            v.atStationLabel = station;
            // The badges are passed as game objects so that the view hides the plate and its text
            // together.
            v.levelBadge = badge.gameObject;
            v.levelLabel = level;
            v.lockedPanel = locked;
            v.unlockButton = unlock;
            v.upgradeButton = upgradePrice;
            // Inactive children are included, so the label is found whatever the button's state.
            v.upgradePrice = upgradePrice.GetComponentInChildren<Text>(includeInactive: true);
            v.fullCardButton = full;
            v.unlockPrice = unlockPrice;
            v.nameLabel = name;
            v.multiplierBonus = multiplier;
            v.multiplierImageBackground = multiplierBackground.gameObject;
        });
    }

    /// <summary>
    /// Makes a centred, 212 wide row whose top edge lies at y, a negative distance from the card's
    /// top. The text shrinks from size down to the smallest font size to fit.
    /// </summary>
    private static Text Label(string name, Transform card, float size, float y, float height)
    {
        var text = UiFactory.CreateText(name, card, string.Empty, size, Ink);
        text.enableAutoSizing = true;
        text.fontSizeMin = UiFactory.SmallestFontSize;
        text.fontSizeMax = size;
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(212f, height), new Vector2(0.5f, 1f));
        return text;
    }
}
