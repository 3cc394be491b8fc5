/*
 * Builds the café's statistics popup and the button that opens it. Build sizes the panel from the
 * number of coffees, lays out the rows as a UI tree, and then hands the row views to the popup
 * view by position: coffees first, then the four café counts. Row describes a single row and
 * reports its view through a callback once the tree is built. BuildButton needs the view that
 * Build returns, so Build has to run first.
 */
using System.Globalization;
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

    /// <summary>
    /// RowHeight and RowGap set both the panel's height and the layout of the rows, and RowsTop and
    /// RowsBottom are also the column's padding. Changing them here keeps the two in step.
    /// </summary>
    private const float RowHeight = 100f;
    private const float RowGap = 8f;
    private const float RowsTop = 170f;
    private const float RowsBottom = 78f;

    /// <summary>The panel under <paramref name="canvas"/> with <paramref name="coffeeRows"/> coffee rows.</summary>
    public static StatisticsPopupViewUI Build(Transform canvas, int coffeeRows)
    {
        // A negative count is treated as zero, which leaves a panel with just the four café
        // counts.
        coffeeRows = Math.Max(0, coffeeRows);
        var rows = coffeeRows + 4;
        // Each row brings its height and a gap, and the gap after the last row is taken off again.
        // With 3 coffees there are 7 rows: 170 + 7 * 108 - 8 + 78 = 996.
        var height = RowsTop + (rows * (RowHeight + RowGap)) - RowGap + RowsBottom;
        var box = PopupPanels.CreatePanel("StatisticsPanel", new Vector2(960f, height), out var root);
        root.transform.SetParent(canvas, false);
        // Filled by the rows' bind callbacks while the tree is built, not when Row is called, so
        // it must not be read before Build(box.transform) has returned.
        var entries = new List<StatsEntryViewUI>();
        new Stack
        {
            PopupPanels.Title(Title),
            new Column(RowGap, new(0, 0, (int)RowsTop, (int)RowsBottom), TextAnchor.UpperCenter)
            {
                Enumerable.Range(0, rows).Select<int, UiNode>(i => Row(i, entries.Add)).ToArray(),
            },
        }.Build(box.transform);
        var close = PopupPanels.CreateCloseButton(box.transform, "StatisticsCloseButton");

        var view = root.AddComponent<StatisticsPopupViewUI>(v =>
        {
            // The entries are picked by position, so they must have been added in row order. With
            // 3 coffees, indexes 0 to 2 are the coffees and 3 to 6 the café counts; a new count
            // needs a larger row total above and its own index here.
            v.statsCoffeeServed = entries.Take(coffeeRows).ToArray();
            v.coffeeAmountServedView = entries[coffeeRows];
            v.customersManuallyInvited = entries[coffeeRows + 1];
            v.customersManuallyServed = entries[coffeeRows + 2];
            v.mostExpensiveCoffee = entries[coffeeRows + 3];
        });
        // Connected last because the handler belongs to the view, which exists only once
        // AddComponent has returned.
        close.onClick.AddListener(view.Close);
        return view;
    }

    /// <summary>The small round button of the café scene that opens the panel.</summary>
    public static Button BuildButton(Transform canvas, StatisticsPopupViewUI panel)
    {
        var button = UiFactory.CreateButton(ButtonName, canvas, string.Empty, Palette.Walnut);
        ((Image)button.targetGraphic!).cornerRadius = 50f;
        // Anchor and pivot are both the bottom right corner, so the offset keeps the button 40
        // units in from each of those edges.
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(110f, 110f), new Vector2(1f, 0f));
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, "info");
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(20f);
        button.onClick.AddListener(() =>
        {
            // Asked at each press rather than once while building, so the answer may change during
            // play; a press that is not allowed does nothing.
            if (ButtonManager.IsAllowed(button.gameObject))
            {
                panel.Show();
            }
        });
        return button;
    }

    /// <summary>One row: the picture, what is counted and the count, under a locked cover shown for coffees not served yet.</summary>
    private static Stack Row(int index, Action<StatsEntryViewUI> add)
    {
        // These locals are filled by the Bind callbacks of the row's parts and read by the row's
        // own Bind. The parts must therefore be bound before the initializer below runs, or the
        // view would get null references.
        Image? image = null;
        Text? description = null;
        Text? value = null;
        Text? lockedText = null;
        GameObject? locked = null;
        void Bind(RectTransform row) => add(row.gameObject.AddComponent<StatsEntryViewUI>(e =>
        {
            e.image = image;
            e.statDescription = description;
            e.starValue = value;
            e.lockedPanel = locked;
            e.lockedText = lockedText;
        }));

        // The locked cover comes last among the children so that it lies over the picture,
        // description and value. It starts inactive, and the view gets its object and text in
        // order to switch it on and label it.
        return new Stack("StatsRow" + index.ToString(CultureInfo.InvariantCulture), 860f, RowHeight, background: Palette.Cream, cornerRadius: 18f, bind: Bind)
        {
            new Picture { Name = "Image", Align = TextAnchor.MiddleLeft, Offset = new Vector2(20f, 0f), Width = 80f, Height = 80f, Bind = i => image = i },
            new Label
            {
                Name = "Description", FontSize = 38f, MinFontSize = 20f, TextAlign = HorizontalAlignment.Left,
                Align = TextAnchor.MiddleLeft, Offset = new Vector2(120f, 0f), Width = 500f, Height = 80f, Bind = t => description = t,
            },
            new Label
            {
                Name = "Value", FontSize = 40f, MinFontSize = UiFactory.SmallestFontSize, Bold = true, TextAlign = HorizontalAlignment.Right,
                Align = TextAnchor.MiddleRight, Offset = new Vector2(-24f, 0f), Width = 220f, Height = 80f, Bind = t => value = t,
            },
            new Stack("Locked", active: false, background: Color.FromBytes(168, 156, 140), cornerRadius: 18f, bind: r => locked = r.gameObject)
            {
                new Picture { Name = "Lock", Sprite = "lock", Align = TextAnchor.MiddleLeft, Offset = new Vector2(30f, 0f), Width = 60f, Height = 60f },
                new Label
                {
                    Name = "LockedText", FontSize = 36f, Color = Color.White, TextAlign = HorizontalAlignment.Left,
                    Align = TextAnchor.MiddleLeft, Offset = new Vector2(120f, 0f), Width = 600f, Height = 80f, Bind = t => lockedText = t,
                },
            },
        };
    }
}
