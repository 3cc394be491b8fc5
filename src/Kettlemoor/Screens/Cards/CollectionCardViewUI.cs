/*
 * Draws a card from its CollectionCard, and ShowCard is the centre of it: it stores the card and
 * the display options, then sets each part anew. The other methods work on that stored state, so
 * they do nothing useful before the first ShowCard. CardUpgrade levels the card up through
 * Collectables, shows it again with the stored picture and then runs the colour animation. The
 * reveal and evolution animations start from an earlier look and end at the card's current data,
 * so they are to be called after ShowCard.
 */
using System.Numerics;
using Kettlemoor.Audio;
using QuorvaneGames.Kettlemoor;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One card: its back until the first copy arrives, then its picture in its evolution colour, its title, the copy
/// counter of the current step, its bonus and the evolve or tier-up button. The same view shows a card in the grid,
/// in the detail popup and in the box opening.
/// </summary>
public sealed class CollectionCardViewUI : MonoBehaviour
{
    public const string EvolveKey = "collection_evolve_card_button";
    public const string UnlockKey = "card_collection_unlock";
    public const string CompletedKey = "ach_completed";
    public const string TierUpKey = "collection_tier_up_button";
    public const float PictureFillSeconds = 2f;
    public const float CounterSeconds = 1f;
    public const float EvolutionColourSeconds = 2f;

    public GameObject? backSide;
    public GameObject? frontSide;
    public GameObject? newCardBadge;
    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;
    public Button? upgradeButton;
    public Text? upgradeButtonLabel;
    public Button? tierUpButton;
    public Text? tierUpButtonLabel;
    public GameObject? progressBar;
    public Image? cardImage;
    public Image? cardImageGrey;
    public Image? colorImage;
    public Text? titleLabel;
    public GameObject? shortDescriptionPanel;
    public Text? shortDescriptionLabel;
    public GameObject? longDescriptionPanel;
    public Text? longDescriptionLabel;
    public Text? copiesLabel;
    public Image? copiesProgressImage;
    public GameObject? lockIcon;
    /// <summary>
    /// One entry per tier, lowest first; RefreshTierDecoration shows the one at index Tier - 1.
    /// </summary>
    public List<GameObject> cardLevelAssets = new();
    public Text? maxedOutLabel;
    public ConfettiBurstUI? evolveParticles;

    /// <summary>The card shown; rebuilt by each show.</summary>
    public CollectionCard? showedCard;

    /// <summary>
    /// These four keep the options of the last ShowCard, for RefreshButtons, for the redraw after
    /// an upgrade and for the detail popup.
    /// </summary>
    private bool showProgressBar;
    private bool showUpgradeButton;
    private bool showDetailDescription;
    private string? picture;
    /// <summary>
    /// Held so that a second evolution or a disable can end the running one.
    /// </summary>
    private Tweener? colourTween;

    /// <summary>A tap on the card's back (the box opening turns it over).</summary>
    public event Action<CollectionCardViewUI>? OnCardBacksideTapped;

    public string CardId => showedCard?.Id ?? string.Empty;

    public bool IsFrontShown => frontSide != null && frontSide.activeSelf;

    /// <summary>Names the view and both its sides, so that a script can tap whichever side is up.</summary>
    public void Rename(string viewName)
    {
        name = viewName;
        if (frontSide != null)
        {
            frontSide.name = viewName;
        }

        if (backSide != null)
        {
            backSide.name = viewName;
        }
    }

