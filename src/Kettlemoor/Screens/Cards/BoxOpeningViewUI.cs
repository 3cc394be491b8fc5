/*
 * Plays the opening of a card box as one coroutine, SetupAndPlayRoutine, which stops between
 * stages until a tap, a landing or an animation lets it go on. Taps reach it in two ways: the
 * full-screen button sets hasTapped, and a card's back calls Turn, which starts a Flip that lowers
 * untappedCards. FlyToCollection then starts the fade and the tab blink as separate coroutines
 * that outlast it. CleanupAndReset can cut in at any stage and has to stop all of these.
 */
using System.Collections;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Ui;
using QuorvaneGames.Kettlemoor;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// The box opening over a darkened screen: the box falls, a tap opens it with confetti, its cards fly out face down,
/// each tap turns one over and counts its copies up (a tap beside them turns the rest), and a last tap sends them to
/// the collection tab while the darkening fades. It only shows cards already added and saved: cutting it short
/// loses nothing.
/// </summary>
public sealed class BoxOpeningViewUI : MonoBehaviour
{
    public const string OpenPromptKey = "label_tap_anywhere_to_open_box";
    public const string FlipPromptKey = "label_tap_to_flip_cards";
    public const string CollectPromptKey = "label_tap_anywhere_to_collect_cards";

    public float cardFlyDurationSeconds = 1f;
    public float cardsToUIDurationSeconds = 1f;
    public float cardsToUIunitDelaySecs = 0.2f;
    public float delayBetweenCardSpawns = 0.2f;
    public float flipDurationSeconds = 0.2f;
    public float startScale = 0.1f;
    public float rotationDegreesWhileFlyingToUI = 360f;
    public float blinkCooldownDurationSecs = 1f;

    /// <summary>Makes one card view on the given layer.</summary>
    public Func<Transform, CollectionCardViewUI>? cardTemplate;
    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;
    public CardBoxViewUI? boxView;
    public RectTransform? spawnPosition;
    public List<RectTransform> cardPlaceholders = new();
    public Text? prompt;

    /// <summary>What shows and hides with the prompt (its backing); the prompt itself without one.</summary>
    public GameObject? promptPanel;
    public Button? fullScreenButton;
    public RectTransform? cardsLayer;

    /// <summary>
    /// Indexes into cards that were already turned, so that a second tap on the same card does
    /// nothing.
    /// </summary>
    private readonly HashSet<int> tappedCards = new();
    /// <summary>
    /// Ids of the cards still face down, one entry per copy; Flip derives the count animation from
    /// it.
    /// </summary>
    private readonly List<string> notRevealedIds = new();
    private readonly List<CollectionCardViewUI> cards = new();
    /// <summary>
    /// Set by the full-screen button only. The routine clears it before a stage, so an old tap does
    /// not carry over.
    /// </summary>
    private bool hasTapped;
    private bool isPlaying;
    private int untappedCards;
    private bool bound;
    private Coroutine? overlayFade;
    private Coroutine? tabBlink;
    /// <summary>
    /// The object running the blink. A coroutine has to be stopped on the object that started it,
    /// so it is kept for CleanupAndReset.
    /// </summary>
    private MonoBehaviour? blinkHost;
    private Image? overlay;

    public bool IsPlaying => isPlaying;

    public IReadOnlyList<CollectionCardViewUI> Cards => cards;

    public int UntappedCards => untappedCards;

