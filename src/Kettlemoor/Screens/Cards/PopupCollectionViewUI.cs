/*
 * Draws the card grid and the box shop as two tabs of one popup, and plays the cards of an opened
 * box. RefreshView is the centre: showing the popup, a changed filter, a tap on the collection tab
 * and the end of a box animation all lead to it. It sorts the cards, fills a pool of views made
 * once, and on the first refresh after enabling picks the starting tab. The two toggles hold which
 * tab is chosen, and ActivateTabFrames turns their state into visible frames. The animation shares
 * activeFlow and cardCollectionRoutine with StopAndCleanup, which ends it early.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The card collection: the grid of every card, filtered by café and level, and the box shop. A player without a
/// card opens it on the box shop; later it opens on the tab last chosen. It also runs the box opening for the
/// cards a box has just brought.
/// </summary>
public sealed class PopupCollectionViewUI : BasePopupView<NoAction>
{
    /// <summary>Makes one card view of the grid under the scroll content.</summary>
    public Func<Transform, CollectionCardViewUI>? cardTemplate;
    public RectTransform? scrollContent;
    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;
    public GameObject? collectionFrame;
    public GameObject? boxShopFrame;
    public Toggle? collectionToggle;
    public Toggle? boxShopToggle;
    public Image? collectionTabHighlight;
    public Image? darkOverlayForCardCollection;
    public GameObject? boxNotificationIcon;
    public CardFilterControllerUI? filterController;

    /// <summary>
    /// Views by grid position, not by card: after each sort, view i is given whichever card is now
    /// i-th.
    /// </summary>
    private readonly List<CollectionCardViewUI> cardViews = new();
    private bool isLoaded;
    /// <summary>
    /// Cleared in OnEnable and set by the first completed refresh, so later refreshes leave the tab
    /// the player chose alone.
    /// </summary>
    private bool shownOnce;
    private Coroutine? cardCollectionRoutine;
    /// <summary>
    /// The flow now playing. A routine compares it with its own flow before clearing it, so it
    /// touches this state only while it is still the current one.
    /// </summary>
    private CardCollectionFlow? activeFlow;
    /// <summary>
    /// A one-time request, used up by the next refresh that gets past the missing-collectables
    /// check; it must be set before that refresh.
    /// </summary>
    private bool openOnBoxShop;

    public override bool AllowBackButton => true;

    public override bool ExitStationOnOpen => true;

    public IReadOnlyList<CollectionCardViewUI> CardViews => cardViews;

    public CardCollectionFlow? ActiveFlow => activeFlow;

    public bool IsBoxShopShown => boxShopToggle != null && boxShopToggle.isOn;

    /// <summary>For callers that open the popup on its box shop (the café's daily box, the membership).</summary>
    public void ConfigureOpenOnBoxShop() => openOnBoxShop = true;

    public void RefreshView()
    {
        var collectables = CardScreenHooks.Current.Collectables();
        if (collectables == null)
        {
            return;
        }

        // Orders by evolution level, then copies owned, both highest first, then by place in the
        // collection. With A (level 1, 3 copies), B (level 2, 1 copy) and C (level 1, 3 copies)
        // the grid reads B, A, C.
        var cards = collectables.CardCollection()
            .Select((card, index) => (card, index))
            .OrderByDescending(c => (int)c.card.EvoLevelReached)
            .ThenByDescending(c => c.card.CopiesOwnedTotal())
            .ThenBy(c => c.index)
            .Select(c => c.card)
            .ToList();
        var filters = filterController?.GetAllFilters() ?? new List<ICollectableFilter>();
        // The views are built once, and only when both the container and the template are there;
        // otherwise isLoaded stays false and the next refresh tries again.
        if (!isLoaded && scrollContent != null && cardTemplate != null)
        {
            // The children are copied to a list first, so that destroying them does not disturb
            // the enumeration.
            foreach (var child in scrollContent.transform.Cast<Transform>().ToList())
            {
                Destroy(child.gameObject);
            }

            for (var i = 0; i < cards.Count; i++)
            {
                var view = cardTemplate(scrollContent.transform);
                view.Rename("Card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                cardViews.Add(view);
            }

            isLoaded = true;
        }

        // Both counts bound the loop, because the pool keeps the size it was built with and is
        // empty if it could not be built.
        for (var i = 0; i < cards.Count && i < cardViews.Count; i++)
        {
            var card = cards[i];
            var sprite = cardsViewConfig.Has(card.Id) ? cardsViewConfig.SpriteForCard(card.Id) : null;
            // A card must pass every filter to be shown. With no filter controller the list is
            // empty, TrueForAll gives true and the whole collection appears.
            cardViews[i].ShowCard(card, showProgressBar: true, showUpgradeButton: true, sprite, showDetailDescription: false, show: filters.TrueForAll(f => f.ShouldShow(card)));
        }

        UpdateShowNotifications();
        // Only the first refresh may force the box shop, on request or when no card has a copy. A
        // player without cards who then taps the collection tab stays there, although
        // ShowCollectionFrame refreshes again.
        if (!shownOnce && (openOnBoxShop || !cards.Exists(c => c.CopiesOwnedTotal() > 0)))
        {
            ShowBoxShopFrame();
        }

        openOnBoxShop = false;
        shownOnce = true;
        ActivateTabFrames();
    }

    public void PlayCollectCardsAnimation(List<CollectionCard> cards)
    {
        // A newer box replaces the one still playing, so two animations never share the overlay
        // through this method.
        if (cardCollectionRoutine != null)
        {
            StopCoroutine(cardCollectionRoutine);
        }

        cardCollectionRoutine = StartCoroutine(PlayCardCollectionAnimationRoutine(cards));
    }

    public IEnumerator PlayCardCollectionAnimationRoutine(List<CollectionCard> cards)
    {
        var screen = UIManager.instance?.boxOpeningViewUI?.GetComponent<BoxOpeningViewUI>();
        if (darkOverlayForCardCollection == null)
        {
            yield break;
        }

        var flow = new CardCollectionFlow(cards, darkOverlayForCardCollection, screen);
        activeFlow = flow;
        yield return flow.RunRoutine();
        // Only the current flow clears the shared state and redraws the grid, which then shows the
        // new copies in their new order.
        if (activeFlow == flow)
        {
            activeFlow = null;
            cardCollectionRoutine = null;
            RefreshView();
        }
    }

    /// <summary>Shows the notification of a daily box waiting on the box-shop tab.</summary>
    public void UpdateShowNotifications() =>
        boxNotificationIcon?.SetActive(CardScreenHooks.Current.DailyBoxes().CanCollectAnything);

    public void ShowBoxShopFrame()
    {
        // Both toggles are set without notifying; otherwise each change would call
        // OnTabSelectedChanged again from within its own work.
        boxShopToggle?.SetIsOnWithoutNotify(true);
        collectionToggle?.SetIsOnWithoutNotify(false);
        ActivateTabFrames();
    }

    public void ShowCollectionFrame()
    {
        collectionToggle?.SetIsOnWithoutNotify(true);
        boxShopToggle?.SetIsOnWithoutNotify(false);
        ActivateTabFrames();
        RefreshView();
    }

    /// <summary>The tab toggles' handler.</summary>
    public void OnTabSelectedChanged(Toggle toggle)
    {
        // Switching a toggle off looks at the other one. If that is off too, or missing, this
        // toggle goes back on, so tapping the chosen tab changes nothing; if the other is on, this
        // one stays off.
        if (!toggle.isOn)
        {
            // A tab stays chosen until the other one is.
            toggle.SetIsOnWithoutNotify(!(toggle == collectionToggle ? boxShopToggle : collectionToggle)?.isOn ?? true);
            return;
        }

        if (toggle == collectionToggle)
        {
            ShowCollectionFrame();
        }
        else
        {
            ShowBoxShopFrame();
        }
    }

    /// <summary>Stops the box opening at once (the app went to the background).</summary>
    public void StopAndCleanup()
    {
        if (cardCollectionRoutine != null)
        {
            StopCoroutine(cardCollectionRoutine);
            cardCollectionRoutine = null;
        }

        // Every coroutine of this component is stopped before the screen and the flow are cleaned
        // up, so none is left to resume on what has been reset.
        StopAllCoroutines();
        UIManager.instance?.boxOpeningViewUI?.GetComponent<BoxOpeningViewUI>()?.CleanupAndReset();
        activeFlow?.Cleanup();
        activeFlow = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shownOnce = false;
        if (filterController != null)
        {
            filterController.OnFilterChanged += RefreshView;
        }

        var collectables = CardScreenHooks.Current.Collectables();
        if (collectables != null)
        {
            collectables.OnCardLevelUp += OnCardLevelUp;
        }
    }

    protected override void OnDisable()
    {
        if (filterController != null)
        {
            filterController.OnFilterChanged -= RefreshView;
        }

        var collectables = CardScreenHooks.Current.Collectables();
        if (collectables != null)
        {
            collectables.OnCardLevelUp -= OnCardLevelUp;
        }

        base.OnDisable();
    }

    protected override void BeforeShow() => RefreshView();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            StopAndCleanup();
        }
    }

    /// <summary>
    /// A level-up can change which cards a filter lets through, so the filters are refreshed here
    /// and the grid is not redrawn directly.
    /// </summary>
    private void OnCardLevelUp(CollectionCardConfig card, int level) => filterController?.RefreshShownFilters();

    private void ActivateTabFrames()
    {
        // A missing collection toggle counts as chosen and a missing box-shop toggle as not
        // chosen, so a popup without tabs shows the collection.
        collectionFrame?.SetActive(collectionToggle == null || collectionToggle.isOn);
        boxShopFrame?.SetActive(boxShopToggle != null && boxShopToggle.isOn);
    }
}
