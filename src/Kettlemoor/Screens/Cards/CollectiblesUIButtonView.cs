using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's collection button: a number badge for the boxes that can be opened or bought (the waiting boxes, a
/// daily box due, an affordable café box), else a marker while a card can evolve. Refreshed each second.
/// </summary>
public sealed class CollectiblesUIButtonView : GatedHudButton
{
    public GameObject? numberBadge;
    public Text? numberLabel;
    public GameObject? evolveMarker;

    /// <summary>Where the box icons the time machine throws land.</summary>
    public DooberResourceView? boxReceiver;

    /// <summary>The number on the badge; 0 while it is hidden.</summary>
    public int BadgeCount { get; private set; }

    public void Refresh()
    {
        var hooks = CardScreenHooks.Current;
        var boxes = hooks.CardBoxes()?.GetPurchasedBoxes().Count ?? 0;
        // A daily box counts once its refill has come and it waits: a member who dropped to a tier without boxes
        // keeps a run-out refill time with nothing in stock.
        var daily = hooks.DailyBoxes();
        if (daily.CanCollectAll && daily.CanCollectAnything)
        {
            boxes++;
        }

        var collectables = hooks.Collectables();
        if (boxes == 0)
        {
            numberBadge?.SetActive(false);
            evolveMarker?.SetActive(collectables?.HasCardToLevelUp() ?? false);
        }
        else
        {
            evolveMarker?.SetActive(false);
        }

        var cafe = hooks.ActiveCafe();
        if (cafe != null && collectables != null && collectables.PriceForNextCardBox(cafe.CafeId) <= cafe.Currency)
        {
            boxes++;
        }

        BadgeCount = boxes;
        numberBadge?.SetActive(boxes > 0);
        if (numberLabel != null)
        {
            numberLabel.text = boxes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Act()
    {
        PopupManager.DismissAll();
        PopupManager.Show<PopupCollectionViewUI>();
    }

    protected override void OnEnable() => StartCoroutine(RefreshEverySecond());

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
