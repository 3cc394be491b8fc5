using Kettlemoor.Engine;
using Kettlemoor.Meta;

namespace Kettlemoor.Screens;

/// <summary>One slot of the box shop: the purchased boxes while any wait, else the gold box.</summary>
public sealed class BoxInventoryViewUI : MonoBehaviour
{
    public BoxForGoldCellViewUI? boxForGoldView;
    public PurchasedBoxCellViewUI? purchasedBoxView;

    public ICardBoxService? CardBoxService => CardScreenHooks.Current.CardBoxes();

    public void Refresh()
    {
        var boxes = CardBoxService?.GetPurchasedBoxes() ?? new List<string>();
        var waiting = boxes.Count > 0;
        if (waiting)
        {
            purchasedBoxView?.Setup(boxes[0], boxes.Count);
        }

        purchasedBoxView?.gameObject.SetActive(waiting);
        boxForGoldView?.gameObject.SetActive(!waiting);
    }

    protected override void OnEnable() => Refresh();
}
