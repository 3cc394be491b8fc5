using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The pieces the shop's sections and card templates are built of: a section of the list under its heading, a
/// card's outlined background, its pictures, its texts hung from the card's top edge and its ribbons, and the
/// look-up of a card template by name.
/// </summary>
public static class ShopCardParts
{
    public static readonly Color PriceGreen = Color.FromBytes(56, 130, 46);
    public static readonly Color BadgeRed = Color.FromBytes(178, 52, 40);

    /// <summary>A new card of the named template under <paramref name="parent"/>; null, with an error line naming <paramref name="what"/>, for a name there is no template of.</summary>
    public static T? FromTemplate<T>(IReadOnlyDictionary<string, Func<Transform, T>> builders, string? name, Transform parent, string what)
        where T : class
    {
        if (name == null || !builders.TryGetValue(name, out var build))
        {
            Log.Error($"[Shop] There is no {what} {Log.Quote(name)}; the product gets no card.");
            return null;
        }

        return build(parent);
    }

    /// <summary>A section of the shop's list: its heading over its cards, as tall as they are.</summary>
    public static RectTransform Section(string name, RectTransform content, string heading, float spacing = 20f)
    {
        var section = UiFactory.CreateRect(name, content.transform);
        Stacked(section, spacing);
        var title = UiFactory.CreateText("Heading", section.transform, heading, 52f, Palette.Espresso).ShrinkToFit();
        title.bold = true;
        title.gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;
        return section;
    }

    /// <summary>Stacks <paramref name="rect"/>'s children from the top at their full width, and makes it as tall as they are.</summary>
    public static void Stacked(RectTransform rect, float spacing = 20f)
    {
        var group = rect.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        group.padding = new RectOffset(10, 10, 10, 20);
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = false;
        rect.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    /// <summary>A card's rounded, outlined background, as tall in its section as <paramref name="height"/>.</summary>
    public static Image Card(string name, Transform parent, Color paint, Color outline, float outlineWidth, float height)
    {
        var background = UiFactory.CreateImage(name, parent, paint, cornerRadius: 28f);
        background.outlineColor = outline;
        background.outlineWidth = outlineWidth;
        background.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return background;
    }

    /// <summary>A picture on a card that keeps its shape and lets taps through to the card.</summary>
    public static Image Picture(string name, Transform card, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot)
    {
        var picture = UiFactory.CreateImage(name, card, Color.White, sprite);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(anchor, offset, size, pivot);
        return picture;
    }

    /// <summary>A text across the card between <paramref name="left"/> and <paramref name="right"/> from its sides, <paramref name="top"/> below its top edge.</summary>
    public static Text TopText(string name, Transform card, float size, Color colour, HorizontalAlignment alignment, float top, float height, float left, float right)
    {
        var text = UiFactory.CreateText(name, card, string.Empty, size, colour, alignment).ShrinkToFit();
        var rect = text.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.offsetMin = new Vector2(left, -top - height);
        rect.offsetMax = new Vector2(-right, -top);
        return text;
    }

    /// <summary>A small ribbon with a bold white label, sticking out over a card's edge.</summary>
    public static Image Ribbon(string name, Transform card, string label, Color paint, Vector2 corner, Vector2 offset, Vector2 size, Vector2 pivot, float fontSize = 32f)
    {
        var badge = UiFactory.CreateImage(name, card, paint, cornerRadius: 18f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(corner, offset, size, pivot);
        var text = UiFactory.CreateText("Label", badge.transform, label, fontSize, Color.White).ShrinkToFit();
        text.bold = true;
        text.rectTransform.Stretch(8f);
        return badge;
    }
}
