/*
 * Assembles the read-out under the given group and returns its view with the panel inactive. Build
 * makes the widgets first and the two driving components after them, since the view is handed the
 * finished label, spinner, icon strip and button caption. From then on the view does the work: it
 * swaps estimate and spinner, passes placements to the icons and answers taps on the button.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The optimizer read-out under the cash panel, right of the revenue multiplier and clear of the left rail: the
/// estimate or its spinner and the time-out button on top, a coffee icon per station under them. Built hidden.
/// </summary>
public static class EstimatedOptimumPanel
{
    public const int Stations = 8;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static EstimatedOptimumView Build(Transform group)
    {
        var panel = UiFactory.CreateImage("EstimatedOptimum", group, Palette.Espresso, cornerRadius: 24f);
        panel.raycastTarget = false;
        panel.rectTransform.Place(TopLeft, new Vector2(200f, -222f), new Vector2(560f, 146f));

        var estimate = UiFactory.CreateText("OptimalRevenue", panel.transform, string.Empty, 36f, Palette.Cream, HorizontalAlignment.Left).ShrinkToFit(24f);
        estimate.bold = true;
        estimate.rectTransform.Place(TopLeft, new Vector2(18f, -8f), new Vector2(270f, 60f));
        var spinner = UiFactory.CreateImage("OptimalRevenueSpinner", panel.transform, Palette.Caramel, "gear");
        spinner.raycastTarget = false;
        // Centred on the middle of the estimate's row: the row starts 8 below the panel's top and
        // is 60 high, so -8 - 30 = -38.
        spinner.rectTransform.Place(TopLeft, new Vector2(48f, -38f), new Vector2(52f, 52f), new Vector2(0.5f, 0.5f));
        spinner.gameObject.AddComponent<ShopPleaseWaitSpinner>();
        spinner.gameObject.SetActive(false);

        var timeout = UiFactory.CreateButton("OptimumTimeoutButton", panel.transform, "Timeout: 12s", Palette.Walnut, 30f);
        timeout.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(298f, -8f), new Vector2(245f, 60f));
        var timeoutLabel = timeout.GetComponentInChildren<Text>(includeInactive: true)!.ShrinkToFit(24f);

        var icons = new Image[Stations];
        for (var i = 0; i < Stations; i++)
        {
            icons[i] = UiFactory.CreateImage("SuggestedCoffee" + (i + 1), panel.transform, Color.Clear);
            icons[i].raycastTarget = false;
            // A step of 64 leaves 8 between icons 56 wide. The eighth starts at 18 + 7 * 64 = 466
            // and ends at 522, inside the panel's 560; a ninth would end at 586, so a larger
            // Stations needs a wider panel.
            icons[i].rectTransform.Place(TopLeft, new Vector2(18f + (i * 64f), -80f), new Vector2(56f, 56f));
        }

        var suggested = panel.gameObject.AddComponent<SuggestedOptimumViewUI>(s => s.images = icons);
        var view = panel.gameObject.AddComponent<EstimatedOptimumView>(v =>
        {
            v.optimalRevenueText = estimate;
            v.optimalRevenueSpinner = spinner.gameObject;
            v.suggestedOptimumViewUI = suggested;
            v.optimumTimeoutLabel = timeoutLabel;
        });
        timeout.onClick.AddListener(view.CycleThroughTimeoutOptions);
        panel.gameObject.SetActive(false);
        return view;
    }
}