    /// <summary>The whole presentation of one box's cards.</summary>
    public IEnumerator SetupAndPlayRoutine(List<CollectionCard> boxCards, Image darkOverlay, float overlayAlpha)
    {
        isPlaying = true;
        overlay = darkOverlay;
        SetCatching(true);
        notRevealedIds.Clear();
        notRevealedIds.AddRange(boxCards.Select(c => c.Id));
        // An earlier opening may still be fading the overlay, and that fade would pull the alpha
        // set below back to 0.
        if (overlayFade != null)
        {
            StopCoroutine(overlayFade);
            overlayFade = null;
        }

        darkOverlay.color = darkOverlay.color.WithAlpha(overlayAlpha);

        // The box falls; the prompt waits for it to land.
        boxView?.PlayBoxFallAnimation();
        AudioManager.Instance?.PlayBoxFall();
        // Cleared before the fall and not again on landing, so a tap made during the fall opens
        // the box as soon as it lands.
        hasTapped = false;
        SetPrompt(OpenPromptKey);
        ShowPrompt(false);
        for (var i = 0; i < cardPlaceholders.Count; i++)
        {
            cardPlaceholders[i].gameObject.SetActive(i < boxCards.Count);
        }

        ButtonInFront(true);
        while (boxView != null && !boxView.HasBoxLanded)
        {
            yield return null;
        }

        ShowPrompt(true);
        yield return new WaitUntil(() => hasTapped);

        // The box opens.
        ShowPrompt(false);
        var opening = new ConfirmationContext();
        if (boxView != null)
        {
            boxView.PlayOpeningAnimation(opening);
            yield return new WaitUntil(() => opening.Finished);
        }

        // The cards come out face down.
        untappedCards = boxCards.Count;
        tappedCards.Clear();
        for (var i = 0; i < boxCards.Count && i < cardPlaceholders.Count; i++)
        {
            Spawn(boxCards[i], i);
            yield return new WaitForSeconds(delayBetweenCardSpawns);
        }

        boxView?.PlayDisappearAnimation();
        // Counted from after the last spawn, so the last card has reached its place before the
        // prompt asks for taps.
        yield return new WaitForSeconds(cardFlyDurationSeconds);
        SetPrompt(FlipPromptKey);
        ShowPrompt(boxCards.Count > 0);
        // Puts the button behind the cards: they now get their own taps, while a tap beside them
        // still sets hasTapped.
        ButtonInFront(false);

        // Turned one by one, or all at once by a tap beside them.
        hasTapped = false;
        yield return new WaitWhile(() => untappedCards > 0 && !hasTapped);
        if (untappedCards > 0)
        {
            for (var i = 0; i < cards.Count; i++)
            {
                // Turn ignores cards already turned, so looping over all of them is harmless.
                Turn(i);
            }
        }

        // A last tap sends them to the collection.
        ButtonInFront(true);
        SetPrompt(CollectPromptKey);
        ShowPrompt(true);
        // Without this, the tap that turned the remaining cards would also send them off.
        hasTapped = false;
        yield return new WaitUntil(() => hasTapped);
        ShowPrompt(false);
        // Time from the first take-off to the last arrival: three cards give 1 + 0.2 × 2 = 1.4
        // seconds. The Max keeps an empty box from shortening it.
        var d = cardsToUIDurationSeconds + (cardsToUIunitDelaySecs * Math.Max(0, cards.Count - 1));
        yield return FlyToCollection(d);
        isPlaying = false;
        SetCatching(false);
        // Flights, fade and blink are still running, so the screen stays active a while longer,
        // 2.4 seconds for three cards.
        yield return new WaitForSeconds(d + blinkCooldownDurationSecs);
        // A new opening may have begun during that wait; the screen is then in use and must stay
        // visible.
        if (!isPlaying)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Stops everything at once and hides the screen (the app went to the background).</summary>
    public void CleanupAndReset()
    {
        // Reaches only coroutines started on this object; the blink may run on another host and is
        // stopped separately below.
        StopAllCoroutines();
        overlayFade = null;
        if (tabBlink != null)
        {
            blinkHost?.StopCoroutine(tabBlink);
            tabBlink = null;
        }

        foreach (var card in cards)
        {
            if (card != null)
            {
                // Tweens go first, so that none keeps writing to a destroyed card.
                KillTweens(card);
                Destroy(card.gameObject);
            }
        }

        cards.Clear();
        isPlaying = false;
        SetCatching(false);
        boxView?.Stop();
        boxView?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Turns card i over, once.</summary>
    public void Turn(int index)
    {
        // The range is tested before Add, so a bad index is never recorded. Turning card 1 twice
        // stops here the second time, since Add returns false.
        if (index < 0 || index >= cards.Count || !tappedCards.Add(index))
        {
            return;
        }

        StartCoroutine(Flip(cards[index]));
    }

    protected override void Start()
    {
        // Keeps the listener from being added twice.
        if (bound)
        {
            return;
        }

        bound = true;
        fullScreenButton?.onClick.AddListener(() => hasTapped = true);
        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Cardbox_button_open);
    }

    private void Spawn(CollectionCard card, int index)
    {
        if (cardTemplate == null || cardsLayer == null)
        {
            return;
        }

        var view = cardTemplate(cardsLayer.transform);
        view.Rename("BoxCard" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        view.ShowCard(card, showProgressBar: true, showUpgradeButton: false, cardsViewConfig.SpriteForCard(card.Id), showDetailDescription: false, show: true);
        view.gameObject.SetActive(true);
        view.ShowFrontSide(false);

        var rect = view.GetComponent<RectTransform>()!;
        // Centre anchors like those of the places and the spawn point, so their anchored positions
        // can be copied and tweened to directly.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = spawnPosition?.anchoredPosition ?? Vector2.Zero;
        view.transform.localScale = new Vector3(startScale, startScale, 1f);
        var place = cardPlaceholders[index];
        rect.DOAnchorPos(place.anchoredPosition, cardFlyDurationSeconds);
        view.transform.DOScale(1f, cardFlyDurationSeconds);
        view.StartHoveringOverUI(true, cardFlyDurationSeconds + (index * 0.25f));
        AudioManager.Instance?.PlayCardPopOutOfBox();
        // The index matches the card's position in cards, because spawning runs in order and adds
        // each view once.
        view.OnCardBacksideTapped += _ => Turn(index);
        cards.Add(view);
    }

    private IEnumerator Flip(CollectionCardViewUI view)
    {
        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Card_click_turn);
        var half = flipDurationSeconds / 2f;
        var scale = view.transform.localScale;
        yield return ScaleWidth(view, scale.X, 0f, half);
        // The sides are swapped at zero width, when neither can be seen; the second half widens
        // the card again.
        view.ShowFrontSide(true);
        var id = view.CardId;
        // Counts this card too, so it is taken before Remove, which drops a single entry. For a
        // box of A, A, B the first A gets 2 and the second A gets 1, so the shown copies climb one
        // at a time.
        var m = notRevealedIds.Count(i => i == id);
        notRevealedIds.Remove(id);
        view.PlayAnimationFromLessCopies(m, 1);
        yield return ScaleWidth(view, 0f, scale.X, half);
        // Lowered only after the full turn, so the routine does not move on while the last card is
        // still turning.
        untappedCards = Math.Max(0, untappedCards - 1);
    }

    /// <summary>
    /// Changes X alone and rereads the scale each frame, so Y and Z keep whatever else sets them.
    /// The end value is written after the loop because the last frame rarely lands on it; zero
    /// seconds jumps straight there. A view destroyed midway ends it quietly.
    /// </summary>
    private static IEnumerator ScaleWidth(CollectionCardViewUI view, float from, float to, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds && view != null)
        {
            var s = view.transform.localScale;
            view.transform.localScale = new Vector3(from + ((to - from) * (elapsed / seconds)), s.Y, s.Z);
            yield return null;
            elapsed += Time.deltaTime;
        }

        if (view != null)
        {
            var s = view.transform.localScale;
            view.transform.localScale = new Vector3(to, s.Y, s.Z);
        }
    }

