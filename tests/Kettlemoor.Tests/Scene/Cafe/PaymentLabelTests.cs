/*
 * Checks the floating payment label in its two uses. Customer labels come from a static pool,
 * rise, and remove themselves; the counter label stays in place, adds up payments and hides after
 * a wait. Both are built by the same helper, whose destroyOnRemove flag picks the kind. Time
 * passes only when a test steps the world, so the waits can be followed frame by frame.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene;

[Collection(WorldCollection.Name)]
public sealed class PaymentLabelTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    private static readonly Prefab CustomerLabel = new(() => Label(destroyOnRemove: true));

    /// <summary>
    /// The canvas starts at sorting order 5, which the sort order test builds on. Only the customer
    /// kind gets the rise component, which ends in its removal; the counter kind has to be removed
    /// by a call.
    /// </summary>
    private static GameObject Label(bool destroyOnRemove)
    {
        var go = new GameObject("PaymentLabel");
        var canvas = go.AddComponent<Canvas>(c => c.sortingOrder = 5);
        var text = UiFactory.CreateText("Money", go.transform, "", 40);
        go.AddComponent<CustomerPaymentView>(v =>
        {
            v.moneyTextField = text;
            v.sortingCanvas = canvas;
            v.destroyOnRemove = destroyOnRemove;
        });
        if (destroyOnRemove)
        {
            go.AddComponent<PaymentLabelRise>();
        }

        return go;
    }

    /// <summary>
    /// 1500 is shortened to "1.5k", and the 160% size tag parses to a scale of 1.6. SetSortOrder
    /// adds to the canvas's own order: 5 + 3 = 8.
    /// </summary>
    [Fact]
    public void APaymentShowsTheIdleAmountOverTheCashIconAtOneHundredSixtyPercent()
    {
        var label = Label(destroyOnRemove: true).GetComponent<CustomerPaymentView>()!;
        label.SetPaymentValue(1500);
        Assert.Equal("1.5k\n<size=160%><sprite name=\"icon_cash\"></size>", label.moneyTextField!.text);
        var icon = RichText.Parse(label.moneyTextField.text).Single(r => r.IsSprite);
        Assert.Equal(("icon_cash", 1.6f), (icon.SpriteName, icon.Style.SizeScale));
        label.SetSortOrder(3);
        Assert.Equal(8, label.sortingCanvas!.sortingOrder);
    }

    /// <summary>
    /// Labels 0 to 31 belong to the pool; number 32 is handed out too, but is marked not to return.
    /// </summary>
    [Fact]
    public void ThePoolKeepsThirtyTwoLabelsAndDestroysTheThirtyThirdOnRemove()
    {
        var pool = new GameObject("Pool").AddComponent<CustomerPaymentPool>(p => p.template = CustomerLabel);
        world.Step();
        var labels = Enumerable.Range(0, 33).Select(i => CustomerPaymentPool.TryGet(new Vector3(i, 0, 0), Quaternion.Identity, null)!).ToList();
        Assert.Equal(32, pool.PooledObjectCount);
        Assert.False(labels[32].returnToPool);

        // Each label rises for a second and removes itself.
        world.StepSeconds(1.1);
        // The list still holds the reference; the engine's equality reports a destroyed object as
        // null.
        Assert.True(labels[32] == null);
        Assert.Equal(32, pool.AvailableCount);
        Assert.All(labels.Take(32), l => Assert.False(l.gameObject.activeSelf));

        // A reused label has to be switched on again and moved to the new place, and the pool must
        // not grow for it.
        var again = CustomerPaymentPool.TryGet(new Vector3(0, 2, 0), Quaternion.Identity, null)!;
        Assert.Contains(again, labels);
        Assert.True(again.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 2, 0), again.transform.position);
        Assert.Equal(32, pool.PooledObjectCount);

        // Only one pool may live: the newcomer is gone after a step, while the first goes on
        // serving.
        var second = new GameObject("Pool2").AddComponent<CustomerPaymentPool>();
        world.Step();
        Assert.True(second == null);
        UnityDestroy(pool.gameObject);
        Assert.Null(CustomerPaymentPool.TryGet(Vector3.Zero, Quaternion.Identity, null));
    }

    /// <summary>
    /// Frames last 0.025 s. Six pass after Remove (0.15 s), then 50 joins the 100. Two frames later
    /// the blink is at its peak, and after three more it is over. That is 0.275 s after Remove but
    /// 0.125 s after the second payment, so the label still shows; six more frames bring the latter
    /// to 0.275 s and hide it.
    /// </summary>
    [Fact]
    public void TheCounterLabelSumsWhatComesInBlinksAndHidesAQuarterSecondAfterItsLastRemove()
    {
        var label = Label(destroyOnRemove: false).GetComponent<CustomerPaymentView>()!;
        var startColor = label.moneyTextField!.color;
        label.gameObject.SetActive(false);
        label.ShowOrUpdate(100);
        Assert.True(label.gameObject.activeSelf);
        label.Remove();
        world.Step(6, 0.025f);
        label.ShowOrUpdate(50);
        Assert.Equal("150\n<size=160%><sprite name=\"icon_cash\"></size>", label.moneyTextField.text);
        world.Step(2, 0.025f);
        Assert.Equal(1.1f, label.transform.localScale.X, 3);
        Assert.Equal(Color.White, label.moneyTextField.color);
        world.Step(3, 0.025f);
        Assert.Equal(Vector3.One, label.transform.localScale);
        Assert.Equal(startColor, label.moneyTextField.color);

        // The second collection reset the wait: 0.25 s after it, not after the Remove, the label goes.
        Assert.True(label.gameObject.activeSelf);
        world.Step(6, 0.025f);
        Assert.False(label.gameObject.activeSelf);
        // Hidden but not destroyed, so the same label can take later payments.
        Assert.False(label == null);
    }

    /// <summary>
    /// Steps once after the call, so that the destruction has taken effect before the caller looks.
    /// </summary>
    private void UnityDestroy(GameObject go)
    {
        EngineObject.Destroy(go);
        world.Step();
    }
}
