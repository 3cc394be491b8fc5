/*
 * Gathers the fixed texts and numbers that the rest of the game looks up by name, grouped in
 * nested static classes that hold no changeable state of their own. Most members are compile-time
 * constants, while the button and dialog texts at the end are fields filled at run time. The page
 * addresses, mediation keys and sign-in id are properties that ask GameSettings.Current on each
 * read. The first such read loads and checks the settings file, and later ones reuse that object
 * until GameSettings.Reload or a static reset drops it. Stored settings, tables and services are
 * matched by the text of a value, so changing a text is riskier than renaming its constant.
 */
namespace Kettlemoor.Foundation;

/// <summary>
/// The game's shared keys, ids, placements, cooldowns and analytics value texts. The few values that belong to a
/// deployment (page addresses, ad-mediation app keys, sign-in client id) come from <see cref="GameSettings"/>.
/// </summary>
public static class AppConstants
{
    /// <summary>
    /// StoredPrivacyConsent reads the consent under this key and takes a missing entry as 0, not
    /// accepted, so another key text would make players who had accepted count as not having done
    /// so. The two addresses have already passed GameSettings.IsSafePageAddress, or are the
    /// built-in defaults.
    /// </summary>
    public static class APP
    {
        /// <summary>Stored-setting key of the privacy consent.</summary>
        public const string GDPR_ACCEPTED = "gdpr_accepted";

        /// <summary>Built-in terms-of-service address, used when the remote configuration gives none.</summary>
        public static string TERMS_OF_SERVICE_URL => GameSettings.Current.TermsOfServiceUrl;

        /// <summary>Built-in privacy-policy address, used when the remote configuration gives none.</summary>
        public static string PRIVACY_POLICY_URL => GameSettings.Current.PrivacyPolicyUrl;
    }

    /// <summary>
    /// Both keys are checked once, when the GameSettings object is built, not on each read. A value
    /// that is not eight lower-case hexadecimal digits is logged and replaced by the built-in
    /// default: "12AB34CD" fails because of its capitals, "12ab34cd" passes.
    /// </summary>
    public static class ADMEDIATION
    {
        public static string APP_KEY_IOS => GameSettings.Current.AdMediationAppKeyIos;

        public static string APP_KEY_ANDROID => GameSettings.Current.AdMediationAppKeyAndroid;

        public const int MAX_VIDEO_START_DELAY_SECONDS = 15;
    }

    /// <summary>
    /// Holds two kinds of value: waiting times as numbers, and the key texts under which remote
    /// values are found. The constants are keys only, so the fallback for a missing remote value
    /// has to come from elsewhere, as APP does for the two legal pages.
    /// </summary>
    public static class REMOTECONFIG
    {
        /// <summary>
        /// Ten times CHECK_WAIT_INTERVAL (500 / 50 = 10) when both are counted in milliseconds.
        /// Keep the total a whole multiple of the interval if either changes, so that the steps
        /// still fill the wait exactly.
        /// </summary>
        public const int TOTAL_WAIT_MILLISECONDS = 500;
        public const int CHECK_WAIT_INTERVAL = 50;
        public const string IAP_OFFERS_ACTIVE = "iap_offers_active";
        public const string ENABLE_SUBSCRIPTIONS_GLOBAL = "enable_subscriptions_global";
        /// <summary>
        /// The text shortens "cooldown" to "cd", so a search for the constant's name will not find
        /// the key. Look for the text itself when matching it with the remote values.
        /// </summary>
        public const string DAILY_REWARD_COOLDOWN_SECONDS = "daily_reward_cd_seconds";
        public const string FORCE_GOLDEN_MANAGER_AS_SUB = "force_golden_manager_sub";
        public const string KEY_AUTO_SHOW_RATE_US = "auto_show_rate_us";
        /// <summary>
        /// The key, not the address: APP.TERMS_OF_SERVICE_URL has the same name but gives the
        /// built-in address. The text equals GameSettings.KEY_TERMS_OF_SERVICE_URL, so one key
        /// names the page in both sources; the privacy page below is paired the same way.
        /// </summary>
        public const string TERMS_OF_SERVICE_URL = "terms_of_service_url";
        public const string PRIVACY_POLICY_URL = "privacy_policy_url";
        public const string FORCE_UPDATE_VERSION = "force_update_version";
        /// <summary>
        /// This key and the next are written in capitals, unlike the lower-case keys above. Keep
        /// the case, because a key that differs only in case is a different text.
        /// </summary>
        public const string IAP_OFFERS_UNIX_END_DATE = "IAP_OFFERS_UNIX_END_DATE";
        public const string IAP_OFFERS_POPUP_COOLDOWN = "IAP_OFFERS_POPUP_COOLDOWN";
    }

