/*
 * Assembles the object tree of a card and hands its parts to a CollectionCardViewUI, which fills
 * them with a card's data later. Build creates the front from the frame inwards, then the back
 * over it, then the view, and connects the taps last because they call the view's methods. Parts
 * that take turns share a slot: the two descriptions, and the counter, buttons and completed label
 * at the bottom. The view decides which of them is active.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// Builds one card view at a scale of its grid size (300 × 450): a frame in the evolution colour around a paper
/// face with the title, the picture over its grey copy, the tier's stars, the bonus, and at the bottom the copy
/// counter, the evolve or tier-up button or the completed label; and the back side with its question mark.
/// </summary>
public static class CardViewPanel
{
    public const string EvolveButtonName = "CardEvolveButton";
    public const string TierUpButtonName = "CardTierUpButton";
    /// <summary>
    /// Names at build time only: CollectionCardViewUI.Rename gives both sides the view's name.
    /// </summary>
    public const string BackSideName = "CardBackSide";
    public const string FrontSideName = "CardFrontSide";

    /// <summary>
    /// Unscaled size; a caller that places a scaled card multiplies it by the same scale, as
    /// CardDetailPanel does.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 450f);

    /// <summary>The red of the badges, dark enough for white text.</summary>
    public static readonly Color BadgeRed = Color.FromBytes(176, 58, 40);

    /// <summary>
    /// Used as both anchor and pivot, so offsets count from the face's edge: negative y goes down
    /// from Top, positive y goes up from Bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static CollectionCardViewUI Build(Transform parent, string name, float scale = 1f)
    {
        // S and V scale each length, so the numbers below are all in grid size. At scale 2, V(260,
        // 44) gives 520 × 88. A length that skips them would be wrong in the detail popup.
        float S(float v) => v * scale;
        Vector2 V(float x, float y) => new(x * scale, y * scale);
        var root = UiFactory.CreateRect(name, parent);
        root.sizeDelta = Size * scale;

        // Front: the whole face takes the tap that opens the detail.
        var colour = UiFactory.CreateImage(FrontSideName, root.transform, Palette.Caramel, cornerRadius: S(28f));
        colour.rectTransform.Stretch();
        var front = colour.gameObject;
        var face = UiFactory.CreateImage("Face", colour.transform, Palette.Paper, cornerRadius: S(20f));
        // The face and what lies on it let taps through to the coloured frame behind, which
        // carries the front's button.
        face.raycastTarget = false;
        // The inset leaves a 12-unit border of the frame visible, which is where the evolution
        // colour shows. The face is then 276 × 426.
        face.rectTransform.Stretch(S(12f));
        var title = Fitted("Title", face.transform, S(30f), UiFactory.TextColor);
        title.rectTransform.Place(Top, V(0f, -10f), V(260f, 44f), Top);

        // Has the same place and size as the picture and is created first, so it lies behind.
        // Where the picture's fill is below 1, the grey copy shows through: at 0.4, the remaining
        // 0.6 is grey.
        var grey = UiFactory.CreateImage("PictureGrey", face.transform, new Color(0.45f, 0.45f, 0.45f, 0.55f));
        grey.raycastTarget = false;
        grey.rectTransform.Place(Top, V(0f, -58f), V(150f, 150f), Top);
        var picture = UiFactory.CreateImage("Picture", face.transform, Color.White);
        picture.raycastTarget = false;
        picture.type = ImageType.Filled;
        picture.fillMethod = FillMethod.Vertical;
        picture.rectTransform.Place(Top, V(0f, -58f), V(150f, 150f), Top);

        var decorations = new List<GameObject>();
        for (var tier = 1; tier <= 3; tier++)
        {
            var row = UiFactory.CreateRect("Tier" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture), face.transform);
            // From the top of the face, the picture ends at 208, the stars take 212 to 248 and the
            // description 252 to 336. The counter starts at 362, so a change in one height can
            // push into the next part.
            row.Place(Top, V(0f, -212f), V(40f * tier, 36f), Top);
            for (var i = 0; i < tier; i++)
            {
                var star = UiFactory.CreateImage("Star", row.transform, Palette.Gold, "star");
                star.raycastTarget = false;
                // Steps of 40 with 36-unit stars leave gaps of 4. Tier 3 has stars at 0, 40 and 80
                // in a row 120 wide.
                star.rectTransform.Place(new Vector2(0f, 0.5f), V(40f * i, 0f), V(36f, 36f), new Vector2(0f, 0.5f));
            }

            // The order matters: the view picks the row at index Tier - 1.
            decorations.Add(row.gameObject);
        }

        var shortPanel = UiFactory.CreateRect("ShortDescription", face.transform);
        shortPanel.Place(Top, V(0f, -252f), V(260f, 84f), Top);
        var shortText = Fitted("ShortDescriptionLabel", shortPanel.transform, S(26f), UiFactory.TextColor, bold: false);
        shortText.enableWordWrapping = true;
        shortText.richText = true;
        shortText.rectTransform.Stretch();
        var longPanel = UiFactory.CreateRect("LongDescription", face.transform);
        longPanel.Place(Top, V(0f, -252f), V(260f, 84f), Top);
        var longText = Fitted("LongDescriptionLabel", longPanel.transform, S(24f), UiFactory.TextColor, bold: false);
        longText.enableWordWrapping = true;
        longText.rectTransform.Stretch();
        // Takes the same place as the short description, so it starts hidden; ShowCard then turns
        // on one of the two.
        longPanel.gameObject.SetActive(false);

        // The bottom slot: the counter, or a button, or the completed label.
        var bar = UiFactory.CreateImage("ProgressBar", face.transform, Palette.Walnut, cornerRadius: S(18f));
        bar.raycastTarget = false;
        bar.rectTransform.Place(Bottom, V(0f, 14f), V(250f, 50f), Bottom);
        var fill = UiFactory.CreateImage("CopiesProgress", bar.transform, Palette.Leaf, cornerRadius: S(18f));
        fill.raycastTarget = false;
        // The view shows progress by setting fillAmount, which needs the Filled type.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.rectTransform.Stretch();
        var copies = Fitted("CopiesLabel", bar.transform, S(30f), Color.White);
        copies.rectTransform.Stretch(S(4f));

        // Both buttons take the same spot in the bottom slot; the view's RefreshButtons turns on
        // one at most.
        var evolve = Button(EvolveButtonName, face.transform, Palette.Leaf, scale, out var evolveLabel);
        var tierUp = Button(TierUpButtonName, face.transform, Palette.Gold, scale, out var tierUpLabel);
        var maxed = Fitted("MaxedOutLabel", face.transform, S(30f), Palette.Leaf);
        maxed.rectTransform.Place(Bottom, V(0f, 14f), V(250f, 60f), Bottom);
        maxed.gameObject.SetActive(false);

        // A child of the frame, not of the face, and created after the face so that it draws on
        // top. The lock icon and the particles follow the same rule.
        var badge = UiFactory.CreateImage("NewCardBadge", colour.transform, BadgeRed, cornerRadius: S(20f));
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), V(-14f, -64f), V(84f, 40f), new Vector2(1f, 1f));
        var badgeText = Fitted("Label", badge.transform, S(24f), Color.White);
        badgeText.text = ScreenTexts.Of("collection_new_card", "New");
        badgeText.rectTransform.Stretch(S(3f));

        var lockIcon = UiFactory.CreateImage("LockIcon", colour.transform, Palette.Walnut, "lock");
        lockIcon.raycastTarget = false;
        lockIcon.rectTransform.Place(new Vector2(0f, 1f), V(16f, -64f), V(48f, 48f), new Vector2(0f, 1f));

        var burst = UiFactory.CreateRect("EvolveParticles", colour.transform);
        burst.Place(new Vector2(0.5f, 0.5f), V(0f, 60f), V(10f, 10f));
        var particles = burst.gameObject.AddComponent<ConfettiBurstUI>(c => c.scale = scale * 0.5f);

        // Back: the card face down.
        var back = UiFactory.CreateImage(BackSideName, root.transform, Palette.Espresso, cornerRadius: S(28f));
        // The back is a later sibling of the front and covers it while active; ShowFrontSide keeps
        // one of them on.
        back.outlineColor = Palette.Caramel;
        back.outlineWidth = S(8f);
        back.rectTransform.Stretch();
        var mark = UiFactory.CreateImage("BackPicture", back.transform, Color.White, Kettlemoor.Art.CardArt.Back);
        mark.raycastTarget = false;
        mark.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, V(220f, 220f));

        // The view skips parts that are null, so one left out here raises no error and simply
        // never updates.
        var view = root.gameObject.AddComponent<CollectionCardViewUI>(v =>
        {
            v.backSide = back.gameObject;
            v.frontSide = front;
            v.newCardBadge = badge.gameObject;
            v.upgradeButton = evolve;
            v.upgradeButtonLabel = evolveLabel;
            v.tierUpButton = tierUp;
            v.tierUpButtonLabel = tierUpLabel;
            v.progressBar = bar.gameObject;
            v.cardImage = picture;
            v.cardImageGrey = grey;
            v.colorImage = colour;
            v.titleLabel = title;
            v.shortDescriptionPanel = shortPanel.gameObject;
            v.shortDescriptionLabel = shortText;
            v.longDescriptionPanel = longPanel.gameObject;
            v.longDescriptionLabel = longText;
            v.copiesLabel = copies;
            v.copiesProgressImage = fill;
            v.lockIcon = lockIcon.gameObject;
            v.cardLevelAssets = decorations;
            v.maxedOutLabel = maxed;
            v.evolveParticles = particles;
        });
        // The front opens the detail while the back only raises the view's tap event. Both buttons
        // share CardUpgrade, since the card's own state settles whether it evolves or tiers up.
        var frontButton = front.AddComponent<Button>(b => b.targetGraphic = colour);
        frontButton.onClick.AddListener(view.CardDetailTapped);
        back.gameObject.AddComponent<Button>(b => b.targetGraphic = back).onClick.AddListener(view.CardTapped);
        evolve.onClick.AddListener(view.CardUpgrade);
        tierUp.onClick.AddListener(view.CardUpgrade);
        return view;
    }

    /// <summary>
    /// Makes a bottom-slot button that starts inactive and without text; the view's RefreshButtons
    /// supplies both the label and the visibility.
    /// </summary>
    private static Button Button(string name, Transform face, Color paint, float scale, out Text label)
    {
        var button = UiFactory.CreateButton(name, face, string.Empty, paint, 30f * scale);
        ((Image)button.targetGraphic!).cornerRadius = 24f * scale;
        button.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0f, 10f * scale), new Vector2(250f, 64f) * scale, Bottom);
        label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // The ink is chosen from the button's paint, so a new paint needs no second colour.
        label.color = UiFactory.InkFor(paint);
        label.ShrinkToFit();
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes an empty label that shrinks its text to fit, so a long translation stays within the
    /// rectangle the caller gives it.
    /// </summary>
    private static Text Fitted(string name, Transform parent, float size, Color colour, bool bold = true)
    {
        var text = UiFactory.CreateText(name, parent, string.Empty, size, colour);
        text.bold = bold;
        return text.ShrinkToFit();
    }
}
