/*
 * Turns each game event into records for the receivers held in one AnalyticsReceivers. A public
 * method wraps its arguments with the one-letter helpers, which fix each value's runtime type,
 * then passes the list to Cloud, Attribution or Social. The first two go straight to a
 * RecordingReceiver, which stores the event and appends a JSON line, while Social passes through
 * LogAppEvent, which may drop it. Nothing is remembered between calls, so the methods need no
 * particular order; only the order of the sends inside a method shows, in the shared journal.
 */
using System.Globalization;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// One operation per game event, each fanning out to the receivers it belongs to with that receiver's own names,
/// keys and value types: the cloud analytics (text, 64-bit integer, double), the social network's app events
/// (only while that SDK is initialised) and the install attribution (text only). Where an event goes to several,
/// the social event comes first, then the attribution event, then the cloud event, unless marked otherwise.
/// Arguments the receivers do not take are accepted and left out.
/// </summary>
public sealed class AnalyticsEvents
{
    private readonly AnalyticsReceivers receivers;

    /// <summary>
    /// The reference is kept, not a snapshot, so a later change of SocialInitialised on the
    /// receivers decides about the next social event.
    /// </summary>
    public AnalyticsEvents(AnalyticsReceivers receivers) => this.receivers = receivers;

    public AnalyticsReceivers Receivers => receivers;

    /// <summary>
    /// A null value becomes an empty string in AnalyticsParameter.Text, so the key stays in the
    /// event instead of disappearing.
    /// </summary>
    private static AnalyticsParameter T(string name, string? value) => AnalyticsParameter.Text(name, value);

    private static AnalyticsParameter L(string name, long value) => AnalyticsParameter.Integer(name, value);

    private static AnalyticsParameter D(string name, double value) => AnalyticsParameter.Real(name, value);

    /// <summary>
    /// Calls the constructor directly because Integer would widen the value to long, and the social
    /// events take int.
    /// </summary>
    private static AnalyticsParameter I(string name, int value) => new(name, value);

    /// <summary>
    /// Boxed as float on purpose: passing it through D would record the type as "double".
    /// </summary>
    private static AnalyticsParameter F(string name, float value) => new(name, value);

    private static AnalyticsParameter B(string name, bool value) => new(name, value);

    /// <summary>
    /// Writes numbers for the text-only attribution the same way on every machine: 4.99 becomes
    /// "4.99" even where the system's culture would write "4,99".
    /// </summary>
    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// Called without parameters, this passes an empty array, not null, so the record gets an empty
    /// list and NoParameters stays false. A parameter whose name contains "token" would be dropped
    /// by Record, so a new key must avoid that word.
    /// </summary>
    private void Cloud(string name, params AnalyticsParameter[] parameters) => receivers.Cloud.Record(name, parameters);

    private void Attribution(string name, params AnalyticsParameter[] parameters) => receivers.Attribution.Record(name, parameters);

    /// <summary>
    /// Goes through LogAppEvent rather than Social.Record, because the check of SocialInitialised
    /// sits there. While it is false the event reaches neither the social file nor the journal.
    /// </summary>
    private void Social(string name, params AnalyticsParameter[] parameters) => receivers.LogAppEvent(name, parameters);

    /// <summary>A social event with the two keys of the social network's own reports.</summary>
    private void SocialFb(string title, string name, params AnalyticsParameter[] parameters) =>
        Social(name, parameters.Concat(new[] { T("fb_description", title), T("fb_success", "1") }).ToArray());

    public void TrackGameStarted(string userLocale) => Cloud("gamestarted", T("userlocale", userLocale));

    /// <summary>
    /// Recorded with an empty parameter list, written as [] in the JSON line, unlike
    /// TrackGameResumed, which writes null.
    /// </summary>
    public void AppSessionStarted() => Attribution("af_login");

    public void TrackGamePaused(string cafeID) => Cloud("gamepaused", T("cafeid", cafeID));

    /// <summary>
    /// Bypasses Cloud so that Record receives null: the event is marked NoParameters and its
    /// "params" is null. Going through the helper would turn that into an empty list.
    /// </summary>
    public void TrackGameResumed(string cafeID) => receivers.Cloud.Record("gameresumed");

    public void TrackChangeLanguage(string language) => Cloud("changelanguage", T("language", language));

