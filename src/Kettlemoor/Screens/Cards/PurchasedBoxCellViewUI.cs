using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>The boxes the shop and the time machine gave, opened one at a time, the count on the button.</summary>
public sealed class PurchasedBoxCellViewUI : MonoBehaviour
{
    public const string OpenKey = "collection_open_box";
    public const string Origin = "IAP";

    public BoxInventoryViewUI? boxInventoryViewUI;
    public Text? openButtonLabel;
    public PopupCollectionViewUI? collectionView;
    public string purchasedBoxTypeAsString = string.Empty;
    public int boxesToOpen;

    public void Setup(string boxId, int count)
    {
        purchasedBoxTypeAsString = boxId;
        boxesToOpen = count;
        if (openButtonLabel != null)
        {
            openButtonLabel.text = (OpenKey.Localized() ?? OpenKey) + " (" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        }
    }

    /// <summary>Uses up one box, opens it (saved) and shows its cards; a box that brings none is used up quietly.</summary>
    public void OnOpenTapped()
    {
        var hooks = CardScreenHooks.Current;
        var boxes = hooks.CardBoxes();
        var collectables = hooks.Collectables();
        if (boxes == null || collectables == null)
        {
            return;
        }

        var ids = boxes.TryCollectIAPBoxAndGiveCardsToPlayer(purchasedBoxTypeAsString);
        UpdateCellView();
        if (ids.Count == 0)
        {
            return;
        }

        collectionView?.PlayCardCollectionAnimationRoutine(collectables.GetCardsForIDs(ids));
        var cafe = hooks.ActiveCafeId;
        hooks.CardsCollected(cafe, ids.Count, collectables.CardBoxsBought(cafe), Origin);
    }

    public void UpdateCellView() => boxInventoryViewUI?.Refresh();
}
