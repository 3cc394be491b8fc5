using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>The HUD's map button with its badge, built for the HUD to place among its main buttons.</summary>
public static class MapButtonPanel
{
    public const string ButtonName = "MapButton";

    /// <summary>A round globe button of the given size (reference units) under the parent; place it with its rect.</summary>
    public static MapButtonView Build(Transform parent, float size = 150f)
    {
        var button = UiFactory.CreateButton(ButtonName, parent, string.Empty, Color.FromBytes(58, 120, 176));
        var image = button.GetComponent<Image>()!;
        image.cornerRadius = size / 2f;
        image.outlineColor = Palette.Cream;
        image.outlineWidth = 6f;
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(size, size);
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, "globe");
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(size * 0.16f);
        var badge = UiFactory.CreateImage("Badge", button.transform, Palette.Brick, "exclamation", cornerRadius: size * 0.18f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(size * 0.08f, size * 0.08f), new Vector2(size * 0.38f, size * 0.38f));
        button.gameObject.AddComponent<MapNotificationAlert>(a => a.notificationGO = badge.gameObject);
        return button.gameObject.AddComponent<MapButtonView>(v => v.button = button);
    }
}