    public void TrackLevelReached(int level, double totalLifetimePrestigePoints)
    {
        // The level travels as text here and as a 64-bit integer in the cloud event below. The
        // lifetime points go to the attribution alone, already shortened to display text by
        // ToIdleNumber.
        Attribution("af_level_achieved", T("af_level", Invariant(level)), T("af_score", MathExtra.ToIdleNumber(totalLifetimePrestigePoints, 0)));
        Cloud("levelreached", L("level", level));
    }

    public void TrackShopView(string cafeID) => Cloud("shopview", T("cafeid", cafeID));

    public void TrackVIPTutorialStep(string stepId)
    {
        Attribution("vip_tutorial_step", T("step", stepId));
        Cloud("viptutorialstep", T("stepid", stepId));
    }

    public void CompletedTutorial(string tutorialID, int tutorialStepCount)
    {
        // The tutorial's id is sent under two keys, and success is a constant, so this must be
        // called only for a tutorial that was really finished.
        Attribution("af_tutorial_completion", T("af_success", "true"), T("af_tutorial_id", tutorialID), T("af_content", tutorialID));
        Cloud("completedtutorial", T("tutorialid", tutorialID));
    }

    public void PrestigeDone(string cafeID, int prestigeCount, double prestigePoints, double customerTip, int goldPrice)
    {
        // SocialFb appends its two keys after these four, so the social record has six parameters
        // and the cloud record four.
        SocialFb("Prestige Done", "PrestigeDone", T("cafeID", cafeID), I("prestigeCount", prestigeCount), D("prestigePoints", prestigePoints), D("customerTip", customerTip));
        Cloud("prestigedone", T("cafeid", cafeID), L("prestigecount", prestigeCount), D("prestigepoints", prestigePoints), D("customertip", customerTip));
    }

    public void CardsCollected(string cafeID, int cardsAmount, int boxsBought, string collectibleOrigin)
    {
        // Uses Social, not SocialFb, so the description and success keys are absent. The card
        // count is called "amount" here but "cardsamount" in the cloud event.
        Social("CardsCollected", T("cafeID", cafeID), I("amount", cardsAmount), T("origin", collectibleOrigin), I("boxsBought", boxsBought));
        Cloud("cardscollected", T("cafeid", cafeID), L("cardsamount", cardsAmount), T("origin", collectibleOrigin), L("boxsbought", boxsBought));
    }

    public void TrackRateGame(string cafeID, string rating, string ratingFollowUp) =>
        Cloud("rategame", T("cafeid", cafeID), T("rating", rating), T("ratingfollowup", ratingFollowUp));

    public void TrackVIPDiscovered(string vipId)
    {
        Attribution("vip_discovered", T("vip", vipId));
        Cloud("vipdiscovered", T("Vipid", vipId));
    }

    public void TrackGoldSpent(string cafeID, int goldSpent, string purpose, string contentID, string contentValue, string unused)
    {
        // The purpose and the content reach the attribution only; the cloud event below can tell
        // how much gold went in which café, but not on what.
        Attribution("af_spent_credits", T("af_price", Invariant(goldSpent)), T("af_content_type", purpose), T("af_content_id", contentID), T("af_content", contentValue), T("af_description", cafeID));
        Cloud("goldspent", T("cafeid", cafeID), L("goldspent", goldSpent));
    }

    public void TrackCafeUnlocked(string cafeName) => Cloud("cafeunlocked", T("cafename", cafeName));

    /// <summary>
    /// Sent to the social network alone, so while that SDK is not initialised this event leaves no
    /// record at all.
    /// </summary>
    public void WelcomeBackShown(string cafeID, double amount, long secondsAway, bool doubledRevenue) =>
        SocialFb("Welcome Back Shown", "Welcome Back Shown", T("cafeID", cafeID), D("offlineCash", amount));

    public void SalePopupShown(string cafeID)
    {
        SocialFb("Sale Popup Shown", "Sale Popup Shown", T("cafeID", cafeID));
        Cloud("salepopupshown", T("cafeid", cafeID));
    }

    public void StationUnlocked(string cafeID, string stationID, double currency, double unlockCost, string paymentCurrency)
    {
        // The currency figure is recorded, but the unlock cost and the payment currency are not,
        // so neither can be read back from the events.
        SocialFb("Station Unlocked", "StationUnlocked", T("cafeID", cafeID), T("stationID", stationID), D("currency", currency));
        Cloud("stationunlocked", T("cafeid", cafeID), T("stationid", stationID), D("currency", currency));
    }