    public static class SESSION
    {
        /// <summary>
        /// Five minutes (5 × 60). Being a long, it makes sums and comparisons with it run in 64
        /// bits, which suits timestamps in seconds that outgrow an int.
        /// </summary>
        public const long TRY_START_NEW_APP_SESSION_AFTER_SECONDS = 300;
        public const int MIN_SECONDS_AFK_WELCOME_BACK_POPUP = 10;
    }

    public static class TAGS
    {
        public const string GAME_CONTROLLER_TAG = "GameController";
    }

    /// <summary>
    /// Names under which cloud data is kept. Changing one would leave data already written under
    /// the old name where a read by the new name does not find it.
    /// </summary>
    public static class CLOUDSTORE
    {
        public const string USERS_COLLECTION = "users";
        public const string APPLICATION_DATA = "appData";
        /// <summary>
        /// Ends in an underscore so that a café id can follow directly: "cafedata_" + "cafe_1"
        /// gives "cafedata_cafe_1".
        /// </summary>
        public const string DATA_CAFE_PREFIX = "cafedata_";
    }

    public static class CROSSPROMO
    {
        /// <summary>
        /// 86400 is 24 × 60 × 60, one day when counted in seconds; unlike the daily stamp's
        /// cooldown, the name does not state the unit.
        /// </summary>
        public const int CROSS_PROMO_SHOW_BASE_COOLDOWN = 86400;
        /// <summary>
        /// Separate from the click limit below although both are 3, so changing one leaves the
        /// other as it is.
        /// </summary>
        public const int CROSS_PROMO_AUTO_SHOW_MAX_ATTEMPTS = 3;
        public const int CROSS_PROMO_CLICK_MAX_ATTEMPTS = 3;
    }

    public static class COOLDOWN
    {
        public const int DAILY_STAMP_COOLDOWN_IN_SECONDS = 86400;
        /// <summary>
        /// Eight hours (8 × 3600), so a third of the daily stamp's cooldown above.
        /// </summary>
        public const int TIME_MACHINE_COOLDOWN_IN_SECONDS = 28800;
        public const float FLYING_AD_SPAWN_INITIAL_SPAWN_DELAY = 40.0f;
        public const float FLYING_AD_SPAWN_COOLDOWN = 56.0f;
    }

    public static class SIGNIN
    {
        /// <summary>Web client id of the account sign-in configuration.</summary>
        public static string WEB_CLIENT_ID => GameSettings.Current.SignInWebClientId;
    }

    public static class EDITOR
    {
        public const string SKIP_LOGIN_BOOLEAN = "EditorSkipLogin";
    }

    /// <summary>
    /// Product ids are compared as whole texts and must equal the ids the store lists, so a changed
    /// letter makes a product unknown.
    /// </summary>
    public static class IAP
    {
        public const string SubscriptionBasic = "games.quorvane.kettlemoor.sub.basic";
        public const string SubscriptionGold = "games.quorvane.kettlemoor.sub.gold";
        /// <summary>
        /// The digit at the end belongs to the id; the basic and gold ids have none, so this one
        /// cannot be built from the tier's name.
        /// </summary>
        public const string SubscriptionPlatinum = "games.quorvane.kettlemoor.sub.platinum2";
        public const string SubscriptionGoldenManager = "games.quorvane.kettlemoor.sub.goldenmanager";
        /// <summary>
        /// The golden manager has a one-time id as well as the subscription id above. They are
        /// different texts, so a check against one does not recognise the other.
        /// </summary>
        public const string OneTimePurchaseGoldenManager = "games.quorvane.kettlemoor.otp.goldenmanager";
        /// <summary>
        /// Lacks the dotted prefix of the product ids above, so code that goes by that prefix will
        /// not match it.
        /// </summary>
        public const string SubscriptionGoldenManagerOff = "subscriptionGoldenManagerOff";
    }

    public static class ADS
    {
        public const string PLACEMENT_REWARDED_VIDEO = "DefaultRewardedVideo";
        public const string PLACEMENT_WELCOME_BACK = "WelcomeBack";
        public const string PLACEMENT_DOUBLE_FREE_GOLD = "DoubleFreeGold";
        public const string PLACEMENT_COFFEE_UPGRADE = "CoffeeUpgrade";
        public const string PLACEMENT_MANAGER_BOOST = "ManagerBoost";
        public const string PLACEMENT_GOLD_ITEM = "GoldItem";
        public const string PLACEMENT_MORE_TICKET = "MoreTicket";
        /// <summary>
        /// Also the beginning of the next placement's text, "VipMinigame", so compare placements
        /// whole, not by prefix.
        /// </summary>
        public const string PLACEMENT_VIP = "Vip";
        public const string PLACEMENT_VIP_MINIGAME = "VipMinigame";
        public const string PLACEMENT_TIME_MACHINE = "TimeMachine";
        public const string PLACEMENT_PRESTIGE = "Prestige";
        public const string PLACEMENT_FLYING_CUP = "FlyingCup";
    }

