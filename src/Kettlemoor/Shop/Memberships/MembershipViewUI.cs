using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The membership popup's panel: the tier's character and name, its income, prestige, gold and box bonuses (the
/// plain texts of a non-member), three collect buttons with their countdowns (the daily gold, the daily boxes,
/// the stamp card) and, below Platinum, the upgrade. While it is set up it follows a tier change and the two
/// daily stocks' ticks.
/// </summary>
public sealed class MembershipViewUI : MonoBehaviour
{
    public const string LOCAKEY_INCOME_BONUS = MembershipTexts.LOCAKEY_INCOME_BONUS;
    public const string LOCAKEY_GOLD_BONUS = MembershipTexts.LOCAKEY_GOLD_BONUS;
    public const string LOCAKEY_PRESTIGE_BONUS = MembershipTexts.LOCAKEY_PRESTIGE_BONUS;
    public const string LOCAKEY_BOX_BONUS = MembershipTexts.LOCAKEY_BOX_BONUS;
    public const string LOCAKEY_BASIC_EXTRA_GOLD = "subscription_basic_extra_gold";
    public const string LOCAKEY_BASIC_EXTRA_BEANS = "subscription_basic_extra_beans";
    public const string LOCAKEY_BASIC_INCOME_BONUS = "subscription_basic_income_bonus";
    public const string LOCAKEY_BOX_BONUS_SG = MembershipTexts.LOCAKEY_BOX_BONUS_SG;
    public const string LOCAKEY_SUB_NAME_BASIC = MembershipTexts.LOCAKEY_SUB_NAME_BASIC;
    public const string LOCAKEY_SUB_NAME_GOLD = MembershipTexts.LOCAKEY_SUB_NAME_GOLD;
    public const string LOCAKEY_SUB_NAME_PLATINUM = MembershipTexts.LOCAKEY_SUB_NAME_PLATINUM;
    public const string LOCAKEY_SUB_UPGRADE = "subscription_upgrade";
    public const string LOCAKEY_SUB_PRICE = MembershipTexts.LOCAKEY_SUB_PRICE;
    public const string LOCAKEY_COLLECT_FREE_GOLD = "collect_gold";
    public const string LOCAKEY_COLLECT_DAILY_BOX = "collect_gold";
    public const string LOCAKEY_DAILY_REWARD = "collect_gold";
    public const string StampLabelKey = "daily_reward_membership_bonus";
    private const string StampLabelEnglish = "Stamp card today: {0}";

    /// <summary>How long the daily gold flies to the HUD; a new collection waits for it.</summary>
    public const float GoldFlightSeconds = 0.5f;

    public Text? titleLabel;
    public Text? incomeBonusLabel;
    public Text? prestigeBonusLabel;
    public Text? extraGoldLabel;
    public Text? dailyBoxLabel;
    public Text? dailyRewardLabel;
    public ButtonWithTimer? collectExtraGoldButton;
    public ButtonWithTimer? collectDailyBoxesButton;
    public ButtonWithTimer? collectDailyRewardButton;
    public OpenStampCardPopup? openStampCardPopup;
    public Text? upgradeButtonLabel;
    public Button? upgradeButton;
    public List<Image> hilightRows = new();
    public TierLook basic = new();
    public TierLook gold = new();
    public TierLook platinum = new();

    public MembershipSubscriptionType currentSubType = MembershipSubscriptionType.Basic;
    public string localizedLabel = string.Empty;

    /// <summary>The corporation's subscription service: without it the labels keep what they showed.</summary>
    public Func<ISubscriptionService?> subscriptionService = () => GameController.Instance?.SubscriptionService;

    /// <summary>The tiers' table the bonuses are read from.</summary>
    public Func<MembershipSubscriptionsConfigs> tiers = () => MembershipSubscriptionHelper.Configs;

    /// <summary>The corporation's daily free-gold stock.</summary>
    public Func<ICollectiblesService?> freeGold = () => GameController.Instance?.CafeCorp?.DailyFreeGoldService;

    /// <summary>The corporation's card-box service, whose daily stock the box button collects.</summary>
    public Func<ICollectiblesService?> cardBoxes = () => GameController.Instance?.CollectiblesService;

    /// <summary>The stamp card, whose next stamp the third button counts down to.</summary>
    public Func<DailyRewardController?> stampCard = () => GameController.Instance?.dailyRewardController;

    /// <summary>The gold account the daily gold is added to.</summary>
    public Func<IHardCurrencyService?> hardCurrency = () => GameController.Instance?.HardCurrencyService;

    /// <summary>Saves the game once the daily gold is paid.</summary>
    public Action persist = () => GameController.Instance?.PersistData();

    /// <summary>Flies gold icons from a point to the HUD's gold counter over the given seconds.</summary>
    public Action<int, Transform?, float> flyGold = (amount, from, seconds) => DooberController.Spawn(amount, DooberType.Gold, from, seconds);

    /// <summary>Where the daily-box flow runs, so that it outlives the panel: the game controller while there is a HUD.</summary>
    public Func<MonoBehaviour?> routineHost = () => UIManager.instance != null ? GameController.Instance : null;

    /// <summary>The daily-box flow: the collection opened on its box shop.</summary>
    public Func<IEnumerator> dailyBoxFlow = () => new OpenDailyBoxFromSubscriptionUIFlow().RunRoutine();

    private bool observingTier;
    private ICollectiblesService? observedGold;
    private ICollectiblesService? observedBoxes;
    private Coroutine? goldCollection;
    private DailyRewardController? observedStamps;

    /// <summary>Raised by the daily-box button once the box shop is on its way; the popup closes on it.</summary>
    public event Action? OnDailyBoxCollectClick;

    /// <summary>Sets the panel up for a tier and follows the tier and the daily stocks from now on.</summary>
    public void Setup(MembershipSubscriptionType tier)
    {
        currentSubType = tier;
        SetupVisuals();
        Observe();
    }

    public TierLook LookOf(MembershipSubscriptionType tier) => tier switch
    {
        MembershipSubscriptionType.Gold => gold,
        MembershipSubscriptionType.Platinum => platinum,
        _ => basic,
    };

    // A collection cut short by the popup closing has paid already; the next opening may collect again.
    protected override void OnDisable()
    {
        StopObserving();
        StopCoroutine(goldCollection);
        goldCollection = null;
    }

    // The stamp label reads the next stamp's rewards from the first start on, and follows the card every second.
    protected override void Start()
    {
        localizedLabel = ScreenTexts.Of(StampLabelKey, StampLabelEnglish);
        observedStamps = stampCard();
        if (observedStamps != null)
        {
            observedStamps.OnCooldownStateChanged += RefreshStampLabel;
        }

        RefreshStampLabel();
    }

    protected override void OnDestroy()
    {
        if (observedStamps != null)
        {
            observedStamps.OnCooldownStateChanged -= RefreshStampLabel;
        }

        StopObserving();
        collectExtraGoldButton?.Cleanup();
        collectDailyBoxesButton?.Cleanup();
    }

    /// <summary>True from a gold collection's tap until its fly-out has had its half second.</summary>
    public bool IsCollectingGold => goldCollection != null;

    private void SetupVisuals()
    {
        foreach (var look in new[] { basic, gold, platinum })
        {
            look.character?.SetActive(false);
        }

        var shown = LookOf(currentSubType);
        shown.character?.SetActive(true);
        SetText(titleLabel, MembershipTexts.TierName(currentSubType) ?? MembershipTexts.TierName(MembershipSubscriptionType.Basic)!);
        foreach (var row in hilightRows)
        {
            row.color = shown.highlight;
        }

        SetupCollectButtons();
        SetupLabels();
        SetText(upgradeButtonLabel, ScreenTexts.Of(LOCAKEY_SUB_UPGRADE, "Upgrade"));
        upgradeButton?.gameObject.SetActive(currentSubType != MembershipSubscriptionType.Platinum);
    }

    private void SetupCollectButtons()
    {
        var table = tiers();
        var goldProgress = freeGold()?.GetCollectibleProgress() ?? CollectiblesProgress.Empty();
        if (collectExtraGoldButton != null)
        {
            collectExtraGoldButton.Setup(Collect(LOCAKEY_COLLECT_FREE_GOLD), interactableWhileTimerTicking: false, goldProgress.secondsLeft, autoHandleTimer: false, CollectGold);
            collectExtraGoldButton.gameObject.SetActive(table.GetDailyGold(currentSubType) > 0);
        }

        var boxProgress = cardBoxes()?.GetCollectibleProgress() ?? CollectiblesProgress.Empty();
        if (collectDailyBoxesButton != null)
        {
            collectDailyBoxesButton.Setup(Collect(LOCAKEY_COLLECT_DAILY_BOX), interactableWhileTimerTicking: true, BoxSecondsLeft(boxProgress), autoHandleTimer: false, CollectBoxes);
            collectDailyBoxesButton.gameObject.SetActive(table.GetDailyBoxCount(currentSubType) > 0 || boxProgress.CanCollectAnything);
        }

        var toNextStamp = stampCard()?.TimeTillNextStamp() ?? TimeSpan.Zero;
        collectDailyRewardButton?.Setup(Collect(LOCAKEY_DAILY_REWARD), interactableWhileTimerTicking: true, (long)toNextStamp.TotalSeconds, autoHandleTimer: true, OpenStampCard);
    }

    private void RefreshStampLabel()
    {
        var amount = "+" + (stampCard()?.DailyAmountToCollect() ?? 1).ToString(CultureInfo.CurrentCulture);
        SetText(dailyRewardLabel, MembershipTexts.Format(StampLabelKey, StampLabelEnglish, amount));
    }

    private void OpenStampCard() => openStampCardPopup?.OpenPopup();

    private void SetupLabels()
    {
        if (subscriptionService() == null)
        {
            return;
        }

        var table = tiers();
        var boxes = table.GetDailyBoxCount(currentSubType);
        SetText(dailyBoxLabel, boxes == 1
            ? ScreenTexts.Of(LOCAKEY_BOX_BONUS_SG, "1 free card box a day")
            : MembershipTexts.Format(LOCAKEY_BOX_BONUS, "{0} free card boxes a day", boxes));
        if (currentSubType is MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum)
        {
            SetText(incomeBonusLabel, MembershipTexts.Format(LOCAKEY_INCOME_BONUS, "x{0} income in every café", (2 * table.GetRevenueMultiplier(currentSubType)).ToString("0.##", CultureInfo.CurrentCulture)));
            SetText(prestigeBonusLabel, MembershipTexts.Format(LOCAKEY_PRESTIGE_BONUS, "+{0}% beans at every prestige", table.GetPrestigeBonusPercent(currentSubType).ToString("0.##", CultureInfo.CurrentCulture)));
            SetText(extraGoldLabel, MembershipTexts.Format(LOCAKEY_GOLD_BONUS, "{0} free gold a day", table.GetDailyGold(currentSubType)));
        }
        else
        {
            SetText(incomeBonusLabel, ScreenTexts.Of(LOCAKEY_BASIC_INCOME_BONUS, "Your cafés' own income"));
            SetText(prestigeBonusLabel, ScreenTexts.Of(LOCAKEY_BASIC_EXTRA_BEANS, "The usual beans at every prestige"));
            SetText(extraGoldLabel, ScreenTexts.Of(LOCAKEY_BASIC_EXTRA_GOLD, "No free gold a day"));
        }
    }

    // Each subscription is dropped before it is made, so a panel set up again never follows anything twice.
    private void Observe()
    {
        StopObserving();
        if (subscriptionService() != null)
        {
            MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += HandleTierChange;
            observingTier = true;
        }

        observedGold = freeGold();
        if (observedGold != null)
        {
            observedGold.OnTick += RefreshGoldButton;
        }

        observedBoxes = cardBoxes();
        if (observedBoxes != null)
        {
            observedBoxes.OnTick += RefreshBoxButton;
        }
    }

    private void StopObserving()
    {
        if (observingTier)
        {
            MembershipSubscriptionHelper.OnMembershipSubscriptionChanged -= HandleTierChange;
            observingTier = false;
        }

        if (observedGold != null)
        {
            observedGold.OnTick -= RefreshGoldButton;
            observedGold = null;
        }

        if (observedBoxes != null)
        {
            observedBoxes.OnTick -= RefreshBoxButton;
            observedBoxes = null;
        }
    }

    private void RefreshGoldButton(CollectiblesProgress progress) => collectExtraGoldButton?.Refresh(progress.secondsLeft);

    private void RefreshBoxButton(CollectiblesProgress progress) => collectDailyBoxesButton?.Refresh(BoxSecondsLeft(progress));

    private void HandleTierChange(MembershipSubscriptionChange change)
    {
        currentSubType = change.GetCurrent();
        SetupVisuals();
    }

    // One collection at a time: a second tap while one runs is ignored.
    private void CollectGold()
    {
        if (goldCollection == null && isActiveAndEnabled)
        {
            goldCollection = StartCoroutine(CollectGoldRoutine());
        }
    }

    private IEnumerator CollectGoldRoutine()
    {
        var service = freeGold();
        var amount = service?.CollectAndReturnCollectedItemCount() ?? 0;
        if (amount > 0)
        {
            hardCurrency()?.AddHardCurrency(amount, expectDoobers: true);
            persist();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[Membership] Collected {0} daily gold", amount));
        }

        collectExtraGoldButton?.Refresh(service?.GetCollectibleProgress().secondsLeft ?? CollectiblesProgress.NoRefillSecondsLeft);
        if (amount > 0)
        {
            flyGold(amount, collectExtraGoldButton != null ? collectExtraGoldButton.transform : transform, GoldFlightSeconds);
        }

        yield return new WaitForSeconds(GoldFlightSeconds);
        goldCollection = null;
    }

    // The box shop opens from a routine of the game controller, which outlives this panel; then the popup closes.
    private void CollectBoxes()
    {
        routineHost()?.StartCoroutine(dailyBoxFlow());
        OnDailyBoxCollectClick?.Invoke();
    }

    private static long BoxSecondsLeft(CollectiblesProgress progress) => progress.CanCollectAnything ? 0 : progress.secondsLeft;

    private static string Collect(string key) => ScreenTexts.Of(key, "Collect");

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    /// <summary>What the panel wears for one tier; the highlight colour and the character are what it applies.</summary>
    public sealed class TierLook
    {
        public Color background = Color.White;
        public Color topRow = Color.White;
        public Color highlight = Color.White;
        public string cardSprite = string.Empty;
        public GameObject? character;
    }
}
