using System.Numerics;
using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The box shop's daily cell: the members' free boxes. While a box waits its button opens one ("Open box (2)" while
/// two wait) and pulses; between refills the bar fills and the time left counts down under a dimmed button.
/// Refreshed at once and every second while shown.
/// </summary>
public sealed class DailyBoxViewUI : MonoBehaviour
{
    public const string LOCAKEY_OPEN_BOX = "collection_open_box";
    public const string Origin = "Free";

    /// <summary>How much the button grows at the top of its pulse while a box waits.</summary>
    public const float GrowAmount = 0.03f;

    public Text? secondsRemainingLabel;
    public SlicedImageFillbar? fillbar;
    public GameObject? progressBarGO;
    public Button? collectButton;
    public Text? collectButtonLabel;
    public PopupCollectionViewUI? collectionView;
    public bool isBoxCollectable;

    public void RefreshCollectButton()
    {
        var progress = CardScreenHooks.Current.DailyBoxes();
        var collectable = progress.CanCollectAnything;
        fillbar?.SetProgress(collectable ? 1f : progress.completionRate);
        if (secondsRemainingLabel != null)
        {
            secondsRemainingLabel.text = collectable ? string.Empty : NoticeboardViewUI.TimeLeftAsString(progress.secondsLeft);
        }

        UpdateCollectButtonState(collectable, progress.availableForCollectionCount);

        // The tab's mark follows a box that comes or goes while the popup is open.
        collectionView?.UpdateShowNotifications();
    }

    public void UpdateCollectButtonState(bool collectable, int availableForCollectionCount)
    {
        isBoxCollectable = collectable;
        if (collectButton != null)
        {
            CardCells.SetPayable(collectButton, collectable);
            if (!collectable)
            {
                collectButton.transform.localScale = Vector3.One;
            }
        }

        progressBarGO?.SetActive(!collectable);
        if (collectButtonLabel != null)
        {
            var text = LOCAKEY_OPEN_BOX.Localized() ?? LOCAKEY_OPEN_BOX;
            collectButtonLabel.text = availableForCollectionCount < 2
                ? text
                : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", text, availableForCollectionCount);
        }
    }

    /// <summary>Takes one daily box and, when one was there, opens it (saved) and shows its cards.</summary>
    public void OpenBox()
    {
        var hooks = CardScreenHooks.Current;
        var daily = hooks.DailyBoxService();
        var boxes = hooks.CardBoxes();
        var collectables = hooks.Collectables();
        if (daily == null || boxes == null || collectables == null)
        {
            return;
        }

        var taken = daily.CollectAndReturnCollectedItemCount();
        RefreshCollectButton();
        if (taken <= 0)
        {
            Log.Info("[Cards] No daily box waits: nothing opened.");
            return;
        }

        var ids = boxes.OpenBoxAndGiveCardsToPlayer(null, persistData: true);
        collectionView?.PlayCollectCardsAnimation(collectables.GetCardsForIDs(ids));
        var cafe = hooks.ActiveCafeId;
        hooks.CardsCollected(cafe, ids.Count, collectables.CardBoxsBought(cafe), Origin);
        collectionView?.UpdateShowNotifications();
    }

    protected override void OnEnable() => StartCoroutine(RefreshEverySecond());

    protected override void Update()
    {
        if (isBoxCollectable && collectButton != null)
        {
            var grow = 1f + (GrowAmount * 0.5f * (1f + MathF.Sin(Time.unscaledTime * 4f)));
            collectButton.transform.localScale = new Vector3(grow, grow, 1f);
        }
    }

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            RefreshCollectButton();
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