    /// <summary>
    /// Safe to repeat on a reused view, since it resets the parts it controls. The order counts
    /// near the end, where the progress bar depends on what RefreshButtons decided.
    /// </summary>
    public void ShowCard(CollectionCard card, bool showProgressBar, bool showUpgradeButton, string? image, bool showDetailDescription, bool show)
    {
        showedCard = card;
        this.showProgressBar = showProgressBar;
        this.showUpgradeButton = showUpgradeButton;
        this.showDetailDescription = showDetailDescription;
        picture = image;
        var hooks = CardScreenHooks.Current;
        var total = card.CopiesOwnedTotal();
        var level = card.EvoLevelReached;
        var (owned, needed) = card.CopiesRelativeToCurrentEvolutionStep();

        SetPicture(cardImage, image);
        SetPicture(cardImageGrey, image);
        if (cardImage != null && level != CardEvolutionRarity.Undiscovered)
        {
            // Above Unowned the picture is full; at Unowned it fills with the copies towards the
            // first step, over its grey copy. An Undiscovered card keeps the fill it had.
            cardImage.fillAmount = level > CardEvolutionRarity.Unowned ? 1f : card.ProgressToNextEvolution(0);
        }

        if (colorImage != null)
        {
            colorImage.color = cardsViewConfig.EvolutionRarityColor(card.GetRealRarity());
        }

        if (titleLabel != null)
        {
            titleLabel.text = card.Config.name.Localized() ?? card.Config.name;
        }

        SetCounter(owned, needed);
        // A card without copies gets no badge, even though it has not been seen.
        newCardBadge?.SetActive(!card.WasSeen && total > 0);
        shortDescriptionPanel?.SetActive(!showDetailDescription);
        longDescriptionPanel?.SetActive(showDetailDescription);
        if (showDetailDescription)
        {
            if (longDescriptionLabel != null)
            {
                longDescriptionLabel.text = LongDescription(card, hooks.Coffees());
            }
        }
        else if (shortDescriptionLabel != null)
        {
            shortDescriptionLabel.text = ShortDescription(card, hooks.Coffees());
        }

        ShowFrontSide(total > 0);
        var unlocked = hooks.UnlockedCafes().Contains(card.Config.effect_on_cafe);
        lockIcon?.SetActive(!unlocked);
        if (copiesProgressImage != null)
        {
            // The bar stops at full, but the counter text is not capped: 7 copies for a step of 5
            // read "7/5" over a full bar.
            copiesProgressImage.fillAmount = Math.Min(1f, card.ProgressToNextEvolution(0));
        }

        // Must be cleared before RefreshButtons, which turns the label on again for a completed
        // card.
        maxedOutLabel?.gameObject.SetActive(false);
        var completed = RefreshButtons(card);
        // ButtonShown reads the buttons' active flags, so this has to follow RefreshButtons. The
        // bar gives up the bottom slot to a button or the completed label.
        progressBar?.SetActive(showProgressBar && !ButtonShown && !completed);
        RefreshTierDecoration(card);
        // A card whose café is still locked stays hidden whatever show says.
        gameObject.SetActive(unlocked && show);
    }

    /// <summary>Whether an evolve or tier-up button is up.</summary>
    public bool ButtonShown => (upgradeButton != null && upgradeButton.gameObject.activeSelf) || (tierUpButton != null && tierUpButton.gameObject.activeSelf);

    public bool IsShownCompleted => maxedOutLabel != null && maxedOutLabel.gameObject.activeSelf;

    /// <summary>The evolve and tier-up buttons' handler.</summary>
    public void CardUpgrade()
    {
        var card = showedCard;
        var collectables = CardScreenHooks.Current.Collectables();
        // The card is checked again here, so a tap that arrives after the copies are spent changes
        // nothing but the log.
        if (card == null || collectables == null || !card.CanEvolve())
        {
            Log.Warning("card cannot be upgraded: IsReadyToUpgrade is false");
            return;
        }

        AudioManager.Instance?.PlaySFX(AudioSFX.SND_SFX_card_upgrade);
        upgradeButton?.gameObject.SetActive(false);
        tierUpButton?.gameObject.SetActive(false);
        // Taken before LevelUpCard because the same card object is compared again afterwards.
        var before = card.GetRealRarity();
        collectables.LevelUpCard(card);
        ShowCard(card, showProgressBar: true, showUpgradeButton: true, picture, showDetailDescription, show: true);
        // The second test also plays the animation for a card now at Uncommon when its real rarity
        // compares equal to the old one.
        if (card.GetRealRarity() != before || card.EvoLevelReached == CardEvolutionRarity.Uncommon)
        {
            PlayEvolutionAnimation();
        }
    }

    /// <summary>The back side's handler.</summary>
    public void CardTapped() => OnCardBacksideTapped?.Invoke(this);

    /// <summary>The front side's handler: marks the card seen and shows its detail popup.</summary>
    public void CardDetailTapped()
    {
        if (showedCard == null)
        {
            return;
        }

        MarkCardAsSeen();
        // Local copies, so the popup gets the card that was tapped even if this view shows another
        // by the time the configuration runs.
        var card = showedCard;
        var image = picture;
        PopupManager.ShowWithConfiguration<CardDetailViewUI>(p => p.Configure(card, image));
    }

