using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// Builds the layer the currency icons fly on: a canvas of its own above the popups, so icons leave a closing
/// popup in view, holding the <see cref="DooberController"/> with one icon template per currency and the
/// floating label's template.
/// </summary>
public static class DooberPanel
{
    public const string CanvasName = "CanvasDoobers";

    /// <summary>Above the popups (100), below the loading screens.</summary>
    public const int SortingOrder = 110;

    public static readonly Vector2 IconSize = new(96f, 96f);

    public static DooberController Build(CashViewUI? cashView, DooberResourceView? prestigeView)
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, SortingOrder);
        return canvas.gameObject.AddComponent<DooberController>(d =>
        {
            d.goldDoober = Icon("gold");
            d.cashDoober = Icon("cash");
            d.boxDoober = Icon("card_box");
            d.goldenBeanDoober = Icon("golden_bean");
            d.ticketDoober = Icon("ticket");
            d.numberLabel = Label();
            d.cashView = cashView?.totalCash;
            d.goldView = cashView?.goldView;
            d.prestigeView = prestigeView;
        });
    }

    private static Prefab Icon(string sprite) => new(() =>
    {
        var icon = new GameObject("Doober");
        icon.AddComponent<RectTransform>().sizeDelta = IconSize;
        var image = icon.AddComponent<Image>();
        image.spriteName = sprite;
        image.raycastTarget = false;
        icon.AddComponent<Doober>(d => d.img = image);
        icon.SetActive(false);
        return icon;
    }, "Doober_" + sprite);

    private static Prefab Label() => new(() =>
    {
        var label = new GameObject("DooberLabel");
        label.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 80f);
        var text = label.AddComponent<Text>();
        text.fontSize = 56f;
        text.bold = true;
        text.alignment = HorizontalAlignment.Center;
        text.raycastTarget = false;
        label.SetActive(false);
        return label;
    }, "DooberLabel");
}
