/*
 * Builds pieces of the station and manager upgrade popups in code: amount tabs, a milestone bar, a
 * tier badge, wide buttons and auto-sizing texts. Each method creates its objects through
 * UiFactory under the parent it is given and hands back the component the caller goes on to fill
 * or listen to. The methods do not call one another and keep no state between calls, so they can
 * run in any order. Texts start out empty, except the tab labels, and a caller writes them later.
 * Distances given as top count downwards from the box's upper edge.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The pieces the station and manager panels share: the amount tabs, the milestone bar, the tier badge and the big buttons.</summary>
public static class UpgradePanelParts
{
    /// <summary>
    /// Tab fills a tab's background, and TabOn fills the overlay that the toggle shows above it
    /// while it is on.
    /// </summary>
    public static readonly Color Tab = Color.FromBytes(214, 196, 170);
    public static readonly Color TabOn = Color.FromBytes(244, 168, 52);
    public static readonly Color Evolve = Color.FromBytes(142, 86, 196);
    public static readonly Color Bar = Color.FromBytes(92, 186, 76);
    public static readonly Color Track = Color.FromBytes(224, 212, 192);

    /// <summary>
    /// The order is tied to UpgradeAmount, which reads a selection from the toggle's index: index 2
    /// is labelled x50 and Selection returns 50 for it. Reordering here without changing Selection
    /// and ToggleIndex would make a tab buy another amount than it names.
    /// </summary>
    public static readonly string[] AmountLabels = { "x1", "x10", "x50", "max" };

    /// <summary>The row of the four amount tabs, exactly one on, placed by its top edge.</summary>
    public static List<Toggle> AmountTabs(Transform box, float top)
    {
        var row = UiFactory.CreateRect("AmountToggles", box);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(760f, 100f), new Vector2(0.5f, 1f));
        var group = row.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < AmountLabels.Length; i++)
        {
            var background = UiFactory.CreateImage("Toggle_" + AmountLabels[i], row.transform, Tab, cornerRadius: 24f);
            background.outlineColor = Palette.Walnut;
            background.outlineWidth = 3f;
            // Tabs are 175 wide and start every 195 units, which leaves gaps of 20. The fourth
            // ends at 3 * 195 + 175 = 760, exactly the row's width, so another label needs a new
            // step or a wider row.
            background.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 195f, 0f), new Vector2(175f, 96f), new Vector2(0f, 0.5f));
            var on = UiFactory.CreateImage("On", background.transform, TabOn, cornerRadius: 24f);
            on.raycastTarget = false;
            on.rectTransform.Stretch();
            var label = UiFactory.CreateText("Label", background.transform, AmountLabels[i], 44f, Palette.Espresso);
            label.bold = true;
            label.rectTransform.Stretch(6f);
            var toggle = background.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = background;
            toggle.graphic = on;
            // Only the first tab starts on, matching the x1 that Selection falls back to. The
            // state is set without raising the change event and before the toggle joins the group,
            // so building the row does not look like a choice by the player.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.group = group;
            toggles.Add(toggle);
        }

        return toggles;
    }

    /// <summary>The milestone bar: a track and its fill, 0 to 1; the track is what the milestone clip shakes.</summary>
    public static Image MilestoneBar(Transform box, float top, float width, out Transform track)
    {
        var back = UiFactory.CreateImage("MilestoneBar", box, Track, cornerRadius: 22f);
        back.outlineColor = Palette.Walnut;
        back.outlineWidth = 3f;
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, 44f), new Vector2(0.5f, 1f));
        var fill = UiFactory.CreateImage("Fill", back.transform, Bar, cornerRadius: 22f);
        fill.raycastTarget = false;
        // A filled image shows progress through fillAmount alone, so its rectangle keeps its size
        // at every value; 0.5 shows the left or right half. The caller moves the bar by writing
        // fillAmount on the returned image.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.rectTransform.Stretch(4f);
        // The fill is a child of the track, so shaking the track carries the fill along.
        track = back.transform;
        return fill;
    }

    /// <summary>The tier badge: a star in the tier's colour with "Tier n" under it; hidden until a tier is set.</summary>
    public static MegaUpgradeBadgeUI Badge(Transform box, Vector2 anchor, Vector2 position)
    {
        var root = UiFactory.CreateRect("MegaUpgradeBadge", box);
        root.Place(anchor, position, new Vector2(150f, 150f), new Vector2(0.5f, 0.5f));
        var star = UiFactory.CreateImage("Star", root.transform, Color.White, "star");
        star.raycastTarget = false;
        // The star takes the top 100 units of the 150 high root and the label the bottom 44, so
        // the two do not overlap.
        star.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100f, 100f), new Vector2(0.5f, 1f));
        var label = UiFactory.CreateText("Label", root.transform, string.Empty, 30f, Palette.Walnut);
        label.bold = true;
        label.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(150f, 44f), new Vector2(0.5f, 0f));
        var badge = root.gameObject.AddComponent<MegaUpgradeBadgeUI>(b =>
        {
            b.badgeImage = star;
            b.badgeLabel = label;
        });
        // The whole root is switched off, star and label together, so showing the badge means
        // activating this object and not just its parts.
        root.gameObject.SetActive(false);
        return badge;
    }

    /// <summary>A wide button by its bottom edge; its label is returned.</summary>
    public static Button WideButton(string name, Transform box, float bottom, Color color, out Text label, float height = 140f)
    {
        var button = UiFactory.CreateButton(name, box, string.Empty, color, 50f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(760f, height), new Vector2(0.5f, 0f));
        // The label is the Text that CreateButton puts below the button; the search includes
        // inactive objects. Its text is still empty here and the caller writes it through the out
        // parameter.
        label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSizeMin = 30f;
        return button;
    }

    /// <summary>A bold text that shrinks down to <paramref name="min"/> to fit its box.</summary>
    public static Text BoldFitted(string name, Transform parent, float size, float min, Color color, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var text = UiFactory.CreateText(name, parent, string.Empty, size, color, alignment);
        text.bold = true;
        // The text shrinks from size towards min and never grows past size. No rectangle is set
        // here, so the caller has to place the text for the fitting to have a box to work with.
        text.enableAutoSizing = true;
        text.fontSizeMin = min;
        text.fontSizeMax = size;
        return text;
    }

    /// <summary>A one-line text in the box by its top edge.</summary>
    public static Text Line(string name, Transform box, float top, float size, float width = 760f, float x = 0f, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var text = UiFactory.CreateText(name, box, string.Empty, size, Palette.Walnut, alignment);
        text.enableAutoSizing = true;
        // Limits and height follow from the size: at 40 the text may shrink to 24 in a box 64
        // high.
        text.fontSizeMin = size * 0.6f;
        text.fontSizeMax = size;
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -top), new Vector2(width, size * 1.6f), new Vector2(0.5f, 1f));
        return text;
    }
}
