/*
 * Builds the collection button and connects it to the CollectiblesUIButtonView that runs it. The
 * tile comes first, then the icon, badge and marker on it, and last the components that hold
 * references to them. Badge and marker start hidden; the view's Refresh, run each second, turns
 * them on and writes the number.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The HUD's collection button: a fan of cards on a round tile, its number badge and its evolve marker.</summary>
public static class CollectionButtonPanel
{
    public const string ButtonName = "CollectionButton";

    public static readonly Vector2 Size = new(130f, 130f);

    public static CollectiblesUIButtonView Build(Transform group, Vector2 anchor, Vector2 position)
    {
        var button = UiFactory.CreateButton(ButtonName, group, string.Empty, Palette.Cream);
        var tile = (Image)button.targetGraphic!;
        // Half of the 130-unit side, which makes the tile round; it has to follow any change to
        // Size. The 28 on the 56-unit badge works the same way.
        tile.cornerRadius = 65f;
        tile.outlineWidth = 5f;
        tile.outlineColor = Palette.Walnut;
        button.GetComponent<RectTransform>()!.Place(anchor, position, Size);
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, Kettlemoor.Art.CardArt.Button);
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(8f);

        var badge = UiFactory.CreateImage("NumberBadge", button.transform, CardViewPanel.BadgeRed, cornerRadius: 28f);
        badge.raycastTarget = false;
        // The offset pushes the badge 10 units out past the tile's top left corner.
        badge.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(56f, 56f), new Vector2(0f, 1f));
        var number = UiFactory.CreateText("Number", badge.transform, "0", 36f, Color.White);
        number.bold = true;
        number.ShrinkToFit();
        number.rectTransform.Stretch(4f);
        badge.gameObject.SetActive(false);

        var marker = UiFactory.CreateImage("EvolveMarker", button.transform, Palette.Leaf, cornerRadius: 28f);
        marker.raycastTarget = false;
        // Takes the same corner and size as the number badge.
        marker.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(56f, 56f), new Vector2(0f, 1f));
        var arrow = UiFactory.CreateImage("Arrow", marker.transform, Color.White, "arrow_up");
        arrow.raycastTarget = false;
        arrow.rectTransform.Stretch(8f);
        marker.gameObject.SetActive(false);

        // Flying box icons land on the button; its badge counts the boxes itself.
        var receiver = button.gameObject.AddComponent<DooberResourceView>(d => d.targetTransform = button.transform);
        // Added after the receiver because the view keeps a reference to it.
        return button.gameObject.AddComponent<CollectiblesUIButtonView>(v =>
        {
            v.boxReceiver = receiver;
            v.button = button;
            v.numberBadge = badge.gameObject;
            v.numberLabel = number;
            v.evolveMarker = marker.gameObject;
        });
    }
}
