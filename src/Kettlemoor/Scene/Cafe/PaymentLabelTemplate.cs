using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The payment label's template: an object in the café at the customer or the counter, with a canvas of its own
/// whose text follows that point on the screen. The customer's label rises and fades and then ends itself; the
/// counter's is kept (not destroyed or pooled) and shown again for every collection.
/// </summary>
public static class PaymentLabelTemplate
{
    public const int SortingOrder = 20;

    public static readonly Prefab Customer = new(() => Build(forCounter: false));

    public static readonly Prefab Counter = new(() => Build(forCounter: true));

    private static GameObject Build(bool forCounter)
    {
        var root = new GameObject(forCounter ? "CounterPaymentLabel" : "PaymentLabel");
        var canvasObject = new GameObject("Label");
        canvasObject.transform.SetParent(root.transform, false);
        var canvas = canvasObject.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var text = UiFactory.CreateText("Money", canvasObject.transform, string.Empty, 44f, Palette.Cream);
        text.richText = true;
        text.gameObject.AddComponent<PassingText>();
        text.rectTransform.sizeDelta = new System.Numerics.Vector2(240f, 140f);
        text.gameObject.AddComponent<WorldAnchor>(a => a.target = root.transform);
        root.AddComponent<CustomerPaymentView>(v =>
        {
            v.moneyTextField = text;
            v.sortingCanvas = canvas;
            v.destroyOnRemove = !forCounter;
        });
        if (!forCounter)
        {
            root.AddComponent<PaymentLabelRise>();
        }

        return root;
    }
}