    private IEnumerator FlyToCollection(float d)
    {
        if (overlay != null)
        {
            overlayFade = StartCoroutine(FadeOverlay(overlay, d));
        }

        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>();
        var highlight = popup?.collectionTabHighlight;
        // Aims at the tab highlight, else at the centre of this screen, else at zero.
        var target = highlight != null ? highlight.rectTransform.CanvasRect.Center : (transform as Transform)?.gameObject.GetComponent<RectTransform>()?.CanvasRect.Center ?? Vector2.Zero;
        // Preferably hosted by the game controller, so the blink does not depend on this screen
        // staying active.
        blinkHost = (MonoBehaviour?)GameController.Instance ?? this;
        // The count is passed now, because cards is cleared before the blink ends.
        tabBlink = blinkHost.StartCoroutine(BlinkTab(highlight, cards.Count));
        foreach (var view in cards.ToList())
        {
            if (view == null)
            {
                continue;
            }

            view.StartHoveringOverUI(false, 0f);
            var rect = view.GetComponent<RectTransform>()!;
            var offset = target - rect.CanvasRect.Center;
            view.FlyTo(view.transform.position + new Vector3(offset.X, offset.Y, 0f), cardsToUIDurationSeconds);
            view.transform.DOScale(0.1f, cardsToUIDurationSeconds);
            var leaving = view;
            DOVirtual.DelayedCall(cardsToUIDurationSeconds, () =>
            {
                // CleanupAndReset may have destroyed the card before this delayed call fires.
                if (leaving != null)
                {
                    KillTweens(leaving);
                    Destroy(leaving.gameObject);
                }
            }, ignoreTimeScale: false);
            yield return new WaitForSeconds(cardsToUIunitDelaySecs);
        }

        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_Card_click_stash);
        // The last cards may still be in flight; each is destroyed by its own delayed call, so the
        // list can be emptied for the next opening.
        cards.Clear();
    }

    private static IEnumerator FadeOverlay(Image image, float seconds)
    {
        var from = image.color;
        var to = from.WithAlpha(0f);
        if (seconds <= 0f)
        {
            image.color = to;
            yield break;
        }

        var elapsed = 0f;
        while (elapsed < seconds)
        {
            image.color = Color.Lerp(from, to, elapsed / seconds);
            yield return null;
            elapsed += Time.deltaTime;
        }

        image.color = to;
    }

    private IEnumerator BlinkTab(Image? highlight, int count)
    {
        // Waits for the first card to arrive.
        yield return new WaitForSeconds(cardsToUIDurationSeconds);
        if (highlight == null)
        {
            yield break;
        }

        highlight.gameObject.SetActive(true);
        for (var i = 0; i < count; i++)
        {
            // One blink per card, spaced like the arrivals; the last gets the longer cooldown to
            // fade out fully.
            var cooldown = i == count - 1 ? blinkCooldownDurationSecs : cardsToUIunitDelaySecs;
            var elapsed = 0f;
            while (elapsed < cooldown && highlight != null)
            {
                // With a cooldown of 1 second, alpha falls from 0.75 to 0.55 in 0.2 seconds, then
                // the next blink jumps back to 0.75. The last one reaches 0 after 0.75 seconds and
                // is held there by the outer Max. The inner Max prevents division by zero.
                var alpha = Math.Max(0f, 0.75f - (elapsed / Math.Max(0.0001f, blinkCooldownDurationSecs)));
                highlight.color = Color.White.WithAlpha(alpha);
                yield return null;
                elapsed += Time.deltaTime;
            }
        }

        highlight?.gameObject.SetActive(false);
    }

    private void SetCatching(bool catching)
    {
        if (fullScreenButton != null)
        {
            fullScreenButton.gameObject.SetActive(catching);
        }

        // The overlay takes taps along with the button, so what lies behind it gets none while the
        // cards are shown.
        if (overlay != null)
        {
            overlay.raycastTarget = catching;
        }
    }

    private void ButtonInFront(bool front)
    {
        if (fullScreenButton == null)
        {
            return;
        }

        if (front)
        {
            // The last sibling is drawn on top and hit first. The prompt follows, so that it stays
            // above the button.
            fullScreenButton.transform.SetAsLastSibling();
            promptPanel?.transform.SetAsLastSibling();
        }
        else
        {
            // Taking the cards layer's index pushes that layer up by one: with cards at 1 and
            // button at 2, they trade places. This relies on the button having been in front
            // before.
            fullScreenButton.transform.SetSiblingIndex(cardsLayer != null ? cardsLayer.transform.GetSiblingIndex() : 0);
        }
    }

    private void ShowPrompt(bool shown) => (promptPanel ?? prompt?.gameObject)?.SetActive(shown);

    private void SetPrompt(string key)
    {
        if (prompt != null)
        {
            // Falls back to the key itself when there is no translation.
            prompt.text = key.Localized() ?? key;
        }
    }

    private static void KillTweens(CollectionCardViewUI view)
    {
        // Scale tweens are started on the transform and position tweens on the RectTransform, so
        // both targets have to be killed.
        DOTween.Kill(view.transform);
        var rect = view.GetComponent<RectTransform>();
        if (rect != null)
        {
            DOTween.Kill(rect);
        }
    }
}