    public void StationUpgraded(string cafeID, string stationID, int levelReached, int stationIndex, string coffeeType, double cost, string currencyUsed, int oldLevel, int uiSelectedLevelsToUpgrade, bool isMaxUsed)
    {
        // Of the ten arguments only the café, the station and the level reached are sent, to both
        // receivers alike.
        SocialFb("Station Upgraded", "StationUpgraded", T("cafeID", cafeID), T("stationID", stationID), I("levelReached", levelReached));
        Cloud("stationupgraded", T("cafeid", cafeID), T("stationid", stationID), L("levelreached", levelReached));
    }

    public void StationMegaUpgraded(string cafeID, string stationID, int levelReached)
    {
        SocialFb("Station Mega Upgraded", "StationMegaUpgraded", T("cafeID", cafeID), T("stationID", stationID), I("levelReached", levelReached));
        Cloud("stationmegaupgraded", T("cafeid", cafeID), T("stationid", stationID), L("levelreached", levelReached));
    }

    public void ResearchSpeedShown(string cafeID, string coffeeID, int stars)
    {
        SocialFb("Research Speed Shown", "ResearchSpeedShown", T("cafeID", cafeID), T("coffeeID", coffeeID), I("stars", stars));
        Cloud("researchspeedshown", T("cafeid", cafeID), T("coffeeid", coffeeID), L("stars", stars));
    }

    public void CoffeeUnlocked(string cafeID, string coffeeID, double currency, double unlockCost)
    {
        SocialFb("Coffee Unlocked", "CoffeeUnlocked", T("cafeID", cafeID), T("coffeeID", coffeeID), D("currency", currency));
        Cloud("coffeeunlocked", T("cafeid", cafeID), T("coffeeid", coffeeID), D("currency", currency));
    }

    public void CoffeeUpgraded(string cafeID, string coffeeID, double currency, int level, float multiplier)
    {
        SocialFb("Coffee Upgraded", "CoffeeUpgraded", T("cafeID", cafeID), T("coffeeID", coffeeID), D("currency", currency), I("level", level));
        Cloud("coffeeupgraded", T("cafeid", cafeID), T("coffeeid", coffeeID), D("currency", currency), L("level", level));
    }

    public void CafeSessionStarted(string cafeID, int sessionCount, double offlineRevenue)
    {
        SocialFb("Session Started", "SessionStarted", T("cafeID", cafeID), I("sessionCount", sessionCount), D("offlineRevenue", offlineRevenue));
        Cloud("cafesessionstarted", T("cafeid", cafeID), L("sessioncount", sessionCount), D("offlinerevenue", offlineRevenue));
    }

    public void BaristaUpgrade(string cafeID, string baristaID, int baristaLevel)
    {
        SocialFb("Barista Upgrade", "BaristaUpgrade", T("cafeID", cafeID), T("baristaID", baristaID), I("baristaLevel", baristaLevel));
        Cloud("baristaupgrade", T("cafeid", cafeID), T("baristaid", baristaID), L("baristalevel", baristaLevel));
    }

    public void ManagerUpgraded(string cafeID, int managerLevel, float managerRelativeCapacity)
    {
        // The event is named "ManagerUpgrade" here and "ManagerUpgraded" in the cloud, so a search
        // by name has to use both.
        Social("ManagerUpgrade", T("cafeID", cafeID), I("managerLevel", managerLevel), F("mgrRelativeCapacity", managerRelativeCapacity));
        // The float capacity widens to double, which exposes its rounding: 0.1 is recorded as
        // about 0.100000001. The keys keep their capitals, unlike those of most cloud events here.
        Cloud("ManagerUpgraded", T("cafeID", cafeID), L("managerLevel", managerLevel), D("mgrRelativeCapacity", managerRelativeCapacity));
    }

    /// <summary>
    /// Tier comes before level in the arguments but after it in both events. Both are ints, so a
    /// swapped call would still compile.
    /// </summary>
    public void ManagerMegaUpgraded(string cafeID, int newTier, int newLevel)
    {
        SocialFb("Manager Mega Upgraded", "ManagerMegaUpgraded", T("cafeID", cafeID), I("levelReached", newLevel), I("tierReached", newTier));
        Cloud("ManagerMegaUpgraded", T("cafeID", cafeID), L("levelReached", newLevel), L("tierReached", newTier));
    }

