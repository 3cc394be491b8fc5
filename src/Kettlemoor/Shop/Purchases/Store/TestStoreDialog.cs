/*
 * Assembles the test store's purchase dialog in code and returns its canvas object. Build lays out
 * the shade, the box and its texts, then one button for each row of the Buttons table; a tap only
 * passes that row's outcome to the report callback. The dialog does not close itself, so the
 * caller keeps the returned object and removes it once it has an outcome.
 */
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The test store's dialog: a canvas above everything, shaded, that takes every tap, with a box saying that this
/// is a test purchase and nothing is charged, and the four buttons with which the developer reports its end.
/// </summary>
public static class TestStoreDialog
{
    public const int SortingOrder = 32767;

    public const string PurchasedLabel = "Report purchased";
    public const string CancelledLabel = "Report cancelled";
    public const string FailedLabel = "Report failed";
    public const string PendingLabel = "Report pending";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.75f);

    /// <summary>
    /// Rows run from top to bottom. Interactive and Unavailable have no row, as neither is an
    /// outcome of a purchase.
    /// </summary>
    private static readonly (string Name, string Label, TestStoreMode Outcome, Color Paint)[] Buttons =
    {
        ("ReportPurchased", PurchasedLabel, TestStoreMode.Purchased, Color.FromBytes(56, 130, 46)),
        ("ReportCancelled", CancelledLabel, TestStoreMode.Cancelled, Color.FromBytes(120, 110, 100)),
        ("ReportFailed", FailedLabel, TestStoreMode.Failed, Color.FromBytes(178, 64, 48)),
        ("ReportPending", PendingLabel, TestStoreMode.Pending, Color.FromBytes(176, 120, 20)),
    };

    /// <summary>The dialog for a purchase of <paramref name="product"/>, active at once; each button reports its outcome.</summary>
    public static GameObject Build(StoreProduct product, Action<TestStoreMode> report)
    {
        var canvas = UiFactory.CreateCanvas("TestStoreDialog", SortingOrder);
        // The canvas outlives a scene load, so a purchase still open at that moment can be
        // answered afterwards.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var shade = UiFactory.CreateImage("Shade", canvas.transform, Shade);
        shade.rectTransform.Stretch();
        var box = UiFactory.CreateImage("Box", canvas.transform, Palette.Paper, cornerRadius: 44f);
        box.outlineColor = Palette.Walnut;
        box.outlineWidth = 6f;
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1120f));

        var title = UiFactory.CreateText("Title", box.transform, "Test store", 60f).ShrinkToFit();
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(780f, 90f));

        // The culture sets only the number's format: 4.99 with USD reads "4.99 USD" in English and
        // "4,99 USD" in German.
        var price = string.Format(CultureInfo.CurrentCulture, "{0} {1}", product.localizedPrice, product.isoCurrencyCode);
        var offer = product.type == Foundation.IAPProductType.Subscription
            ? $"A test subscription to {product.localizedTitle}: a free trial, then {price} a week."
            : $"A test purchase of {product.localizedTitle} for {price}.";
        var message = UiFactory.CreateText("Message", box.transform, offer + "\nNothing is charged.", 40f).ShrinkToFit();
        message.enableWordWrapping = true;
        message.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(780f, 230f));

        // Buttons are 160 apart and 130 tall, which leaves gaps of 30. The fourth sits at -420 - 3
        // * 160 = -900; a fifth at -1060 would have only 60 of the box's 1120 left.
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, label, outcome, paint) = Buttons[i];
            var button = UiFactory.CreateButton(name, box.transform, label, paint, 44f);
            button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -420f - i * 160f), new Vector2(700f, 130f));
            // outcome is declared inside the loop body, so each handler keeps its own value;
            // capturing i instead would leave them all sharing its final value, 4.
            button.onClick.AddListener(() => report(outcome));
        }

        return canvas.gameObject;
    }
}