    public void MarkCardAsSeen()
    {
        if (showedCard == null)
        {
            return;
        }

        showedCard.WasSeen = true;
        // Hides the badge directly, without waiting for another ShowCard. The collection is told
        // by id as well as through the shown object.
        newCardBadge?.SetActive(false);
        CardScreenHooks.Current.Collectables()?.MarkCardAsSeen(showedCard.Id);
    }

    public void ShowFrontSide(bool front)
    {
        frontSide?.SetActive(front);
        backSide?.SetActive(!front);
    }

    /// <summary>Bobs the card after a delay, or stops it.</summary>
    public void StartHoveringOverUI(bool hover, float delay)
    {
        var hovering = gameObject.GetComponent<CardHover>() ?? gameObject.AddComponent<CardHover>();
        // The delay is set before the component is switched on or off. The component is kept for
        // the next hover and not added twice.
        hovering.SetInitialDelay(delay);
        hovering.enabled = hover;
    }

    public void FlyTo(Vector3 position, float duration)
    {
        // The amplitude is set only when the component is first added; later flights reuse it.
        var flight = gameObject.GetComponent<FlyToTargetInWave>() ?? gameObject.AddComponent<FlyToTargetInWave>(f => f.amplitude = 0.15f);
        flight.Go(position, duration);
    }

    /// <summary>
    /// Counts the copies up as a card is revealed: from <paramref name="missingCopies"/> fewer to
    /// <paramref name="animateCopiesMoreAmount"/> more than that.
    /// </summary>
    public void PlayAnimationFromLessCopies(int missingCopies, int animateCopiesMoreAmount)
    {
        var card = showedCard;
        if (card == null)
        {
            return;
        }

        // Missing copies are those not yet counted in the display. With 5 owned of 10, 3 missing
        // and 2 to animate, one is still missing at the end, so the counter goes from 2/10 to
        // 4/10. The floor of 0 stops it from passing the number owned.
        var endMissing = Math.Max(0, missingCopies - animateCopiesMoreAmount);
        var from = card.ProgressToNextEvolution(missingCopies);
        var to = card.ProgressToNextEvolution(endMissing);
        var (owned, needed) = card.CopiesRelativeToCurrentEvolutionStep();
        // Only an Unowned card has a partly filled picture; from the next level on it is full and
        // stays so.
        if (card.EvoLevelReached == CardEvolutionRarity.Unowned && cardImage != null)
        {
            cardImage.fillAmount = from;
            cardImage.DOFillAmount(Math.Min(1f, to), PictureFillSeconds);
        }

        SetCounter(owned - missingCopies, needed);
        // Without a bar there is no tween to wait for, so the counter jumps to its end value.
        if (copiesProgressImage == null)
        {
            SetCounter(owned - endMissing, needed);
            return;
        }

        copiesProgressImage.fillAmount = Math.Min(1f, from);
        // The text keeps the starting count while the bar moves and changes once, when the bar
        // arrives.
        copiesProgressImage.DOFillAmount(Math.Min(1f, to), CounterSeconds).OnComplete(() => SetCounter(owned - endMissing, needed));
    }

    /// <summary>The colour of the level below turning into the new level's.</summary>
    public void PlayEvolutionAnimation()
    {
        var card = showedCard;
        // The first evolution ends at Uncommon, so below that there is no earlier colour to start
        // from.
        if (card == null || card.EvoLevelReached < CardEvolutionRarity.Uncommon)
        {
            Log.Warning("Cannot dispalay evolution animation of a card that is not evolved once");
            return;
        }

        if (colorImage == null)
        {
            return;
        }

        var now = cardsViewConfig.EvolutionRarityColor(card.GetRealRarity());
        // Uncommon above tier 1 follows a tier-up, so the colour before it was Mythic, not the
        // rarity one lower. A tier 2 card at Uncommon starts in the Mythic colour; a tier 1 card
        // starts one below its real rarity.
        var below = card.EvoLevelReached == CardEvolutionRarity.Uncommon && card.Tier > 1
            ? cardsViewConfig.EvolutionRarityColor(CardEvolutionRarity.Mythic)
            : cardsViewConfig.EvolutionRarityColor(card.GetRealRarity() - 1);
        // Two tweens on the same colour would fight, so the old one goes before the starting
        // colour is set.
        colourTween?.Kill();
        colorImage.color = below;
        colourTween = colorImage.DOColor(now, EvolutionColourSeconds).OnComplete(() => evolveParticles?.Play());
    }

