/*
 * Builds the barista popup once as a tree of images, texts and buttons, and wraps the builder in a
 * Prefab for the popup code to use. Build lays everything out in a box, then adds
 * BaristaDetailedCardViewUI to the root with references to the parts. That view fills in the
 * texts, shows the figure and switches parts on and off, so what is written here is mostly empty
 * or a starting value.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>The barista popup's panel: the name, the figure in its frame, the skill, the bonus now and next, and the button.</summary>
public static class BaristaDetailPanel
{
    public const string LevelUpButtonName = "BaristaLevelUpButton";

    /// <summary>
    /// Takes the Build method itself, not a finished object. The prefab and the panel inside Build
    /// are both named after the view class, so a rename keeps them equal.
    /// </summary>
    public static readonly Prefab Prefab = new(Build, nameof(BaristaDetailedCardViewUI));

    private static readonly Color Ink = UiFactory.TextColor;

    private static GameObject Build()
    {
        // The visible parts go into the box, while the view component goes on the root, which is
        // also what Build returns.
        var box = PopupPanels.CreatePanel(nameof(BaristaDetailedCardViewUI), new Vector2(900f, 1560f), out var root);
        var background = UiFactory.CreateImage("CardBackground", box.transform, Palette.Sky, cornerRadius: 34f);
        background.raycastTarget = false;
        background.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(580f, 660f), new Vector2(0.5f, 1f));
        var name = UiFactory.CreateText("Name", box.transform, string.Empty, 64f);
        name.bold = true;
        name.enableAutoSizing = true;
        name.fontSizeMin = 30f;
        name.fontSizeMax = 64f;
        name.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 96f), new Vector2(0.5f, 1f));
        var close = PopupPanels.CreateCloseButton(box.transform, "BaristaCloseButton");

        // An empty frame for the 3D figure, whose camera picture the view assigns to the RawImage.
        // Inset by 18 on each side it measures 544 by 624, close to the shape of the view's 384 by
        // 448 texture; changing one alone would stretch the figure.
        var figure = UiFactory.CreateRect("BaristaFigure", background.transform);
        figure.Stretch(18f);
        var raw = figure.gameObject.AddComponent<RawImage>();
        raw.raycastTarget = false;

        // The ring and the star are made after the figure, so they draw over it. Both start
        // hidden, and the view shows them for a moment after a click.
        var ring = UiFactory.CreateImage("UnlockAnimation", background.transform, Color.FromBytes(255, 214, 90, 160), "circle");
        ring.raycastTarget = false;
        ring.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 520f));
        ring.gameObject.SetActive(false);
        var fx = UiFactory.CreateImage("UnlockFX", background.transform, Color.FromBytes(255, 236, 150), "star");
        fx.raycastTarget = false;
        fx.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 420f));
        fx.gameObject.SetActive(false);

        var badge = UiFactory.CreateImage("LevelBadge", background.transform, Palette.Walnut, "circle");
        badge.raycastTarget = false;
        // Pushed 30 units past the background's top left corner, so that the badge overlaps the
        // edge.
        badge.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-30f, 30f), new Vector2(120f, 120f), new Vector2(0f, 1f));
        var level = UiFactory.CreateText("Level", badge.transform, "0", 56f, Color.White);
        level.bold = true;
        level.rectTransform.Stretch(10f);

        // The sprite is only a starting value; ShowSkillDescription replaces it with the barista's
        // coffee.
        var skillImage = UiFactory.CreateImage("SkillImage", box.transform, Color.White, "coffee_0");
        skillImage.raycastTarget = false;
        skillImage.rectTransform.Place(new Vector2(0f, 1f), new Vector2(90f, -840f), new Vector2(110f, 110f), new Vector2(0f, 1f));
        var skill = UiFactory.CreateText("SkillDescription", box.transform, string.Empty, 44f, Ink, HorizontalAlignment.Left);
        skill.enableWordWrapping = true;
        skill.enableAutoSizing = true;
        skill.fontSizeMin = 24f;
        skill.fontSizeMax = 44f;
        // Starts at 220, which is the image's 90 + 110 plus a gap of 20, and has the same height
        // so the two line up.
        skill.rectTransform.Place(new Vector2(0f, 1f), new Vector2(220f, -840f), new Vector2(600f, 110f), new Vector2(0f, 1f));

        // The caption is fixed when the popup is built; the view only shows or hides the header.
        var header = UiFactory.CreateText("BonusHeader", box.transform, PrestigeRules.Format("prestige_bonus_header"), 36f, Palette.Walnut);
        header.enableAutoSizing = true;
        header.fontSizeMin = 20f;
        header.fontSizeMax = 36f;
        header.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -980f), new Vector2(780f, 60f), new Vector2(0.5f, 1f));
        // The two panels are 300 wide and centred at -200 and 200, so they cover -350 to -50 and
        // 50 to 350 and leave a gap of 100 for the arrow.
        var now = BonusPanel(box.transform, "CurrentBonusPanel", -200f, PrestigeRules.Format("prestige_bonus_now"), Palette.Caramel, out var nowLabel);
        var next = BonusPanel(box.transform, "AfterBonusPanel", 200f, PrestigeRules.Format("prestige_bonus_next"), Color.FromBytes(236, 178, 46), out var nextLabel);
        var arrow = UiFactory.CreateImage("NextArrow", next.transform, Palette.Walnut, "arrow_right");
        arrow.raycastTarget = false;
        // The centre lies 50 left of the next panel's edge at 50, which is the middle of the box.
        // As a child of that panel the arrow is hidden along with it.
        arrow.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-50f, 0f), new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));

        // One button serves for hiring and levelling. It has no text or handler here, because the
        // view sets both each time it is configured.
        var levelUp = UiFactory.CreateButton(LevelUpButtonName, box.transform, string.Empty, UiFactory.ButtonColor, 48f);
        levelUp.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(640f, 150f), new Vector2(0.5f, 0f));
        var tutorialArrow = UiFactory.CreateImage("ButtonTutorialArrow", box.transform, Palette.Brick, "arrow_down");
        tutorialArrow.raycastTarget = false;
        tutorialArrow.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(90f, 90f));
        // Starts hidden, and the view hides it again whenever the popup is disabled.
        tutorialArrow.gameObject.SetActive(false);

        // Added last, when every part it refers to exists.
        root.AddComponent<BaristaDetailedCardViewUI>(v =>
        {
            v.closeButton = close;
            // The button is registered twice for two uses: closeButton is the view's own field,
            // which it uses to show the button again on closing, and CloseButtons is the list
            // inherited from the popup base.
            v.CloseButtons.Add(close);
            v.levelUpButton = levelUp;
            v.levelUpButtonLabel = levelUp.GetComponentInChildren<Text>(includeInactive: true);
            v.levelLabel = level;
            v.backgroundCardImage = background;
            v.nameLabel = name;
            v.skillDescription = skill;
            v.skillImage = skillImage;
            v.baristaMesh = raw;
            v.buttonTutorialArrow = tutorialArrow.gameObject;
            // The star goes to unlockFX and the ring to baristaUnlockAnimation. The view animates
            // them differently, so swapping them would change the effect.
            v.unlockFX = fx.rectTransform;
            v.baristaUnlockAnimation = ring.rectTransform;
            v.currentBonusLabel = nowLabel;
            v.afterUpgradeLabel = nextLabel;
            v.levelBadge = badge.gameObject;
            v.bonusHeader = header.gameObject;
            v.currentBonusPanel = now;
            v.afterBonusPanel = next;
        });
        return root;
    }

    /// <summary>
    /// Makes one captioned bonus box, x units from the centre line. The returned object lets the
    /// view hide the whole box, and value is the text it writes the number into.
    /// </summary>
    private static GameObject BonusPanel(Transform box, string name, float x, string caption, Color color, out Text value)
    {
        var panel = UiFactory.CreateImage(name, box, color, cornerRadius: 24f);
        panel.raycastTarget = false;
        panel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -1050f), new Vector2(300f, 170f), new Vector2(0.5f, 1f));
        var title = UiFactory.CreateText("Caption", panel.transform, caption, 32f, Ink);
        title.enableAutoSizing = true;
        title.fontSizeMin = 18f;
        title.fontSizeMax = 32f;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(280f, 50f), new Vector2(0.5f, 1f));
        value = UiFactory.CreateText("Value", panel.transform, string.Empty, 64f, Color.White);
        value.bold = true;
        value.enableAutoSizing = true;
        value.fontSizeMin = 28f;
        value.fontSizeMax = 64f;
        value.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(280f, 96f), new Vector2(0.5f, 0f));
        return panel.gameObject;
    }
}
