/*
 * Shows one barista on a card in one of two states, set by ConfigureLocked or Configure. Both
 * store the barista and switch the cover, badges and buttons explicitly, so a card can go from
 * locked to hired without being rebuilt. Taps on either button or on the card's body end in
 * Clicked, which asks the button gate and then passes the card to prestigeViewUI. The card reads
 * prices and banked points but leaves hiring and levelling to others.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One barista on the prestige screen. Locked, it shows the unlock price (only the first locked card offers the
/// unlock); hired, the photo, the favourite coffee, the station, the level, the bonus and the next level's price.
/// </summary>
public sealed class BaristaCardViewUI : MonoBehaviour, IBaristaCard
{
    public Image? backgroundColorImage;
    public Image? baristaPhoto;
    public Image? coffeeIcon;
    public Text? coffeeName;
    public Text? atStationLabel;
    public GameObject? levelBadge;
    public Text? levelLabel;
    public Image? lockedPanel;
    public Button? unlockButton;
    public Button? upgradeButton;
    public Button? fullCardButton;
    public Text? unlockPrice;
    public Text? upgradePrice;
    public Text? nameLabel;
    public Text? multiplierBonus;
    public GameObject? multiplierImageBackground;
    public PrestigeViewUI? prestigeViewUI;

    public BaristasViewConfig baristasViewConfig = BaristasViewConfig.Shipped;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;

    public int index;
    /// <summary>
    /// Limits only taps on the card's body; the two buttons depend on their own active and
    /// interactable state.
    /// </summary>
    public bool canBeClicked;

    private Barista? displayedBarista;

    /// <summary>
    /// Throws before the first configuration; test HasBarista where the card may still be empty.
    /// </summary>
    public Barista DisplayedBarista => displayedBarista ?? throw new InvalidOperationException("[BaristaCard] The card shows no barista yet.");

    public bool HasBarista => displayedBarista != null;

    public int baristaIndex => index;

    /// <summary>A barista's name, or its key when the catalogue lacks it (the card still builds).</summary>
    public static string NameOf(BaristasViewConfig catalogue, Barista barista)
    {
        if (catalogue.TryGetBaristaItemConfig(barista.baristaId, out var item) && item != null)
        {
            return PrestigeRules.Format(item.baristaName);
        }

        Log.Error($"[BaristaCard] The barista catalogue has no entry for {barista.baristaId}.");
        return barista.ExtractLocaKeyForName();
    }

    /// <summary>A bonus written as "x" and the number in general form.</summary>
    public static string BonusText(double bonus) => "x" + bonus.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves the name, coffee and station texts alone, because the cover hides them; Configure
    /// fills them in once the barista is hired.
    /// </summary>
    public void ConfigureLocked(Barista barista, bool canBeUnlocked)
    {
        levelBadge?.SetActive(false);
        displayedBarista = barista;
        if (lockedPanel != null)
        {
            lockedPanel.gameObject.SetActive(true);
            lockedPanel.color = baristasViewConfig.ColorForRarity(barista.config.rarity, 1);
        }

        multiplierImageBackground?.SetActive(false);
        if (unlockButton != null)
        {
            unlockButton.gameObject.SetActive(canBeUnlocked);
            // Having exactly the cost is enough: 100 banked against a cost of 100 enables the
            // button. With less it stays visible but disabled.
            unlockButton.interactable = BankedBeans() >= barista.config.unlockCost;
        }

        SetText(unlockPrice, PrestigeRules.Format("prestige_unlock_barista", MathExtra.ToIdleNumber(barista.config.unlockCost, 0)));
        upgradeButton?.gameObject.SetActive(false);
        // Follows the unlock order and not the bank, so a tap on the body still reaches
        // prestigeViewUI when there are too few points.
        canBeClicked = canBeUnlocked;
    }

    public void Configure(Barista barista)
    {
        levelBadge?.SetActive(true);
        // Read once, so that the button's state and the price text below come from the same
        // number.
        var price = barista.LevelUpPrice().price;
        if (upgradeButton != null)
        {
            upgradeButton.gameObject.SetActive(true);
            upgradeButton.interactable = price <= BankedBeans();
        }

        if (backgroundColorImage != null)
        {
            backgroundColorImage.color = baristasViewConfig.ColorForRarity(barista.config.rarity, 1);
        }

        displayedBarista = barista;
        // Undoes what ConfigureLocked switched on; without this a newly hired barista would stay
        // behind the cover.
        lockedPanel?.gameObject.SetActive(false);
        unlockButton?.gameObject.SetActive(false);
        SetText(levelLabel, PrestigeRules.Format("prestige_level", barista.level));
        if (baristaPhoto != null)
        {
            baristaPhoto.spriteName = baristasViewConfig.SpriteForBarista(barista.baristaId);
        }

        if (coffeeIcon != null)
        {
            coffeeIcon.spriteName = coffeeViewConfig.SpriteForCoffee(barista.config.coffeeId, 1);
        }

        SetText(coffeeName, coffeeViewConfig.GetLocalizedNameForCoffee(barista.config.coffeeId));
        var cafe = PrestigeHooks.Current.ActiveCafe();
        var station = cafe?.cafeStations.StationIndex(barista.assignedStation) ?? -1;
        // The index counts from 0 and the text from 1, so index 2 reads as 3. Without an active
        // café the index is -1 and the text gets 0.
        SetText(atStationLabel, PrestigeRules.Format("at_station_x", station + 1));
        SetText(upgradePrice, PrestigeRules.Format("prestige_levelup_barista", MathExtra.ToIdleNumber(price, 0)));
        SetText(nameLabel, NameOf(baristasViewConfig, barista));
        multiplierImageBackground?.SetActive(true);
        // Without an active café the bonus is worked out here as a hundredth of the points spent,
        // but at least the minimum: 500 spent gives 5, unless the minimum is higher.
        var bonus = cafe?.cafePrestige.PrestigeBonusForBarista(barista, -1) ?? Math.Max(CafePrestige.MIN_BARISTA_PRESTIGE_BONUS, barista.LevelUpPrice().spent / 100);
        SetText(multiplierBonus, BonusText(bonus));
        canBeClicked = true;
    }

    public void FullCardClicked()
    {
        if (canBeClicked)
        {
            Clicked();
        }
    }

    /// <summary>
    /// The control the button gate is asked about for a tap anywhere on the card: the card does one thing, hire or
    /// level, so a lesson that allows the hire button allows the card's body too.
    /// </summary>
    public GameObject? GatedControl =>
        displayedBarista is { level: > 0 } ? upgradeButton?.gameObject : unlockButton?.gameObject;

    /// <summary>
    /// Attaches handlers only to the buttons already assigned, so the fields have to be set before
    /// this runs.
    /// </summary>
    protected override void Awake()
    {
        upgradeButton?.onClick.AddListener(Clicked);
        unlockButton?.onClick.AddListener(Clicked);
        fullCardButton?.onClick.AddListener(FullCardClicked);
    }

    protected override void OnDestroy()
    {
        upgradeButton?.onClick.RemoveListener(Clicked);
        unlockButton?.onClick.RemoveListener(Clicked);
        fullCardButton?.onClick.RemoveListener(FullCardClicked);
    }

    private void Clicked()
    {
        // A body tap and a button tap ask about the same control. If that control is missing, the
        // gate is not asked and the click goes on.
        if (GatedControl is { } gated && !ButtonManager.IsAllowed(gated))
        {
            return;
        }

        if (prestigeViewUI != null && displayedBarista != null)
        {
            prestigeViewUI.OnBaristaCardClicked(this);
        }
    }

    /// <summary>
    /// No active café counts as an empty bank, so anything with a cost above zero is shown as not
    /// affordable.
    /// </summary>
    private static double BankedBeans() => PrestigeHooks.Current.ActiveCafe()?.cafePrestige.PrestigePoints ?? 0;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