    public void GoldCollected(bool skippedTimer, bool wasDoubled, int totalAmount, int amountCollected)
    {
        Social("GoldCollected", B("skippedTimer", skippedTimer), B("haveDoubled", wasDoubled), I("goldBalance", totalAmount));
        // The cloud takes no bool, so both flags become the texts "True" and "False", with a
        // capital. The balance sent is the total, not the amount just collected.
        Cloud("goldcollected", T("skippedtimer", skippedTimer ? "True" : "False"), T("havedoubled", wasDoubled ? "True" : "False"), L("goldbalance", totalAmount));
    }

    public void TrackIAPSuccess(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, int hcGained, string purchaseMode, string itemIdGained, int itemAmountGained, string transactionId, string productID)
    {
        // Here the cloud event comes first and the attribution second, the reverse of the usual
        // order. The price widens from float to double, so 4.99 is recorded as about 4.98999977.
        Cloud("iappurchase", T("cafeid", cafeID), T("shopitemid", shopItemId), D("iaplocalprice", iapLocalPrice), T("currencycode", currencyCode), L("hcgained", hcGained),
            T("purchasemode", purchaseMode), T("itemidgained", itemIdGained), L("itemamountgained", itemAmountGained), T("transactionid", transactionId), T("productid", productID));
        // The same ten values, each as text. The price is formatted from the float itself, so it
        // reads "4.99" and can differ in its digits from the cloud's number.
        Attribution("af_purchase", T("af_cafe_id", cafeID), T("af_shopItem_id", shopItemId), T("af_revenue", Invariant(iapLocalPrice)), T("af_currency", currencyCode),
            T("af_hc_gained", Invariant(hcGained)), T("af_purchase_mode", purchaseMode), T("af_item_id_gained", itemIdGained), T("af_quantity", Invariant(itemAmountGained)),
            T("af_transaction_id", transactionId), T("af_product_id", productID));
    }

    public void TrackIAPFailed(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, string purchaseMode, string iapFailReason, string productID)
    {
        Kettlemoor.Engine.Log.Info("__ TrackIAPFailed");
        // Only the cloud hears of a failed purchase; the attribution gets "af_purchase" for
        // successes alone, so its revenue does not count this price.
        Cloud("iapfailed", T("cafeid", cafeID), T("shopitemid", shopItemId), D("iaplocalprice", iapLocalPrice), T("currencycode", currencyCode), T("purchasemode", purchaseMode),
            T("iapfailreason", iapFailReason), T("productid", productID));
    }

    public void TrackCloudSave(string provider, string action) => Cloud("cloudsave", T("provider", provider), T("action", action));

    public void TrackAdView(string cafeID, string placement, string action, string rewardId, int rewardAmount)
    {
        // The ad type is a constant, so each view counts as rewarded. The action and the reward go
        // only to the cloud, and the attribution event is therefore the same whatever the action
        // was.
        Attribution("af_ad_view", T("af_adrev_ad_type", "rewarded"), T("af_description", placement), T("af_param_1", cafeID));
        Cloud("adview", T("cafeid", cafeID), T("placement", placement), T("action", action), T("rewardid", rewardId), L("rewardamount", rewardAmount));
    }

    /// <summary>
    /// Calls Record directly, without a parameter list, so the event is stored with NoParameters
    /// set, as in TrackGameResumed.
    /// </summary>
    public void TrackCrossPromoIconClicked() => receivers.Attribution.Record("icon");

    public void TrackCrossPromo(string open, string action) => Cloud("crosspromo", T("open", open), T("action", action));

    /// <summary>The attribution's open-store call for the other game; the desktop opens no store link it hands back.</summary>
    public void AttributeAndOpenStore(string appId, string campaignId) =>
        Attribution("attribute_and_open_store", T("app_id", appId), T("campaign", campaignId));

    /// <summary>The café name the café-unlock event carries.</summary>
    public static string CityName(string? cafeId) => cafeId switch
    {
        "cafe_1" => "New York",
        "cafe_2" => "Berlin",
        "cafe_3" => "Atlantis",
        _ => "unknown",
    };
}
