using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// Everything about the app as a whole: the privacy consent (stored "gdpr_accepted" = 1), the legal page and store
/// addresses, the network's reachability, and the cross-promotion of the maker's other game, whose counters and
/// stamp live in the app save: the icon goes for good after three openings from it, and the automatic popup comes
/// at most once a day for its first three showings and every three days after that, never during a tutorial.
/// </summary>
public sealed class AppService : MonoBehaviour, IPrivacyConsent
{
    public const int CrossPromoLimit = 3;
    public const long CrossPromoLongCooldown = 259200;

    public const string KEY_STORE_URL_ANDROID = "store_url_android";
    public const string KEY_STORE_URL_IOS = "store_url_ios";
    public const string KEY_OTHER_GAME_BUNDLE_ID = "other_game_bundle_id";
    public const string KEY_OTHER_GAME_STORE_ID = "other_game_store_id";
    public const string KEY_CAMPAIGN_ANDROID = "cross_promo_campaign_android";
    public const string KEY_CAMPAIGN_IOS = "cross_promo_campaign_ios";
    public const string KEY_SUPPORT_EMAIL = "support_email";

    public static AppService? Instance => Registry.Find<AppService>();

    /// <summary>The desktop is neither phone store: it links to the web page of the game's store entry.</summary>
    public static string APP_URL => GameSettings.Current.GetString(KEY_STORE_URL_ANDROID, "https://play.google.com/store/apps/details?id=games.quorvane.kettlemoor");

    public static string PEBBLESTEAD_APP_ID => GameSettings.Current.GetString(KEY_OTHER_GAME_BUNDLE_ID, "games.quorvane.pebblestead");

    public static string PEBBLESTEAD_CAMPAIGN_ID => GameSettings.Current.GetString(KEY_CAMPAIGN_ANDROID, "kettlemoor_xpromo_android");

    public static string SupportEmail => GameSettings.Current.GetString(KEY_SUPPORT_EMAIL, "support@kettlemoor.example");

    public static bool IsInternetReachable => Application.InternetReachability != NetworkReachability.NotReachable;

    public AppHooks Hooks { get; set; } = new();

    bool IPrivacyConsent.GDPRAccepted => GDPRAccepted();

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    public static string TermsUrl() => ConfigService.TermsOfServiceUrl();

    public static string PrivacyUrl() => ConfigService.PrivacyPolicyUrl();

    public void ShowGDPRNotice() => Hooks.ShowPrivacyNotice();

    public bool GDPRAccepted() => PlayerPrefs.GetInt(AppConstants.APP.GDPR_ACCEPTED, 0) == 1;

    public void AcceptGDPR()
    {
        PlayerPrefs.SetInt(AppConstants.APP.GDPR_ACCEPTED, 1);
        PlayerPrefs.Save();
    }

    public static void OpenStoreUrl() => Application.OpenURL(APP_URL);

    public bool CanShowCrossPromo()
    {
        int opened = Hooks.AppData()?.crossPromoPopupOpenedTimes ?? 0;
        Log.Info($"---- crossPromoPopupOpenedTimes: {opened}");
        return opened < CrossPromoLimit;
    }

    public void TryShowCrossPromoPopup()
    {
        var appData = Hooks.AppData();
        if (appData == null || !CanShowCrossPromo() || IsCrossPromoInCooldown() || Hooks.IsTutorialInProgress())
        {
            return;
        }

        SetCrossPromoTimeStampNow();
        appData.crossPromoShowedTimes++;
        Hooks.ShowCrossPromo(false);
    }

    public bool IsCrossPromoInCooldown()
    {
        var appData = Hooks.AppData();
        if (appData == null || IsAppInstalled(PEBBLESTEAD_APP_ID))
        {
            return true;
        }

        if (appData.crossPromoTimeStamp == 0)
        {
            // The first check only starts the clock.
            SetCrossPromoTimeStampNow();
            return true;
        }

        long cooldown = appData.crossPromoShowedTimes < CrossPromoLimit ? AppConstants.CROSSPROMO.CROSS_PROMO_SHOW_BASE_COOLDOWN : CrossPromoLongCooldown;
        long elapsed = WallClock.UnixSeconds - appData.crossPromoTimeStamp;

        // A clock set back counts as a cooldown too.
        return elapsed < 0 || elapsed < cooldown;
    }

    public void SetCrossPromoTimeStampNow()
    {
        var appData = Hooks.AppData();
        if (appData != null)
        {
            appData.crossPromoTimeStamp = WallClock.UnixSeconds;
        }
    }

    public bool IsAppInstalled(string bundleId)
    {
        try
        {
            return Hooks.IsAppInstalled(bundleId);
        }
        catch (Exception e)
        {
            Log.Warning($"[AppService] The install test failed ({e.Message}); counting the game as not installed.");
            return false;
        }
    }

    /// <summary>The icon was tapped: counts the opening and shows the popup, unless a tutorial runs.</summary>
    public bool OpenCrossPromoFromIcon(Action trackIconClicked)
    {
        var appData = Hooks.AppData();
        if (appData == null || Hooks.IsTutorialInProgress())
        {
            return false;
        }

        appData.crossPromoPopupOpenedTimes++;
        trackIconClicked();
        Hooks.ShowCrossPromo(true);
        return true;
    }

    /// <summary>Whether the icon may stay: openings left and the other game not installed.</summary>
    public bool CrossPromoIconStays() => CanShowCrossPromo() && !IsAppInstalled(PEBBLESTEAD_APP_ID);
}
