using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Turns the JSON balance tables shipped in the content folder into their root records. Nothing is cached: each
/// call reads and parses the table again, so a caller that keeps the result owns it.
/// </summary>
public static class ConfigLoader
{
    public const string CAFE_CONFIG = "cafe_config";
    public const string STATIONS_CONFIG = "stations_config";
    public const string COFFEE_CONFIG = "coffee_config";
    public const string BARISTAS_CONFIG = "baristas_config";
    public const string MANAGERS_CONFIG = "managers_config";
    public const string CORPPERK_CONFIG = "corpperk_config";
    public const string COLLECTION_CONFIG = "collection_config";
    public const string ACHIEVEMENTS_CONFIG = "achiev_config";
    public const string VIPS_CONFIG = "vips_config";
    public const string VIP_GENERAL_CONFIG = "vip_general_config";
    public const string IAP_PRODUCTS = "iap_products";
    public const string TEST_STORE = "test_store";
    public const string MEMBERSHIP_CONFIGS = "membership_configs";

    public static CafeCorpConfig LoadCafeCorpConfig() => Load<CafeCorpConfig>(CAFE_CONFIG);

    public static CafeStationsConfig LoadStationsConfig() => Load<CafeStationsConfig>(STATIONS_CONFIG);

    public static CoffeesConfig LoadCoffeeConfig() => Load<CoffeesConfig>(COFFEE_CONFIG);

    public static BaristasConfig LoadBaristasConfig() => Load<BaristasConfig>(BARISTAS_CONFIG);

    public static CafeManagersConfig LoadCafeManagersConfig() => Load<CafeManagersConfig>(MANAGERS_CONFIG);

    public static CorpPerksListConfig LoadCorpPerksConfig() => Load<CorpPerksListConfig>(CORPPERK_CONFIG);

    public static CollectionConfig LoadCollectionConfig() => Load<CollectionConfig>(COLLECTION_CONFIG);

    public static AchievementsListConfig LoadAchievementsConfig() => Load<AchievementsListConfig>(ACHIEVEMENTS_CONFIG);

    public static IAPProductsConfig LoadIAPProducts() => Load<IAPProductsConfig>(IAP_PRODUCTS);

    public static TestStoreConfig LoadTestStore() => Load<TestStoreConfig>(TEST_STORE);

    /// <summary>The tiers' values, every unfit entry left out (logged).</summary>
    public static MembershipSubscriptionsConfigs LoadMembershipConfigs() => MembershipSubscriptionsConfigs.Checked(Load<MembershipSubscriptionsConfigs>(MEMBERSHIP_CONFIGS));

    /// <summary>The VIP settings, whose VIP list is always the one of "vips_config", whatever the settings table holds.</summary>
    public static VipConfig LoadVipConfig()
    {
        var vips = Load<VipsConfig>(VIPS_CONFIG);
        var config = Load<VipConfig>(VIP_GENERAL_CONFIG);
        config.vips = vips.entries;
        return config;
    }

    /// <summary>
    /// Reads one table with the record reader (keys are field names; missing keys keep their defaults, unknown
    /// ones are ignored). The tables ship with the game, so a missing or unreadable one is a broken build: it
    /// logs an error and gives an empty table rather than ending the game.
    /// </summary>
    public static T Load<T>(string resource)
        where T : class, new() =>
        LoadOrEmpty<T>(resource, "[ConfigLoader] The table", "using an empty " + typeof(T).Name);

    /// <summary>
    /// A shipped record file, or a new empty record after an error line that names it (<paramref name="what"/>
    /// and the resource) and what the game does without it (<paramref name="fallback"/>).
    /// </summary>
    internal static T LoadOrEmpty<T>(string resource, string what, string fallback)
        where T : class, new()
    {
        string? text = Resources.LoadText(resource);
        if (text == null)
        {
            Log.Error($"{what} \"{resource}\" is missing from the content folder; {fallback}.");
            return new T();
        }

        if (!RecordJson.TryFromJson(text, out T? record, out string? error))
        {
            Log.Error($"{what} \"{resource}\" could not be read ({error}); {fallback}.");
            return new T();
        }

        return record;
    }
}