    public static class PREFS
    {
        public const string LANGUAGE_SAVED_LOCALE = "saved_locale";
    }

    public static class PATHS
    {
        /// <summary>
        /// Ends in a slash so that a file name can be appended directly: "Loca/" + "en" gives
        /// "Loca/en".
        /// </summary>
        public const string LOCA_PATH = "Loca/";
    }

    /// <summary>Value texts of analytics parameters.</summary>
    public static class Tracking
    {
        /// <summary>
        /// Reports group by these exact texts, so changing one splits its figures into an old and a
        /// new value. The spelling is mixed, such as "OfflineReward", "prestigePoints" and
        /// "prestige_skip"; copy it as it stands rather than deriving it from the constant's name.
        /// </summary>
        public const string GOLD = "gold";
        public const string CASH = "cash";
        public const string AWAY_PRODUCTION = "away_production";
        public const string OFFLINEREWARD = "OfflineReward";
        public const string FREE_GOLD_WIDGET = "free_gold_widget";
        public const string ACHIEVEMENT = "achievement";
        public const string HARD_CURRENCY = "hard_currency";
        public const string COLLECTED = "collected";
        public const string CARDBOX = "cardbox";
        public const string CARD = "card";
        public const string BOUGHT_CASH = "bought_cash";
        public const string COFFEE = "coffee";
        public const string PRESTIGE = "prestige";
        public const string PRESTIGE_POINTS = "prestigePoints";
        public const string PRESTIGE_SKIP = "prestige_skip";
        public const string STATION = "station";
        public const string MANAGER_UPGRADE = "manager_upgrade";
        public const string STATION_UPGRADE = "station_upgrade";
        public const string COFFEE_UPGRADE = "coffee_upgrade";
        public const string REWARDED_VIDEO = "rewarded_video";
        public const string MANAGER_BOOST = "manager_boost";
        public const string ADVERTISEMENT_BOOST = "advertisement_boost";
        public const string PRODUCT = "product";
        public const string APPLICATION_START = "application_start";
        public const string BARISTA = "barista";
        public const string BARISTA_UPGRADE = "baristaUpgrade";
        public const string BARISTA_UNLOCK = "baristaUnlock";
        public const string TIME_LIMITED_OFFER = "timeLimitedOffer";
        public const string TIME_MACHINE_STEP = "time_machine_step";
        public const string VIP_TICKETS_ADS = "vip_tickets_ads";
        public const string VIP_TICKETS_GOLD = "vip_tickets_gold";
        public const string VIP_TUTORIAL_STARTED = "vip_tutorial_started";
        public const string VIP_TUTORIAL_BOARD_COMPLETED = "vip_tutorial_board_completed";
        /// <summary>
        /// The text contains "board" although the name does not, so it differs from the completed
        /// step above only in its last word.
        /// </summary>
        public const string VIP_TUTORIAL_ENDED = "vip_tutorial_board_ended";
    }

    /// <summary>Localization keys of button labels, titles and dialog texts.</summary>
    public static class Loca
    {
        /// <summary>
        /// These are static readonly fields, not constants, so they cannot serve as case labels,
        /// attribute arguments or default parameter values.
        /// </summary>
        public static readonly string RESUME_COFFEE_UPGRADE_SINGLE_WORD = "resume_coffee_upgrade_single_word";
        public static readonly string RESUME_UPGRADE_FULL_BUTTON_LABEL = "resume_upgrade_full_button_label";
        public static readonly string AD_LOADING_BUTTON_LABEL = "ad_loading_button_label";
        /// <summary>
        /// The 30 minutes are part of the key's name, so changing the length of the skip elsewhere
        /// does not change this key.
        /// </summary>
        public static readonly string AD_WATCH_TO_SKIP_30_MIN = "ad_watch_to_skip_30_min";
        public static readonly string AD_WATCH_AND_DOUBLE = "ad_watch_and_double";
        public static readonly string AD_WATCH_FOR_BOOST = "ad_watch_for_boost";
        public static readonly string AD_WATCH_FOR_TAPS = "ad_watch_for_taps";
        public static readonly string COLLECT_GOLD = "collect_gold";
        public static readonly string AD_WATCH_FOR_GOLD = "ad_watch_for_gold";
        public static readonly string CONFIRM_GOLD_PURCHASE = "confirm_gold_purchase";
        public static readonly string GO_TO_SHOP_FOR_MORE_GOLD = "go_to_shop_for_more_gold";
        public static readonly string REJECT_GOLD_PURCHASE = "reject_gold_purchase";
        public static readonly string UNLOCK_STATION_WITH_GOLD = "unlock_station_with_gold";
        public static readonly string BUTTON_LABEL_TAP_REFILL_FOR_GOLD = "button_label_tap_refill_for_gold";
        public static readonly string BUTTON_LABEL_FINISH_RESEARCH_FOR_GOLD = "button_label_finish_research_for_gold";
        public static readonly string BUTTON_LABEL_MEGA_UPGRADE = "button_label_mega_upgrade";
        public static readonly string DIALOG_QUIT_CONFIRM = "dialog_quit_confirm";
        public static readonly string BUTTON_QUIT_CONFIRM = "button_quit_confirm";
        public static readonly string BUTTON_QUIT_CANCEL = "button_quit_cancel";