    /// <summary>The short text: "???" until the card has evolved, else its bonus in its description.</summary>
    public static string ShortDescription(CollectionCard card, CoffeeViewConfig coffees) =>
        card.EvoLevelReached < CardEvolutionRarity.Uncommon
            ? "???"
            : Describe(card.Config.description, "<size=140%><b>" + Bonus(card) + "</b></size>", card, coffees);

    /// <summary>
    /// Gives the bonus at any level, unlike the short text, and without size or bold tags.
    /// </summary>
    public static string LongDescription(CollectionCard card, CoffeeViewConfig coffees) =>
        Describe(card.Config.long_description, Bonus(card), card, coffees);

    /// <summary>
    /// The value is a fraction shown as a percentage figure: 0.25 becomes 25 before formatting.
    /// </summary>
    private static string Bonus(CollectionCard card) => MathExtra.ToIdleNumber(card.BonusValue() * 100, 0);

    /// <summary>
    /// The text gets the bonus as its first argument and, only when value2 is set, the coffee's
    /// localized name as its second. A description that uses the second needs value2 in its config.
    /// </summary>
    private static string Describe(string key, string bonus, CollectionCard card, CoffeeViewConfig coffees) =>
        string.IsNullOrEmpty(card.Config.value2)
            ? Texts.Format(key, bonus)
            : Texts.Format(key, bonus, coffees.GetLocalizedNameForCoffee(card.Config.value2));

    protected override void OnDisable()
    {
        // Completing the tween leaves the final colour, so a card hidden halfway does not come
        // back in a mixed one.
        colourTween?.Kill(complete: true);
        colourTween = null;
    }

    // Returns whether the card shows as completed.
    private bool RefreshButtons(CollectionCard card)
    {
        // Both go off first, so each early return below leaves no button from the previous card.
        upgradeButton?.gameObject.SetActive(false);
        tierUpButton?.gameObject.SetActive(false);
        var label = card.EvoLevelReached > CardEvolutionRarity.Unowned ? EvolveKey : UnlockKey;
        SetLabel(upgradeButtonLabel, label);
        // Without a tier-up button, the upgrade button also serves for the tier-up further down.
        SetLabel(tierUpButtonLabel, tierUpButton != null ? TierUpKey : label);
        // This comes before the completed check, so a grid card shows as completed only if buttons
        // are wanted and CanEvolve is true.
        if (!showUpgradeButton || !card.CanEvolve())
        {
            return false;
        }

        if (card.EvoLevelReached < CardEvolutionRarity.Mythic)
        {
            upgradeButton?.gameObject.SetActive(true);
            return false;
        }

        // Reached at Mythic or above: the last tier shows the completed label and any earlier tier
        // offers the tier-up.
        if (card.HasReachedMaxTier())
        {
            if (maxedOutLabel != null)
            {
                maxedOutLabel.text = CompletedKey.Localized() ?? CompletedKey;
                maxedOutLabel.gameObject.SetActive(true);
            }

            return true;
        }

        (tierUpButton ?? upgradeButton)?.gameObject.SetActive(true);
        return false;
    }

    private void RefreshTierDecoration(CollectionCard card)
    {
        foreach (var decoration in cardLevelAssets)
        {
            decoration?.SetActive(false);
        }

        // A tier outside the list shows no decoration. With three rows, tier 2 shows index 1,
        // while tiers 0 and 4 show none.
        if (card.Tier - 1 >= 0 && card.Tier - 1 < cardLevelAssets.Count)
        {
            cardLevelAssets[card.Tier - 1]?.SetActive(true);
        }
    }

    private void SetCounter(int owned, int needed)
    {
        if (copiesLabel != null)
        {
            copiesLabel.text = owned.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void SetLabel(Text? label, string key)
    {
        if (label != null)
        {
            // Falls back to the key itself, so a missing translation shows on screen instead of an
            // empty button.
            label.text = key.Localized() ?? key;
        }
    }

    private static void SetPicture(Image? image, string? sprite)
    {
        // A null sprite leaves the current picture in place.
        if (image != null && sprite != null)
        {
            image.spriteName = sprite;
        }
    }
}
