using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// The options' lower part: the version label and the notifications switch in every build and, in development
/// builds, the developers' area with the hidden tap area and, behind the cheat switch, the cheat buttons. The
/// hidden area's 57th tap while the options are open turns cheats on for the run; closing the options starts the
/// count again.
/// </summary>
public sealed class CheatPanel : MonoBehaviour
{
    public const int ENABLE_CHEAT_TAP_COUNT = 57;

    public GameObject? developerArea;
    public GameObject? cheatButtonContainer;
    public GameObject? cheatEnablerButton;
    public QualitySettingsAdjuster? batterySaveLevelAdjuster;
    public Toggle? notificationToggle;
    public ToggleButtonUI? showOptimalSetupButton;
    public Text? versionLabel;

    /// <summary>Scrolled to when the buttons appear; none in a panel without a scroll.</summary>
    public ScrollRect? scroll;

    public int tapCountOnHiddenCheatArea;

    private ICheatService? cheats;

    private ICheatService? Cheats => cheats ??= Registry.Find<ICheatService>();

    protected override void Start()
    {
        UpdateCheatButtonContainerVisibility();
        if (versionLabel != null)
        {
            versionLabel.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "v{0}", Application.Version);
        }
    }

    protected override void OnEnable()
    {
        developerArea?.SetActive(Application.IsDevelopmentBuild);
        UpdateCheatButtonContainerVisibility();
        if (notificationToggle != null)
        {
            notificationToggle.SetIsOnWithoutNotify(LocalNotificationService.IsNotificationsEnabled());
            notificationToggle.onValueChanged.AddListener(ToggleAllowNotifications);
        }

        showOptimalSetupButton?.Setup(PlayerPrefs.GetInt(CashViewUI.PPREFS_SHOW_OPT, 0) == 1);
    }

    protected override void OnDisable()
    {
        tapCountOnHiddenCheatArea = 0;
        notificationToggle?.onValueChanged.RemoveListener(ToggleAllowNotifications);
    }

    /// <summary>Cheats on (or the count reached): the buttons show and the hidden area goes; otherwise the reverse.</summary>
    public void UpdateCheatButtonContainerVisibility()
    {
        var cheatService = Cheats;
        if (cheatService != null && Application.IsDevelopmentBuild
            && (cheatService.IsCheatingEnabled || tapCountOnHiddenCheatArea >= ENABLE_CHEAT_TAP_COUNT))
        {
            cheatService.IsCheatingEnabled = true;
        }

        var on = cheatService?.IsCheatingEnabled == true;
        cheatButtonContainer?.SetActive(on);
        cheatEnablerButton?.SetActive(!on && Application.IsDevelopmentBuild);
    }

    /// <summary>Counts a tap in development builds; a release build keeps cheats off for good.</summary>
    public void OnHiddenCheatAreaTapped()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return;
        }

        tapCountOnHiddenCheatArea++;
        if (tapCountOnHiddenCheatArea < ENABLE_CHEAT_TAP_COUNT)
        {
            return;
        }

        UpdateCheatButtonContainerVisibility();
        if (cheatButtonContainer != null && cheatButtonContainer.activeSelf && scroll != null)
        {
            StartCoroutine(ShowButtonsNextFrame());
        }
    }

    // The list has grown by the buttons only once it is laid out again; they end it, with its margin below them.
    private System.Collections.IEnumerator ShowButtonsNextFrame()
    {
        yield return null;
        if (scroll != null)
        {
            scroll.verticalNormalizedPosition = 0f;
        }
    }

    public void ToggleAllowNotifications(bool on)
    {
        LocalNotificationService.SetNotificationsEnabled(on);
        Log.Info($"[Options] Notifications {(on ? "on" : "off")}.");
        InterfaceSounds.Player?.PlaySFX(QuorvaneGames.Kettlemoor.AudioSFX.SND_UI_ClickLight);
    }

    public void ToggleOptimalSetupVisible()
    {
        var show = PlayerPrefs.GetInt(CashViewUI.PPREFS_SHOW_OPT, 0) == 1 ? 0 : 1;
        PlayerPrefs.SetInt(CashViewUI.PPREFS_SHOW_OPT, show);
        showOptimalSetupButton?.Setup(show == 1);
        Log.Info($"[Cheats] {CashViewUI.PPREFS_SHOW_OPT}: {show}.");
        Cheats?.Refresh();
    }

    public void OnAddGoldTap() => WithGold(PrestigeCheats.OnAddGoldTap);

    public void OnRemoveGoldTap() => WithGold(PrestigeCheats.OnRemoveGoldTap);

    public void OnBoostSpeedupTap()
    {
        if (GameController.Instance?.boostController is { } boosts)
        {
            PrestigeCheats.OnBoostSpeedupTap(boosts);
        }
    }

    public void Fastforward48h() => WithCafe(PrestigeCheats.Fastforward48h);

    public void Fastforward12h() => WithCafe(PrestigeCheats.Fastforward12h);

    public void Fastforward2h() => WithCafe(PrestigeCheats.Fastforward2h);

    public void AddPrestigePoint()
    {
        WithCafe(PrestigeCheats.AddPrestigePoint);
        PrestigeButtonView.RefreshAll();
    }

    public void AddCards()
    {
        if (GameController.Instance?.CafeCorp is { } corp)
        {
            PrestigeCheats.AddCards(corp);
        }
    }

    public void Add100() => WithCafe(PrestigeCheats.Add100);

    public void ResetGamestate()
    {
        var cafes = GameController.Instance?.CafeCorpConfig?.cafes.Select(c => c.id).ToList() ?? new List<string>();
        PrestigeCheats.ResetGamestate(cafes);
    }

    public void ResetDatapoint() => PrestigeCheats.ResetDatapoint();

    public void ShowMoreCheats() => PopupManager.Show<MoreCheatsPanel>();

    private static void WithCafe(Action<Model.Cafe> operation)
    {
        if (GameController.Instance?.ActiveCafe is { } cafe)
        {
            operation(cafe);
        }
    }

    private static void WithGold(Action<IHardCurrencyService> operation)
    {
        if (GameController.Instance?.HardCurrencyService is { } gold)
        {
            operation(gold);
        }
    }
}