        /// <summary>A finished English text, not a key: {0} takes the gold price.</summary>
        public static readonly string CONFIRM_REFILL_WITH_GOLD = "Refill the Tap-o-meter for <sprite name=\"icon_gold\">{0}?";

        /// <summary>
        /// A key again, unlike the refill text above: look it up first and fill in values
        /// afterwards, or the player sees the key itself.
        /// </summary>
        public static readonly string CONFIRM_CASH_FOR_GOLD = "confirm_cash_for_gold";
        public static readonly string CONFIRM_RESEARCH_SPEEDUP_GOLD = "confirm_research_speedup_gold";
        public static readonly string COLLECT_SUCCESSFUL_PURCHASE = "collect_successful_purchase";
        public static readonly string BUTTON_LABEL_COLLECT_PURCHASE = "button_label_collect_purchase";
        public static readonly string COLLECT_BONUS_OFFLINE_CASH = "collect_bonus_offline_cash";
        public static readonly string BUTTON_LABEL_COLLECT_OFFLINE_BONUS = "button_label_collect_offline_bonus";
        public static readonly string PURCHASE_FAIL_UNKNOWN_REASON = "purchase_fail_unknown_reason";
        public static readonly string TITLE_CONFIRM_LOCAL_NOTIFICATIONS = "title_confirm_local_notifications";
        /// <summary>
        /// The key puts "generic" last, while the constant's name puts it first.
        /// </summary>
        public static readonly string GENERIC_CONFIRM_LOCAL_NOTIFICATIONS = "confirm_local_notifications_generic";
        public static readonly string BUTTON_LABEL_CONFIRM = "button_label_confirm";
        public static readonly string BUTTON_LABEL_REJECT = "button_label_reject";
        public static readonly string MEMBERSHIP_TITLE_LOCAL_NOTIFICATION = "local_notif_membership_title";
        public static readonly string MEMBERSHIP_DESC_LOCAL_NOTIFICATION = "local_notif_membership_desc";
        public static readonly string BARISTA_CARD_FAVE_COFFEE_WHILE_LOCKED = "barista_card_fave_coffee_while_locked";
        public static readonly string BARISTA_CARD_FAVE_COFFEE_AFTER_UNLOCKED = "barista_card_fave_coffee_after_unlocked";
        public static readonly string LABEL_PRESTIGE_AND_GET_REWARD = "label_prestige_and_get_reward";
        public static readonly string LABEL_PRESTIGE_CONFIRM_MAIN = "label_prestige_confirm_main";
        public static readonly string LABEL_PRESTIGE_BREAKDOWN = "label_prestige_breakdown";
        public static readonly string LABEL_TAP_ANYWHERE_TO_COLLECT_CARDS = "label_tap_anywhere_to_collect_cards";
        public static readonly string LABEL_TAP_ANYWHERE_TO_OPEN_BOX = "label_tap_anywhere_to_open_box";
        public static readonly string LABEL_TAP_TO_FLIP_CARDS = "label_tap_to_flip_cards";
        public static readonly string BUTTON_LABEL_BUY_CARDS_FOR_GOLD = "button_label_buy_cards_for_gold";
        public static readonly string BUTTON_LABEL_BUY_CARDS_FOR_CASH = "button_label_buy_cards_for_cash";
        public static readonly string HIRE_MANAGER = "hire_manager";
        public static readonly string MANAGER_UPGRADE_TITLE = "manager_upgrade_title";
        /// <summary>
        /// The key ends in "_plain", which the name leaves out; the two time labels below do the
        /// same.
        /// </summary>
        public static readonly string CAPACITY_LABEL = "capacity_label_plain";
        public static readonly string WALK_TIME_LABEL = "walk_time_label_plain";
        public static readonly string LOADING_TIME_LABEL = "loading_time_label_plain";
        public static readonly string CARD_LEVEL = "card_level";
        public static readonly string UPGRADE_BUTTON = "upgrade_button";
        public static readonly string ACH_COLLECT_REWARD_BUTTON_LABEL = "ach_collect_reward_button_label";
    }
}
