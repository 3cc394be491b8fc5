using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The HUD's shop button under the gold counter: a bag with a marker that lights up while free gold is ready.</summary>
public static class ShopButtonPanel
{
    public const string ButtonName = "ShopButton";
    public const string MarkerName = "FreeGoldMarker";

    /// <summary>Under the gold counter's left end, clear of the golden beans below it.</summary>
    public static readonly Vector2 Position = new(645f, -118f);

    public static readonly Vector2 Size = new(110f, 100f);

    public static ShopUIButtonView Build(Transform group)
    {
        var button = UiFactory.CreateButton(ButtonName, group, string.Empty, Palette.Walnut);
        ((Image)button.targetGraphic!).cornerRadius = 30f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), Position, Size);
        var bag = UiFactory.CreateImage("Bag", button.transform, Palette.Cream, "shop_bag");
        bag.raycastTarget = false;
        bag.preserveAspect = true;
        bag.rectTransform.Stretch(14f);

        var marker = UiFactory.CreateImage(MarkerName, button.transform, Palette.Brick, "circle");
        marker.raycastTarget = false;
        marker.rectTransform.Place(new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(46f, 46f));
        var mark = UiFactory.CreateImage("Exclamation", marker.transform, Color.White, "exclamation");
        mark.raycastTarget = false;
        mark.rectTransform.Stretch(8f);
        marker.gameObject.SetActive(false);

        return button.gameObject.AddComponent<ShopUIButtonView>(v =>
        {
            v.button = button;
            v.collectibleHCmarker = marker.gameObject;
        });
    }
}
