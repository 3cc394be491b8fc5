/*
 * Paints one coffee's tile and keeps it current between repaints. Refresh takes the coffee and the
 * research time left, stores both and redraws the whole tile; RefreshResearchTimer rewrites just
 * the countdown, while the café's currency event and the cards' level-up event update the buttons
 * and the badge. These partial updates read the coffee and the time stored last, so until a first
 * Refresh the tile behaves as one without a coffee. Start subscribes to the events and OnDestroy
 * unsubscribes; a permitted tap is passed on through OnClick.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// One coffee on the menu chalkboard: its picture or a locked panel with the unlock price, its stars, and the
/// research price or the running research's countdown, with the collection card's bonus as a badge.
/// </summary>
public sealed class ChalkboardMenuItem : MonoBehaviour
{
    public Image? coffeeSprite;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;
    public Text? unlockPriceText;
    public GameObject? lockedPanel;
    public Text? upgradePriceText;
    public List<GameObject> stars = new();
    public List<GameObject> lockedStars = new();
    public GameObject? levelBadge;
    public Text? cardLevelText;
    public Image? cardIcon;
    public GameObject? unlockParticles;
    public TileButton? coffeeUnlockButton;
    public TileButton? coffeeUpgradeButton;
    public Button? button;

    /// <summary>
    /// Asked anew at each use, so symbol and cash follow the café active at that moment. Without
    /// one the symbol is empty and the cash counts as 0.
    /// </summary>
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    public Func<ICollectables?> cards = () => GameController.Instance?.CafeCorp?.Collectables;

    /// <summary>The card's evolution level as shown; a card shows its badge once it has evolved (above level 1).</summary>
    public Func<ICollectionCard, int> cardEvolutionLevel = card => card.EvolutionLevel;

    public CardsViewConfig cardsViewConfig = CardsViewConfig.Shipped;

    public Coffee? currentCoffee;
    public double upgradeTimer;
    /// <summary>
    /// After the first assignment this class only moves it from false to true, which keeps the
    /// cheer from repeating on later refreshes.
    /// </summary>
    public bool wasUnlocked;

    /// <summary>
    /// Separates filling the tile from unlocking: a coffee already unlocked at the first assignment
    /// sets wasUnlocked without a cheer.
    /// </summary>
    private bool assignedOnce;
    /// <summary>
    /// The café subscribed to in Start, kept because activeCafe may return another one by the time
    /// OnDestroy unsubscribes.
    /// </summary>
    private Cafe? subscribedCafe;
    private Collectables? subscribedCards;

    public string CoffeeId { get; private set; } = string.Empty;

    public Action<ChalkboardMenuItem>? OnClick { get; set; }

    /// <summary>How often the unlock cheer played on this tile.</summary>
    public int UnlockCelebrations { get; private set; }

    /// <summary>A price as the tile shows it: the café's symbol and the amount to three figures, with its suffix.</summary>
    public static string PriceText(string symbol, double amount) => symbol + MathExtra.ToShortIdleNumber(amount);

    /// <summary>
    /// The research countdown as the tile shows it, in the research screen's style: "05m:09s" under an hour, the
    /// hours and minutes from an hour up ("01h:05m", hours within the day), which leaves the seconds to the screen.
    /// </summary>
    public static string CountdownText(double secondsLeft)
    {
        // Rounds up, so 0.2 s left still counts as 1 s, and negative time counts as 0. 3599.5 s
        // becomes 3600 s and already takes the hours form, "01h:00m".
        var left = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0d, secondsLeft)));
        return left.TotalHours >= 1
            ? left.ToString(@"hh\h\:mm\m", System.Globalization.CultureInfo.InvariantCulture)
            : CoffeeUpgradeViewUI.ToFormattedString(left);
    }

    public void Refresh(Coffee? coffee, double timeLeft)
    {
        // Has to come first, since the timer, currency and badge steps below read currentCoffee
        // and CoffeeId.
        AssignCurrentCoffee(coffee);
        upgradeTimer = timeLeft;
        var unlocked = coffee is { isUnlocked: true };
        SetActive(coffeeUpgradeButton?.gameObject, unlocked && coffee!.level < Coffee.MAX_LEVEL);
        if (coffee != null && upgradePriceText != null)
        {
            var cost = coffee.UpgradeCost(out var resumes);
            upgradePriceText.text = resumes
                ? "resume_coffee_upgrade_single_word".Localized() ?? "Resume"
                : PriceText(Symbol(), cost);
        }

        // Comes after the price because a running research overwrites that same text with its
        // countdown.
        RefreshResearchTimer(timeLeft);
        SetActive(lockedPanel, !unlocked);
        if (coffeeSprite != null)
        {
            coffeeSprite.enabled = unlocked;
        }

        var level = coffee?.level ?? 0;
        // Goes to the longer list's end, so the lists may differ in length. With five of each at
        // level 2, stars 0 and 1 light up and locked stars 2 to 4 show; a locked coffee shows
        // neither kind.
        for (var p = 0; p < Math.Max(stars.Count, lockedStars.Count); p++)
        {
            SetActive(p < stars.Count ? stars[p] : null, unlocked && p < level);
            SetActive(p < lockedStars.Count ? lockedStars[p] : null, unlocked && p >= level);
        }

        OnCurrencyChange(activeCafe()?.Currency ?? 0);
        RefreshCardLevel();
    }

    /// <summary>
    /// Writes only while time is left and this coffee's research has a start time. At zero the text
    /// stays as it was until Refresh puts the price back.
    /// </summary>
    public void RefreshResearchTimer(double timeLeft)
    {
        upgradeTimer = timeLeft;
        if (timeLeft > 0 && currentCoffee is { researchStartTime: > 0 } && upgradePriceText != null)
        {
            upgradePriceText.text = CountdownText(timeLeft);
        }
    }

    public void RefreshCardLevel()
    {
        var card = CardForCoffee();
        if (card != null && currentCoffee is { isUnlocked: true } && cardEvolutionLevel(card) > 1)
        {
            SetActive(levelBadge, true);
            if (cardLevelText != null)
            {
                // The bonus is a fraction: 0.25 shows as "+25%". Math.Round takes halves to the
                // even number, so 0.125 gives 12.5 and shows "+12%".
                cardLevelText.text = "+" + Math.Round(card.BonusValue() * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            }

            if (cardIcon != null)
            {
                cardIcon.color = cardsViewConfig.EvolutionRarityColor(cardEvolutionLevel(card));
            }

            return;
        }

        SetActive(levelBadge, false);
    }

    /// <summary>
    /// Serves both as the café's event handler and as the last step for the buttons in Refresh, so
    /// it relies on the stored coffee and timer rather than on arguments.
    /// </summary>
    public void OnCurrencyChange(double cash)
    {
        var coffee = currentCoffee;
        if (coffee == null)
        {
            if (coffeeUnlockButton != null)
            {
                coffeeUnlockButton.Interactable = false;
            }

            return;
        }

        if (!coffee.isUnlocked)
        {
            if (coffeeUnlockButton != null)
            {
                coffeeUnlockButton.Interactable = cash >= coffee.coffeeConfig.unlockCost;
            }

            return;
        }

        // Refresh hides the upgrade button at the top level, so there is no state left to set.
        if (coffee.level >= Coffee.MAX_LEVEL || coffeeUpgradeButton == null)
        {
            return;
        }

        // While time is left, cash does not matter: the button is on only if this coffee's own
        // research has started. Otherwise the cash must cover the cost, and an equal amount is
        // enough.
        coffeeUpgradeButton.Interactable = upgradeTimer > 0
            ? coffee.researchStartTime > 0
            : cash >= coffee.UpgradeCost(out _);
    }

    protected override void Awake()
    {
        button?.onClick.AddListener(Tapped);
    }

    protected override void Start()
    {
        subscribedCafe = activeCafe();
        if (subscribedCafe != null)
        {
            subscribedCafe.OnCurrencyChanged += OnCurrencyChange;
        }

        // An evolved card shows at once on its coffee's tile.
        subscribedCards = cards() as Collectables;
        if (subscribedCards != null)
        {
            subscribedCards.OnCardLevelUp += OnCardLevelUp;
        }
    }

    protected override void OnDestroy()
    {
        button?.onClick.RemoveListener(Tapped);
        if (subscribedCafe != null)
        {
            subscribedCafe.OnCurrencyChanged -= OnCurrencyChange;
            subscribedCafe = null;
        }

        if (subscribedCards != null)
        {
            subscribedCards.OnCardLevelUp -= OnCardLevelUp;
            subscribedCards = null;
        }
    }

    private void OnCardLevelUp(CollectionCardConfig card, int level)
    {
        // A card's value2 names the coffee it belongs to, the same link CardForCoffee searches by,
        // so level-ups of other coffees' cards are ignored.
        if (card.value2 == CoffeeId)
        {
            RefreshCardLevel();
        }
    }

    private void Tapped()
    {
        if (button != null && !ButtonManager.IsAllowed(button.gameObject))
        {
            return;
        }

        OnClick?.Invoke(this);
    }

    private void AssignCurrentCoffee(Coffee? coffee)
    {
        var unlocked = coffee is { isUnlocked: true };
        if (!assignedOnce)
        {
            assignedOnce = true;
            wasUnlocked = unlocked;
        }

        currentCoffee = coffee;
        CoffeeId = coffee?.coffeeId ?? string.Empty;
        if (coffeeSprite != null)
        {
            coffeeSprite.sprite = IconAtlas.Get(coffeeViewConfig.SpriteForCoffee(CoffeeId, 1));
        }

        if (unlockPriceText != null)
        {
            unlockPriceText.text = coffee == null ? string.Empty : PriceText(Symbol(), coffee.coffeeConfig.unlockCost);
        }

        if (!wasUnlocked && unlocked)
        {
            // Set before the effects, so the next assignment of the unlocked coffee skips this
            // block.
            wasUnlocked = true;
            UnlockCelebrations++;
            AudioManager.Instance?.PlayCoffeeUnlock();
            if (unlockParticles != null)
            {
                unlockParticles.SetActive(true);
                // An object without an UnlockFlash is simply switched on and stays so.
                unlockParticles.GetComponent<UnlockFlash>()?.Play();
            }
        }
    }

    private ICollectionCard? CardForCoffee()
    {
        var cafe = activeCafe();
        if (cafe == null || string.IsNullOrEmpty(CoffeeId))
        {
            return null;
        }

        // The first matching card wins; null, when none matches, makes RefreshCardLevel hide the
        // badge.
        return cards()?.BonusForType(CardBonusType.CoffeeValue, cafe.CafeId).FirstOrDefault(c => c.ConfigValue2 == CoffeeId);
    }

    private string Symbol() => activeCafe()?.CurrencySymbol ?? string.Empty;

    private static void SetActive(GameObject? go, bool active)
    {
        // Accepts a missing object, and leaves one already in the wanted state alone, so frequent
        // refreshes cause no needless switching.
        if (go != null && go.activeSelf != active)
        {
            go.SetActive(active);
        }
    }
}
