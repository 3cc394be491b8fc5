using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The statistics panel of the café scene (inactive until shown): a title, one row per coffee of the café and the
/// four café counts, with the close button; and the small button that opens it.
/// </summary>
public static class StatisticsPanel
{
    public const string ButtonName = "StatisticsButton";
    public const string Title = "Statistics";

    private const float RowHeight = 100f;
    private const float RowGap = 8f;

    /// <summary>The panel under <paramref name="canvas"/> with <paramref name="coffeeRows"/> coffee rows.</summary>
    public static StatisticsPopupViewUI Build(Transform canvas, int coffeeRows)
    {
        var rows = Math.Max(0, coffeeRows) + 4;
        var height = 200f + (rows * (RowHeight + RowGap)) + 40f;
        var box = PopupPanels.CreatePanel("StatisticsPanel", new Vector2(960f, height), out var root);
        root.transform.SetParent(canvas, false);
        var title = UiFactory.CreateText("Title", box.transform, Title, 64f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 100f), new Vector2(0.5f, 0.5f));
        var close = PopupPanels.CreateCloseButton(box.transform, "StatisticsCloseButton");

        var entries = new List<StatsEntryViewUI>();
        for (var i = 0; i < rows; i++)
        {
            entries.Add(Row(box.transform, i));
        }

        var view = root.AddComponent<StatisticsPopupViewUI>(v =>
        {
            v.statsCoffeeServed = entries.Take(coffeeRows).ToArray();
            v.coffeeAmountServedView = entries[coffeeRows];
            v.customersManuallyInvited = entries[coffeeRows + 1];
            v.customersManuallyServed = entries[coffeeRows + 2];
            v.mostExpensiveCoffee = entries[coffeeRows + 3];
        });
        close.onClick.AddListener(view.Close);
        return view;
    }

    /// <summary>The small round button of the café scene that opens the panel.</summary>
    public static Button BuildButton(Transform canvas, StatisticsPopupViewUI panel)
    {
        var button = UiFactory.CreateButton(ButtonName, canvas, string.Empty, Palette.Walnut);
        ((Image)button.targetGraphic!).cornerRadius = 50f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(110f, 110f), new Vector2(1f, 0f));
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, "info");
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(20f);
        button.onClick.AddListener(() =>
        {
            if (ButtonManager.IsAllowed(button.gameObject))
            {
                panel.Show();
            }
        });
        return button;
    }

    private static StatsEntryViewUI Row(Transform box, int index)
    {
        var row = UiFactory.CreateImage("StatsRow" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), box, Palette.Cream, cornerRadius: 18f);
        row.raycastTarget = false;
        row.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f - (index * (RowHeight + RowGap))), new Vector2(860f, RowHeight), new Vector2(0.5f, 1f));
        var image = UiFactory.CreateImage("Image", row.transform, Color.White);
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(80f, 80f), new Vector2(0f, 0.5f));
        var description = UiFactory.CreateText("Description", row.transform, string.Empty, 38f, alignment: HorizontalAlignment.Left);
        description.enableAutoSizing = true;
        description.fontSizeMin = 20f;
        description.fontSizeMax = 38f;
        description.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(500f, 80f), new Vector2(0f, 0.5f));
        var value = UiFactory.CreateText("Value", row.transform, string.Empty, 40f, alignment: HorizontalAlignment.Right).ShrinkToFit();
        value.bold = true;
        value.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(220f, 80f), new Vector2(1f, 0.5f));

        var locked = UiFactory.CreateImage("Locked", row.transform, Color.FromBytes(168, 156, 140), cornerRadius: 18f);
        locked.raycastTarget = false;
        locked.rectTransform.Stretch();
        var lockIcon = UiFactory.CreateImage("Lock", locked.transform, Color.White, "lock");
        lockIcon.raycastTarget = false;
        lockIcon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        var lockedText = UiFactory.CreateText("LockedText", locked.transform, string.Empty, 36f, Color.White, HorizontalAlignment.Left);
        lockedText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(600f, 80f), new Vector2(0f, 0.5f));
        locked.gameObject.SetActive(false);

        return row.gameObject.AddComponent<StatsEntryViewUI>(e =>
        {
            e.image = image;
            e.statDescription = description;
            e.starValue = value;
            e.lockedPanel = locked.gameObject;
            e.lockedText = lockedText;
        });
    }
}
