using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The options: the volumes and the sound switch (their adjusters), the battery-save level, the interface
/// language (a change reloads the café in it), the account with its sign-out, the player id, the rating prompt,
/// the players' forum, the restore of purchases and the privacy notice.
/// </summary>
public sealed class OptionsPopupUI : BasePopupView<NoAction>
{
    /// <summary>Every language the game knows, in the list's order; the list shows those whose table ships.</summary>
    public static readonly IReadOnlyList<string> Languages = new[]
    {
        "English", "ChineseSimplified", "ChineseTraditional", "Finnish", "French", "German", "Italian",
        "Japanese", "Korean", "Polish", "Russian", "Spanish", "Swedish", "Turkish",
    };

    public const string LogoutKey = "cloud_logout";
    public const string DisconnectedKey = "disconnected";

    public Dropdown? dropdown;

    /// <summary>Whether a language change reloads the café; off while the popup sets the list itself.</summary>
    public bool resetOnChange;

    public Button? loginButton;
    public Text? loginButtonLabel;
    public Text? playerIdText;
    public Button? rateUsButton;
    public Button? redditButton;
    public Button? privacySettingsButton;
    public GameObject? restoreSubscriptionsPanel;
    public Button? restorePurchasesButton;
    public QualitySettingsAdjuster? batteryAdjuster;

    public OptionsHooks Hooks { get; set; } = new();

    public override bool AllowBackButton => true;

    /// <summary>The list's languages: the known ones whose table ships, in the known order.</summary>
    public static IReadOnlyList<string> ListedLanguages(IReadOnlyList<string> shipped) =>
        Languages.Where(l => shipped.Contains(l, StringComparer.Ordinal)).ToList();

    /// <summary>The position of a language in a list; anything else is the first entry ("English").</summary>
    public static int PositionOf(string? language, IReadOnlyList<string> listed)
    {
        int index = language == null ? -1 : listed.ToList().IndexOf(language);
        return index < 0 ? 0 : index;
    }

    /// <summary>The privacy button is bound when the popup first starts, and reads the player id then.</summary>
    protected override void Start()
    {
        privacySettingsButton?.onClick.AddListener(ShowPrivacyNotice);
        restoreSubscriptionsPanel?.SetActive(Hooks.ShowsRestorePurchases());
        RefreshSignInState();
    }

    /// <summary>
    /// While enabled: the rating and forum buttons are bound, the list shows the saved language, the battery
    /// slider its level, and the sign-in state is refreshed at the end of every frame (it can change under the
    /// popup, a logout from its own confirmation). The routine ends with the popup's deactivation.
    /// </summary>
    protected override void OnEnable()
    {
        rateUsButton?.onClick.AddListener(ShowRateUs);
        redditButton?.onClick.AddListener(ShowReddit);
        SetListToSavedLanguage();
        var battery = Hooks.Battery;
        if (batteryAdjuster != null && battery != null)
        {
            batteryAdjuster.Setup(battery.BatterySaveLevel);
        }

        StartCoroutine(RefreshSignInStateEveryFrame());
    }

    protected override void OnDisable()
    {
        rateUsButton?.onClick.RemoveListener(ShowRateUs);
        redditButton?.onClick.RemoveListener(ShowReddit);
        dropdown?.Hide();
    }

    /// <summary>
    /// Shows the saved language without raising a change: opening the options changes nothing, stores nothing
    /// and reports no language change.
    /// </summary>
    public void SetListToSavedLanguage()
    {
        if (dropdown == null)
        {
            return;
        }

        resetOnChange = false;
        var listed = ListedLanguages(Hooks.ShippedLanguages());
        dropdown.SetOptions(listed);
        dropdown.SetValueWithoutNotify(PositionOf(Hooks.Localization?.SavedPreferredLanguage(), listed));
        resetOnChange = true;
    }

    public void OnLanguageValueChanged(int index)
    {
        if (dropdown == null || index < 0 || index >= dropdown.options.Count)
        {
            return;
        }

        string language = dropdown.options[index];
        var localization = Hooks.Localization;
        localization?.SetSavedPreferredLanguage(language);
        Hooks.TrackChangeLanguage(language);
        if (resetOnChange)
        {
            Log.Info($"[Options] Language changed to {language}; reloading the café.");
            localization?.SetActiveLanguage(language);
            Hooks.SoftReset();
        }
    }

    public void RefreshSignInState()
    {
        bool loggedIn = Hooks.Cloud.IsLoggedIn();
        if (loginButton != null)
        {
            loginButton.interactable = loggedIn;
        }

        if (loginButtonLabel != null)
        {
            loginButtonLabel.text = ScreenTexts.Of(loggedIn ? LogoutKey : DisconnectedKey, loggedIn ? "Log out" : "Not connected");
        }

        if (playerIdText != null)
        {
            string id = Hooks.Cloud.GetUserId();
            playerIdText.text = string.IsNullOrEmpty(id) ? string.Empty : string.Format(System.Globalization.CultureInfo.CurrentCulture, ScreenTexts.Of("options_player_id", "Player id: {0}"), id);
        }
    }

    /// <summary>Opens the provider chooser for a sign-in.</summary>
    public void OnLogIn() => PopupManager.Show<PopupLogin>();

    public void OnRestorePurchaseButtonClick() => Hooks.RestorePurchases();

    public void ShowRateUs()
    {
        PopupManager.Show<RateUsViewUI>();
        Dismiss(default);
    }

    public void ShowReddit() => Application.OpenURL(Hooks.ForumUrl());

    /// <summary>The account button: the label says what a tap does, and only a signed-in player can act here.</summary>
    public void OnLoginButton()
    {
        if (Hooks.Cloud.IsLoggedIn())
        {
            PopupManager.Show<LogoutPopup>();
        }
    }

    private void ShowPrivacyNotice() => Hooks.ShowPrivacyNotice();

    private IEnumerator RefreshSignInStateEveryFrame()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            RefreshSignInState();
        }
    }
}
