using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>The yes/no questions the game asks of the remote configuration.</summary>
public static class ConfigService
{
    public const string GOLDEN_WEEK_DATE_PATTERN = "yyyy##MM##dd";

    private const string Tag = "[ConfigService]";

    static ConfigService() => StaticReset.Register(() => StorePlatformOverride = null);

    /// <summary>Tests stand in for a store build here; null asks the running platform.</summary>
    internal static Func<bool>? StorePlatformOverride { get; set; }

    /// <summary>The automatic rating prompt: the remote text lower-cases to "true".</summary>
    public static bool IsRateUsTutorialEnabled()
    {
        string value = RemoteConfigService.ValueOf(AppConstants.REMOTECONFIG.KEY_AUTO_SHOW_RATE_US);
        return !string.IsNullOrEmpty(value) && value.ToLowerInvariant() == "true";
    }

    /// <summary>
    /// True when a store build is older than the remote minimum version. Never true off the phone stores, and never
    /// for a version text that is not two to four whole numbers: a bad setting must not lock players out.
    /// </summary>
    public static bool IsForceUpdate()
    {
        if (!IsAppleOrGooglePlay())
        {
            return false;
        }

        return IsOlderThan(Application.Version, RemoteConfigService.ValueOf(AppConstants.REMOTECONFIG.FORCE_UPDATE_VERSION));
    }

    /// <summary>
    /// Whether the app version is lower than the required one, as dotted versions (a missing part is lower than
    /// any present one, so 1.4 is older than 1.4.0). Empty or malformed texts give false.
    /// </summary>
    internal static bool IsOlderThan(string? appVersion, string? requiredVersion)
    {
        if (string.IsNullOrEmpty(requiredVersion))
        {
            return false;
        }

        if (!TryParseVersion(requiredVersion, out var required) || !TryParseVersion(appVersion, out var app))
        {
            Log.Warning($"{Tag} Cannot compare the app version \"{Log.Quote(appVersion)}\" with the required \"{Log.Quote(requiredVersion)}\"; no forced update.");
            return false;
        }

        return app < required;
    }

    /// <summary>True on the phone stores (iOS; Android outside China); the desktop builds have no store to send players to.</summary>
    internal static bool IsAppleOrGooglePlay() => StorePlatformOverride?.Invoke() ?? false;

    /// <summary>The offers period: the remote flag is on and its end date lies ahead.</summary>
    public static bool IsGoldenWeekActive() =>
        Registry.Find<RemoteConfigService>() is { } remote
        && remote.GetBoolValue(AppConstants.REMOTECONFIG.IAP_OFFERS_ACTIVE)
        && SecondsLeftForGoldenWeek() > 0;

    /// <summary>
    /// Seconds until midnight UTC of the offers end date (negative once passed). No date yet counts as no time
    /// left; a date not written as "yyyy##MM##dd" logs that and counts as no time left too.
    /// </summary>
    public static double SecondsLeftForGoldenWeek()
    {
        string? text = Registry.Find<RemoteConfigService>()?.GoldenWeekEndDateAsString;
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        if (!DateTime.TryParseExact(text, GOLDEN_WEEK_DATE_PATTERN, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end))
        {
            Log.Info("Date string is not in the correct format.");
            return 0;
        }

        return (end - WallClock.UtcNow).TotalSeconds;
    }

    /// <summary>The terms-of-service page: the remote address when it is a safe web address, else the built-in one.</summary>
    public static string TermsOfServiceUrl() =>
        SafePageAddress(AppConstants.REMOTECONFIG.TERMS_OF_SERVICE_URL, GameSettings.Current.TermsOfServiceUrl);

    /// <summary>The privacy-policy page: the remote address when it is a safe web address, else the built-in one.</summary>
    public static string PrivacyPolicyUrl() =>
        SafePageAddress(AppConstants.REMOTECONFIG.PRIVACY_POLICY_URL, GameSettings.Current.PrivacyPolicyUrl);

    private static string SafePageAddress(string key, string builtIn)
    {
        string remote = RemoteConfigService.ValueOf(key);
        if (string.IsNullOrEmpty(remote))
        {
            return builtIn;
        }

        if (GameSettings.IsSafePageAddress(remote))
        {
            return remote;
        }

        Log.Warning($"{Tag} The remote \"{key}\" is not a safe web address; using the built-in page.");
        return builtIn;
    }

    private static bool TryParseVersion(string? text, out System.Version version)
    {
        version = new System.Version();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Trim().Split('.');
        if (parts.Length is < 2 or > 4 || parts.Any(p => p.Length == 0 || !p.All(char.IsAsciiDigit)))
        {
            return false;
        }

        return System.Version.TryParse(text.Trim(), out version!);
    }
}
