/*
 * Tests the answers ConfigService derives from remote values: the rating prompt, forced updates,
 * the golden week and the legal pages. Tests put strings into a fixed backend and call UseService,
 * which activates the holder so that the static ConfigService finds the service in the Registry. A
 * test that skips that call sees the defaults. The wall clock is fixed because the golden week is
 * measured against it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class ConfigServiceTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly FixedRemoteConfigBackend backend = new();
    private readonly RemoteConfigService service;
    private readonly string previousVersion = Application.Version;

    public ConfigServiceTests()
    {
        // A service whose start-up never runs: the tests set its values and its cached end date directly.
        var holder = new GameObject("remote config");
        // The holder is switched off before the component is added, so the service does not come
        // to life during construction.
        holder.SetActive(false);
        service = holder.AddComponent<RemoteConfigService>(s => s.Backend = backend);
        WallClock.Set(new DateTime(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        world.Dispose();
        WallClock.Set(null);
        // The version is static and the update test overwrites it, so it is put back for later
        // tests.
        Application.Version = previousVersion;
    }

    /// <summary>
    /// Case is ignored but nothing else is: "1", "yes" and even " true" with a leading space count
    /// as off.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(" true", false)]
    public void TheRatingPromptIsOnOnlyForTrueInAnyCase(string remote, bool enabled)
    {
        backend.Values["auto_show_rate_us"] = remote;
        UseService();
        Assert.Equal(enabled, ConfigService.IsRateUsTutorialEnabled());
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.9.0 is older than 1.10.0, and a missing part ranks below
    /// 0, so 1.4 is older than 1.4.0. If either version cannot be parsed, as with "1", "v1.5" or
    /// five parts, no update is forced.
    /// </summary>
    [Theory]
    [InlineData("1.4", "1.4.0", true)]
    [InlineData("1.4.0", "1.4", false)]
    [InlineData("1.4.0", "", false)]
    [InlineData("1.4.0", "1.4.0", false)]
    [InlineData("1.9.0", "1.10.0", true)]
    [InlineData("2.0", "1.99.99.99", false)]
    [InlineData("1.4.0", "1.4.0.1", true)]
    [InlineData("1.4.0", "1", false)]
    [InlineData("1.4.0", "v1.5", false)]
    [InlineData("1.4.0", "1.5.0.0.1", false)]
    [InlineData("1.4.0", "1..5", false)]
    [InlineData("1.4.0-beta", "1.5", false)]
    public void ForcedUpdateComparesDottedVersionsAndNeverBlocksOnABadOne(string app, string remote, bool forced)
    {
        Application.Version = app;
        backend.Values["force_update_version"] = remote;
        UseService();
        ConfigService.StorePlatformOverride = () => true;

        Assert.Equal(forced, ConfigService.IsForceUpdate());

        ConfigService.StorePlatformOverride = null;
        // Without the override the test platform is no store platform, so even a newer remote
        // version forces nothing.
        Assert.False(ConfigService.IsForceUpdate());
    }

    [Fact]
    public void TheRegisteredDefaultEndDateIsLongPastSoTheOffersFlagAloneStartsNothing()
    {
        backend.Values["iap_offers_active"] = "true";
        UseService();
        service.GoldenWeekEndDateAsString = RemoteConfigService.DEFAULT_GOLDEN_WEEK_END_DATE;

        Assert.True(ConfigService.SecondsLeftForGoldenWeek() < 0);
        Assert.False(ConfigService.IsGoldenWeekActive());

        service.GoldenWeekEndDateAsString = "2026##12##21";
        // The clock stands at midnight UTC on 20 December, so an end date of the 21st leaves
        // exactly one day.
        Assert.Equal(86400, ConfigService.SecondsLeftForGoldenWeek(), 6);
        Assert.True(ConfigService.IsGoldenWeekActive());

        // The date still lies ahead here, which shows that the flag and the remaining time are
        // both required.
        backend.Values["iap_offers_active"] = "false";
        Assert.False(ConfigService.IsGoldenWeekActive());
    }

    /// <summary>
    /// Month and day need two digits, a trailing space is refused and month 13 does not exist. Such
    /// dates are logged, while an empty or null date gives 0 silently.
    /// </summary>
    [Theory]
    [InlineData("2010-01-01", true)]
    [InlineData("2027##1##05", true)]
    [InlineData("2027##01##05 ", true)]
    [InlineData("2027##13##05", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnEndDateThatIsNotInThePatternIsNoTimeLeft(string? date, bool logs)
    {
        backend.Values["iap_offers_active"] = "true";
        UseService();
        service.GoldenWeekEndDateAsString = date;
        using var log = new LogCapture();

        Assert.Equal(0, ConfigService.SecondsLeftForGoldenWeek());
        Assert.False(ConfigService.IsGoldenWeekActive());
        Assert.Equal(logs, log.Contains("Date string is not in the correct format."));
    }

    /// <summary>
    /// UseService is not called, so the holder stays inactive, the Registry has no service, and
    /// each question falls back to its default.
    /// </summary>
    [Fact]
    public void WithoutTheServiceTheQuestionsAnswerWithTheDefaults()
    {
        Assert.Null(Registry.Find<RemoteConfigService>());
        Assert.False(ConfigService.IsGoldenWeekActive());
        Assert.Equal(0, ConfigService.SecondsLeftForGoldenWeek());
        Assert.False(ConfigService.IsRateUsTutorialEnabled());
        Assert.Equal("true", RemoteConfigService.ValueOf("enable_subscriptions_global"));
        Assert.Equal("", RemoteConfigService.ValueOf("force_update_version"));
        Assert.Equal(GameSettings.Current.TermsOfServiceUrl, ConfigService.TermsOfServiceUrl());
    }

    /// <summary>
    /// Accepted are absolute http and https addresses. Another scheme, a relative path, or a space,
    /// quote or angle bracket in the address makes each page fall back to its own built-in address.
    /// </summary>
    [Theory]
    [InlineData("https://kettlemoor.example/legal/terms?v=2", true)]
    [InlineData("http://kettlemoor.example/terms", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://kettlemoor.example/a b", false)]
    [InlineData("https://kettlemoor.example/\"onclick", false)]
    [InlineData("https://kettlemoor.example/<script>", false)]
    [InlineData("/terms", false)]
    [InlineData("mailto:help@kettlemoor.example", false)]
    public void RemoteLegalPagesAreUsedOnlyWhenTheyAreSafeWebAddresses(string remote, bool used)
    {
        backend.Values["terms_of_service_url"] = remote;
        backend.Values["privacy_policy_url"] = remote;
        UseService();

        string builtInTerms = GameSettings.Current.TermsOfServiceUrl;
        Assert.Equal(used ? remote : builtInTerms, ConfigService.TermsOfServiceUrl());
        Assert.Equal(used ? remote : GameSettings.Current.PrivacyPolicyUrl, ConfigService.PrivacyPolicyUrl());
    }

    private void UseService()
    {
        service.gameObject.SetActive(true);
        // Confirms that activation registered this very instance; otherwise the tests would be
        // checking defaults without noticing.
        Assert.Same(service, Registry.Find<RemoteConfigService>());
    }
}
